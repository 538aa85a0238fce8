using System.Numerics;
using Engine;

namespace Qel.Mansion2;

/// <summary>
/// Lays the diagram out from the plan: one room per planned room, its floor at the height the
/// characters stand on, and teleport points by the doorway and by the side that faces the garden.
/// </summary>
public static class MansionDiagramLayout
{
    /// <summary>The height characters stand at on a floor.</summary>
    public const int StandHeight = 1;

    private static readonly IReadOnlyDictionary<int, IReadOnlyList<Vector3>> Telepoints = new Dictionary<int, IReadOnlyList<Vector3>>
    {
        [0] = [new(12, 1, StandHeight), new(1, 12, StandHeight)],
        [1] = [new(12, -2, StandHeight), new(1, -9, StandHeight)],
        [100] = [new(-2, 12, StandHeight), new(-2, -9, StandHeight)],
    }.AsReadOnly();

    public static MansionDiagram Build(Transform parent) => Build(parent, new MansionDiagram());

    /// <summary>Builds the diagram around <paramref name="diagram"/>, made earlier so the character registry could be bound to it first.</summary>
    public static MansionDiagram Build(Transform parent, MansionDiagram diagram)
    {
        var go = new GameObject("MansionDiagram", parent);
        go.AddComponent(diagram);
        diagram.PrefabRoom = MansionDiagramTemplates.RoomTemplate(go.World).GetComponent<MansionDiagramRoom>();
        foreach (var plan in MansionPlan.Rooms)
        {
            var room = diagram.AddRoom()!;
            room.GameObject.Name = plan.Name;
            room.AddArea(plan.Floor, StandHeight);
            if (Telepoints.TryGetValue(plan.Index, out var points))
                foreach (var point in points) room.AddTelepoint(point);
        }
        return diagram;
    }
}
