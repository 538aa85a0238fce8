/*
 * Builds attachments and the surfaces they offer wholly in code, wiring the links between node,
 * renderer and owner by hand. Neither method registers anything: an offered surface reaches the
 * manager only through a later AddListSurfaceToManager walk, which AddAttachment also runs.
 */
using System.Numerics;
using Engine;

namespace Pomelu.IsoTools2;

/// <summary>A bare attachment (node, sorting node, attachment) for tests, benchmarks and tools that need no art.</summary>
public static class IsoAttachmentFactory
{
    public static IsoAttachment Create(Scene scene, string name, Vector3 position, Vector3Int size, IsoRotation facing, SurfaceType type, IsoSurfaceManager? manager, params string[] faces)
    {
        var go = scene.CreateRoot(name);
        var node = go.AddComponent<IsoTransform>();
        node.UseBox(new IsoBox(position, size, facing));
        var renderer = go.AddComponent<IsoVirtualRenderer>();
        node.AddBehavior(renderer);
        var attachment = go.AddComponent<IsoAttachment>();
        attachment.IsoTrans = node;
        attachment.IsoRenderer = renderer;
        attachment.SurfaceType = type;
        attachment.SurfaceManager = manager;
        attachment.LstFaces.AddRange(faces);
        return attachment;
    }

    /// <summary>A surface this attachment offers, placed by its local offset given for <paramref name="localFacing"/>.</summary>
    public static IsoSurface OfferSurface(IsoAttachment attachment, string name, SurfaceType type, string face, Vector3Int size, IsoRotation localFacing, Vector3Int localPos)
    {
        var go = new GameObject(name, attachment.Transform);
        var node = go.AddComponent<IsoTransform>();
        // The zero position is only a placeholder that AddSurface overwrites; size and rotation
        // are what count here.
        node.UseBox(new IsoBox(Vector3.Zero, size, attachment.IsoTrans!.Rotation));
        var renderer = go.AddComponent<IsoVirtualRenderer>();
        node.AddBehavior(renderer);
        var surface = go.AddComponent<IsoSurface>();
        surface.Type = type;
        surface.Face = face;
        surface.IsoTrans = node;
        surface.IsoRenderer = renderer;
        attachment.IsoTrans.AddChild(node);
        attachment.IsoRenderer?.AddChild(renderer);
        // Runs last because it reads the surface node's size and expects node and renderer to be
        // parented already. With equal facings, an attachment at (5, 5, 0) and localPos (1, 0, 2)
        // put the surface at (6, 5, 2).
        attachment.AddSurface(surface, localFacing, localPos);
        return surface;
    }
}
