using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.Dynamic;

namespace Bench;

/// <summary>
/// Engine work of one frame (nothing drawn) with eight characters walking lanes of a 40 x 40 floor
/// that holds 300 still objects. Each walker re-attaches whenever its rounded tile changes, which
/// re-sorts the floor's 308 renderers; at 0.25 s a tile and 60 frames a second that is about one
/// re-attach every other frame.
/// </summary>
[MemoryDiagnoser]
public class IsoWalkerFrameBenchmarks
{
    private HeadlessHost _host = null!;
    private readonly List<IsoCharacterMoving> _walkers = new();

    /// <summary>Off: the same walks with re-attaching switched off, the walkers' own share.</summary>
    [Params(false, true)]
    public bool ReAttach { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(fixedDelta: 1f / 60f);
        var manager = _host.Scene.CreateRoot("surfaces").AddComponent<IsoSurfaceManager>();
        var floorObject = _host.Scene.CreateRoot("floor");
        var floorNode = floorObject.AddComponent<IsoTransform>();
        floorNode.UseBox(new IsoBox(Vector3.Zero, new Vector3Int(40, 40, 1)));
        var floorRenderer = floorObject.AddComponent<IsoVirtualRenderer>();
        floorNode.AddBehavior(floorRenderer);
        var floor = floorObject.AddComponent<IsoSurface>();
        floor.Type = SurfaceType.Floor;
        floor.Face = "Tile";
        floor.IsoTrans = floorNode;
        floor.IsoRenderer = floorRenderer;
        manager.AddSurface(floor);

        // Objects fill the even rows 0..28, twenty to a row; the walkers keep to the odd rows between.
        for (int i = 0; i < 300; i++)
        {
            var item = IsoAttachmentFactory.Create(_host.Scene, "o" + i, new Vector3(i % 20, i / 20 * 2, 0), Vector3Int.One, IsoRotation.FL, SurfaceType.Floor, manager, "Tile");
            manager.Attach(item);
        }
        for (int i = 0; i < 8; i++)
        {
            var item = IsoAttachmentFactory.Create(_host.Scene, "w" + i, new Vector3(i * 2, i * 2 + 1, 0), Vector3Int.One, IsoRotation.FL, SurfaceType.Floor, manager, "Tile");
            manager.Attach(item);
            var dynamic = item.GameObject.AddComponent<IsoDynamic>();
            dynamic.SurfaceManager = manager;
            dynamic.SetIgnoreAttach(!ReAttach);
            _walkers.Add(item.GameObject.AddComponent<IsoCharacterMoving>());
        }
        for (int i = 0; i < 120; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        for (int i = 0; i < _walkers.Count; i++)
            if (!_walkers[i].IsMoving) _ = _walkers[i].MovePath(Lane(_walkers[i]));
        _host.World.Step(1f / 60f);
    }

    /// <summary>From where the walker stands to the far end of its lane and back.</summary>
    private static Stack<Vector2Int> Lane(IsoCharacterMoving walker)
    {
        var at = IsoCharacterMoving.RoundTile(walker.IsoTrans!.Position);
        var steps = new Stack<Vector2Int>();
        int far = at.X < 10 ? 19 : 0, dir = far > at.X ? 1 : -1;
        for (int x = at.X; x != far + dir; x += dir) steps.Push(new Vector2Int(x, at.Y));
        for (int x = far - dir; x != at.X - dir; x -= dir) steps.Push(new Vector2Int(x, at.Y));
        return new Stack<Vector2Int>(steps);
    }
}
