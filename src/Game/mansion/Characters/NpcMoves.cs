using System.Numerics;
using Pomelu.IsoTools2;

namespace Qel.Mansion2;

/// <summary>
/// How a character reaches a tile: it walks inside its own room (or between two places in no room),
/// jumps onto a tile in no room, and enters another room at that room's teleport point nearest to
/// it, walking on from there.
/// </summary>
public static class NpcMoves
{
    public static async Task Reach(NPC npc, MansionDiagram? diagram, Vector3Int from, Vector3Int target, CancellationTokenSource? cancel)
    {
        if (npc.IsoTrans is not { } iso) return;
        var here = diagram?.GetRoomContainsPoint(from);
        var there = diagram?.GetRoomContainsPoint(target);
        var standOn = new Vector3(target.X, target.Y, 1);
        if (ReferenceEquals(here, there))
        {
            await Walk(npc, target, cancel);
            return;
        }
        if (there is null)
        {
            iso.Position = standOn;
            return;
        }
        if (there.GetTelepointNearestPoint(from) is not { } door)
        {
            iso.Position = standOn;
            return;
        }
        iso.Position = door.Position;
        await Walk(npc, target, cancel);
    }

    private static Task Walk(NPC npc, Vector3Int target, CancellationTokenSource? cancel) =>
        npc.Moving?.MoveTo(new Vector2Int(target.X, target.Y), cancel) ?? Task.CompletedTask;
}
