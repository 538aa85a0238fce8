using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;
using Pomelu.IsoTools2;

namespace Bench;

/// <summary>
/// The surface registry: 500 offered 2x2 surfaces over five planes (floors at z 0, 1 and 2, a wall
/// of constant x and one of constant y) at three tree levels, then 1,000 attach searches of items
/// scattered over those planes, about a third of them landing on no surface.
/// </summary>
[MemoryDiagnoser]
public class IsoSurfaceBenchmarks
{
    private HeadlessHost _host = null!;
    private readonly List<IsoSurface> _surfaces = new();
    private readonly List<IsoAttachment> _items = new();
    private IsoSurfaceManager _manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var levels = new IsoTransform?[3];
        for (int l = 0; l < 3; l++) levels[l] = Ancestors(l * 2);
        for (int i = 0; i < 500; i++)
        {
            int plane = i % 5, slot = i / 5;
            int a = slot % 10 * 2, b = slot / 10 * 2;
            var (type, face, position, size, facing) = plane switch
            {
                0 or 1 or 2 => (SurfaceType.Floor, "Tile", new Vector3(a, b, plane), new Vector3Int(2, 2, 1), IsoRotation.FL),
                3 => (SurfaceType.Wall, "WallHang", new Vector3(0, a, b), new Vector3Int(1, 2, 2), IsoRotation.FL),
                _ => (SurfaceType.Wall, "WallHang", new Vector3(a, 0, b), new Vector3Int(2, 1, 2), IsoRotation.FR),
            };
            var go = _host.Scene.CreateRoot("s" + i);
            var node = go.AddComponent<IsoTransform>();
            node.UseBox(new IsoBox(position, size, facing));
            levels[i % 3]?.AddChild(node);
            var surface = go.AddComponent<IsoSurface>();
            surface.Type = type;
            surface.Face = face;
            _surfaces.Add(surface);
        }
        var random = new Random(2024);
        for (int i = 0; i < 1_000; i++)
        {
            int plane = random.Next(5);
            int a = random.Next(0, 30), b = random.Next(0, 30);
            var item = plane switch
            {
                0 or 1 or 2 => IsoAttachmentFactory.Create(_host.Scene, "i", new Vector3(a, b, plane), new Vector3Int(1, 1, 1), IsoRotation.FL, SurfaceType.Floor, null, "Tile"),
                3 => IsoAttachmentFactory.Create(_host.Scene, "i", new Vector3(0, a, b), new Vector3Int(1, 1, 1), IsoRotation.FL, SurfaceType.Wall, null, "WallHang"),
                _ => IsoAttachmentFactory.Create(_host.Scene, "i", new Vector3(a, 0, b), new Vector3Int(1, 1, 1), IsoRotation.FR, SurfaceType.Wall, null, "WallHang"),
            };
            _items.Add(item);
        }
        _manager = _host.Scene.CreateRoot("registry").AddComponent<IsoSurfaceManager>();
        foreach (var surface in _surfaces) _manager.AddSurface(surface);
    }

    /// <summary>Registering all 500 into an empty registry, then taking them out again so the next run starts empty.</summary>
    [Benchmark]
    public int RegisterAndUnregister500()
    {
        // A registry on no object: what is measured is the registry, not object creation.
        var registry = new IsoSurfaceManager();
        foreach (var surface in _surfaces) registry.AddSurface(surface);
        int groups = registry.LstProjectionX.Count + registry.LstProjectionY.Count + registry.LstProjectionZ.Count;
        foreach (var surface in _surfaces) registry.RemoveSurface(surface);
        return groups;
    }

    [Benchmark]
    public int Search1000()
    {
        int found = 0;
        foreach (var item in _items)
            if (_manager.FindSurfaceCanAttach(item, false) is not null) found++;
        return found;
    }

    private IsoTransform? Ancestors(int count)
    {
        IsoTransform? parent = null;
        for (int i = 0; i < count; i++)
        {
            var node = _host.Scene.CreateRoot("level").AddComponent<IsoTransform>();
            parent?.AddChild(node);
            parent = node;
        }
        return parent;
    }
}
