using System.Numerics;
using Engine;
using Pomelu.IsoTools2;

namespace Qel.Mansion2;

/// <summary>One room of the diagram: the union of its floor areas, and the points where characters enter it.</summary>
public sealed class MansionDiagramRoom : Behaviour
{
    private readonly List<IsoTransform> _lstAreas = new();
    private readonly List<IsoTransform> _lstTelepoint = new();

    public List<IsoTransform> LstAreas => _lstAreas;

    public List<IsoTransform> LstTelepoint => _lstTelepoint;

    public bool IsContainsPoint(Vector3Int point)
    {
        foreach (var area in _lstAreas)
            if (EngineObject.IsAlive(area) && area.Box.Contains(point)) return true;
        return false;
    }

    /// <summary>
    /// The teleport point nearest to the tile (straight-line, height included); the earlier point
    /// wins a tie, and a lone point is given without measuring. Null when the room has none.
    /// </summary>
    public IsoTransform? GetTelepointNearestPoint(Vector3Int point)
    {
        if (_lstTelepoint.Count == 0) return null;
        var best = _lstTelepoint[0];
        if (_lstTelepoint.Count == 1) return best;
        var from = new Vector3(point.X, point.Y, point.Z);
        float bestDistance = Vector3.Distance(best.Position, from);
        for (int i = 1; i < _lstTelepoint.Count; i++)
        {
            float distance = Vector3.Distance(_lstTelepoint[i].Position, from);
            if (distance < bestDistance)
            {
                best = _lstTelepoint[i];
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>Adds a floor area covering <paramref name="floor"/> at height <paramref name="z"/>.</summary>
    public IsoTransform AddArea(TileRect floor, int z)
    {
        var go = new GameObject("Area" + _lstAreas.Count, Transform);
        var area = go.AddComponent<IsoTransform>();
        area.UseBox(new IsoBox(new Vector3(floor.X, floor.Y, z), new Vector3Int(floor.Width, floor.Depth, 1)));
        _lstAreas.Add(area);
        return area;
    }

    public IsoTransform AddTelepoint(Vector3 position)
    {
        var go = new GameObject("Telepoint" + _lstTelepoint.Count, Transform);
        go.AddComponent<MansionDiagramTelepoint>();
        var point = go.AddComponent<IsoTransform>();
        point.UseBox(new IsoBox(position, Vector3Int.One));
        _lstTelepoint.Add(point);
        return point;
    }

    public void RepairMissing()
    {
        _lstAreas.RemoveAll(a => !EngineObject.IsAlive(a));
        _lstTelepoint.RemoveAll(t => !EngineObject.IsAlive(t));
    }
}
