using System.Numerics;
using Engine;
using Engine.Rendering;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.PathFinding;

namespace Qel.Mansion2;

/// <summary>
/// The mansion's character registry and room diagram. Characters appear on a free tile of the
/// living room by the doorway; Vova is the one the player walks by tapping.
/// </summary>
public static class MansionCharactersTemplate
{
    public static readonly Vector3 SpawnPos = new(11, 2, 1);
    public const QelNPC ManualNpc = QelNPC.Vova;

    /// <summary>
    /// Puts <paramref name="manager"/> under <paramref name="parent"/>, bound to its diagram and the
    /// mansion's parts. The scene makes the registry first, so the decorations and the floor, built
    /// before it, can be bound to it as the mover of characters.
    /// </summary>
    public static NPCManager Build(Transform parent, NPCManager manager, Camera camera, IsoSurfaceManager surfaces, IsoPathFinding pathFinding)
    {
        var go = new GameObject("NPCManager", parent);
        var diagram = new MansionDiagram();
        manager.Bind(diagram, pathFinding, surfaces, camera);
        manager.NpcSpawnPos = SpawnPos;
        manager.ManualNpc = ManualNpc;
        go.AddComponent(manager);
        MansionDiagramLayout.Build(go.Transform, diagram);
        return manager;
    }

    /// <summary>Spawns the cast and sets them idling; the manual character waits for taps.</summary>
    public static async Task Start(NPCManager manager)
    {
        await manager.Init();
        manager.PlayAutomatic();
    }
}
