using System.Numerics;
using Engine;
using Engine.Testing;
using Pomelu.IsoTools2;

namespace Game.Tests.iso.Surfaces;

/// <summary>A headless world with a surface registry and bare attachments and surfaces.</summary>
internal sealed class SurfaceFixture
{
    public HeadlessHost Host { get; } = new();

    public IsoSurfaceManager Manager { get; }

    public SurfaceFixture() => Manager = Host.Scene.CreateRoot("surfaces").AddComponent<IsoSurfaceManager>();

    public RoomShell Room(RoomShellSettings? settings = null) => RoomShellBuilder.Build(Host.Scene, Manager, settings);

    public IsoAttachment Item(string name, float x, float y, float z, int w = 1, int d = 1, int h = 1, IsoRotation facing = IsoRotation.FL, SurfaceType type = SurfaceType.Floor, params string[] faces) =>
        IsoAttachmentFactory.Create(Host.Scene, name, new Vector3(x, y, z), new Vector3Int(w, d, h), facing, type, Manager, faces.Length == 0 ? ["Tile"] : faces);

    /// <summary>A free-standing surface (its own root, not offered by anything).</summary>
    public IsoSurface Surface(string name, SurfaceType type, string face, Vector3 position, Vector3Int size, IsoRotation facing = IsoRotation.FL, IsoTransform? parentNode = null)
    {
        var go = Host.Scene.CreateRoot(name);
        var node = go.AddComponent<IsoTransform>();
        node.UseBox(new IsoBox(position, size, facing));
        var renderer = go.AddComponent<IsoVirtualRenderer>();
        node.AddBehavior(renderer);
        parentNode?.AddChild(node);
        var surface = go.AddComponent<IsoSurface>();
        surface.Type = type;
        surface.Face = face;
        surface.IsoRenderer = renderer;
        return surface;
    }

    /// <summary>A chain of plain nodes so that a surface at its end sits at tree level <paramref name="level"/>.</summary>
    public IsoTransform? Ancestors(int level)
    {
        IsoTransform? parent = null;
        for (int i = 0; i < level; i++)
        {
            var node = Host.Scene.CreateRoot("level" + i).AddComponent<IsoTransform>();
            parent?.AddChild(node);
            parent = node;
        }
        return parent;
    }
}
