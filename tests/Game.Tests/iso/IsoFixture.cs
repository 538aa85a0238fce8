using System.Numerics;
using Engine;
using Engine.Testing;
using Pomelu.IsoTools2;

namespace Game.Tests.iso;

/// <summary>Builds iso nodes and sorting nodes in a headless world.</summary>
internal sealed class IsoFixture
{
    public HeadlessHost Host { get; } = new();

    public IsoTransform Node(string name, Vector3 position, Vector3Int size, IsoRotation rotation = IsoRotation.FL, IsoTransform? parent = null)
    {
        var go = Host.Scene.CreateRoot(name);
        var node = go.AddComponent<IsoTransform>();
        node.UseBox(new IsoBox(position, size, rotation));
        parent?.AddChild(node);
        return node;
    }

    /// <summary>A sorting node standing on the floor at (x, y) with footprint w x d.</summary>
    public IsoVirtualRenderer Renderer(string name, float x, float y, int w, int d, float z = 0, IsoRenderer? parent = null)
    {
        var node = Node(name, new Vector3(x, y, z), new Vector3Int(w, d, 1));
        var renderer = node.GameObject.AddComponent<IsoVirtualRenderer>();
        node.AddBehavior(renderer);
        parent?.AddChild(renderer);
        return renderer;
    }

    public static string Names(IsoRenderer parent) => string.Join(" ", parent.Childs.Select(c => c.Name));
}
