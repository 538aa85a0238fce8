/*
 * Setup builds a floor surface, fills it with still items and loads the characters through
 * NPCManager. The floor is registered with the one IsoSurfaceManager first, then items and
 * characters attach through that manager. The walkers list carries the characters over to Frame,
 * which hands a new path from Lane to a walker that has stopped and then steps the world once.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Testing;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.Dynamic;
using Pomelu.ResourceManager;
using Qel;
using Qel.Mansion2;

namespace Bench;

/// <summary>
/// Engine work of one frame (nothing drawn) with the eight mansion characters, full figures with
/// their animators, walking lanes of a 40 x 40 floor that holds 300 still objects, re-attaching
/// (and so re-sorting the floor) whenever they change tiles.
/// </summary>
[MemoryDiagnoser]
public class NpcWalkFrameBenchmarks
{
    private HeadlessHost _host = null!;
    private readonly List<IsoCharacterMoving> _walkers = new();

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(fixedDelta: 1f / 60f);
        PomeluResourceManager.Setup(_host.World);
        var manager = _host.Scene.CreateRoot("surfaces").AddComponent<IsoSurfaceManager>();
        var floorObject = _host.Scene.CreateRoot("floor");
        var floorNode = floorObject.AddComponent<IsoTransform>();
        floorNode.UseBox(new IsoBox(Vector3.Zero, new Vector3Int(40, 40, 1)));
        var floorRenderer = floorObject.AddComponent<IsoVirtualRenderer>();
        floorNode.AddBehavior(floorRenderer);
        var floor = floorObject.AddComponent<IsoSurface>();
        floor.Type = SurfaceType.Floor;
        floor.Face = NpcFigureTemplate.StandsOn;
        floor.IsoTrans = floorNode;
        floor.IsoRenderer = floorRenderer;
        manager.AddSurface(floor);
        for (int i = 0; i < 300; i++)
        {
            // Twenty items to a row, on even y only: item 299 lands at x 19, y 28. The characters'
            // lanes lie on odd y, so no item stands in a walker's way.
            var item = IsoAttachmentFactory.Create(_host.Scene, "o" + i, new Vector3(i % 20, i / 20 * 2, 0), Vector3Int.One, IsoRotation.FL, SurfaceType.Floor, manager, NpcFigureTemplate.StandsOn);
            manager.Attach(item);
        }

        var npcs = new NPCManager();
        npcs.Bind(null, null, manager, null);
        _host.Scene.CreateRoot("npcs").AddComponent(npcs);
        npcs.Loader = key => QelUtils.GetNPCInStreaming(key, null, false);
        int lane = 0;
        foreach (var key in Enum.GetValues<QelNPC>().Where(n => n != QelNPC.None))
        {
            var load = _host.Start(() => npcs.GetNPC(key.ToString()));
            if (!_host.StepUntilLoaded(() => load.IsCompleted) || load.Result is not { } npc)
                throw new InvalidOperationException($"{key} did not load");
            // Lane 3 starts at (6, 7). The staggered x gives each of the eight walkers a different
            // distance to its first turn, from 19 tiles down to 10.
            npc.IsoTrans!.Position = new Vector3(lane * 2, lane * 2 + 1, 0);
            manager.Attach(npc.Attachment!);
            _walkers.Add(npc.Moving!);
            lane++;
        }
        // 120 frames of 1/60 s run two simulated seconds before measuring, so the first paths are
        // already handed out.
        for (int i = 0; i < 120; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        // The result of MovePath is dropped because IsMoving tells a later frame when the next
        // path is due.
        for (int i = 0; i < _walkers.Count; i++)
            if (!_walkers[i].IsMoving) _ = _walkers[i].MovePath(Lane(_walkers[i]));
        _host.World.Step(1f / 60f);
    }

    /// <summary>From where the walker stands to the far end of its lane and back.</summary>
    private static Stack<Vector2Int> Lane(IsoCharacterMoving walker)
    {
        var at = IsoCharacterMoving.RoundTile(walker.IsoTrans!.Position);
        var steps = new Stack<Vector2Int>();
        // The far end is at least ten tiles away, so it never equals the start and both loops hit
        // their end exactly. From x 4 the path is 4 to 19, then 18 back to 4: 31 tiles.
        int far = at.X < 10 ? 19 : 0, dir = far > at.X ? 1 : -1;
        for (int x = at.X; x != far + dir; x += dir) steps.Push(new Vector2Int(x, at.Y));
        for (int x = far - dir; x != at.X - dir; x -= dir) steps.Push(new Vector2Int(x, at.Y));
        // Copying a stack reverses it, which puts the walker's own tile on top so that the tiles
        // pop in walking order.
        return new Stack<Vector2Int>(steps);
    }
}
