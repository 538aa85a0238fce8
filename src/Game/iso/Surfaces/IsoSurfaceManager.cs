using Engine;

namespace Pomelu.IsoTools2;

/// <summary>
/// The scene's registry of surfaces, grouped by face, plane and tree depth, in search order: floors
/// from the highest plane down (deeper-offered ones first within a plane), walls from the smallest
/// coordinate up.
/// </summary>
public sealed partial class IsoSurfaceManager : Behaviour
{
    private readonly List<IsoSurfaceCombine> _lstProjectionX = new();
    private readonly List<IsoSurfaceCombine> _lstProjectionY = new();
    private readonly List<IsoSurfaceCombine> _lstProjectionZ = new();

    public List<IsoSurfaceCombine> LstProjectionX => _lstProjectionX;

    public List<IsoSurfaceCombine> LstProjectionY => _lstProjectionY;

    public List<IsoSurfaceCombine> LstProjectionZ => _lstProjectionZ;

    public void AddSurface(IsoSurface? surface)
    {
        if (!EngineObject.IsAlive(surface) || surface!.IsoTrans is null) return;
        var projection = surface.Projection;
        var list = ListOf(projection);
        int level = surface.IsoTrans.FamilyTreeLevel;
        int coordinate = surface.CoordinateValue;
        foreach (var group in list)
        {
            if (group.Face != surface.Face || group.CoordinateValue != coordinate || group.TreeLevel != level) continue;
            group.AddSurface(surface);
            return;
        }
        var created = new IsoSurfaceCombine(surface.Face, projection, coordinate, level);
        created.AddSurface(surface);
        list.Add(created);
        if (projection == Projection.Z) NembUtils.BubbleSort(list, IsHigherFloor);
        else NembUtils.BubbleSort(list, IsHigherWall);
    }

    /// <summary>Looked up by the surface's coordinate now: a surface moved since it registered stays in its group.</summary>
    public void RemoveSurface(IsoSurface? surface)
    {
        if (!EngineObject.IsAlive(surface) || surface!.IsoTrans is null) return;
        var list = ListOf(surface.Projection);
        int coordinate = surface.CoordinateValue;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var group = list[i];
            if (group.Face != surface.Face || group.CoordinateValue != coordinate) continue;
            group.RemoveSurface(surface);
            if (group.SurfaceCount == 0) list.RemoveAt(i);
        }
    }

    /// <summary>Takes every attachment off every registered surface and destroys it; the room's own surfaces stay.</summary>
    public void ClearAll()
    {
        foreach (var list in new[] { _lstProjectionX, _lstProjectionY, _lstProjectionZ })
            foreach (var group in list.ToArray())
                foreach (var surface in group.LstSurfaces.ToArray())
                {
                    var standing = surface.LstAttachments;
                    for (int i = standing.Count - 1; i >= 0; i--)
                    {
                        if (i >= standing.Count) continue;
                        var attachment = standing[i];
                        attachment.ClearParent();
                        // A destroyed parent surface leaves its list untouched; take it off here so the walk ends.
                        standing.Remove(attachment);
                        EngineObject.Destroy(attachment.GameObject);
                    }
                }
    }

    private List<IsoSurfaceCombine> ListOf(Projection projection) => projection switch
    {
        Projection.X => _lstProjectionX,
        Projection.Y => _lstProjectionY,
        _ => _lstProjectionZ,
    };

    private static bool IsHigherWall(IsoSurfaceCombine g1, IsoSurfaceCombine g2) => g1.CoordinateValue < g2.CoordinateValue;

    private static bool IsHigherFloor(IsoSurfaceCombine g1, IsoSurfaceCombine g2) =>
        g1.CoordinateValue > g2.CoordinateValue || (g1.CoordinateValue == g2.CoordinateValue && g1.TreeLevel > g2.TreeLevel);
}
