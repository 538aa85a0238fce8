using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Logging;
using Engine.Rendering;
using Pomelu.IsoTools2;

namespace Qel.Mansion2;

/// <summary>One room of the diagram: the union of its floor areas, and the points where characters enter it.</summary>
public sealed class MansionDiagramRoom : Behaviour
{
    private Transform? _transAreaContainer;
    private Transform? _transTeleContainer;
    private IsoTransform? _prefabArea;
    private IsoTransform? _prefabTelePoint;
    private readonly List<IsoTransform> _lstAreas = new();
    private readonly List<IsoTransform> _lstTelepoint = new();

    /// <summary>Where new areas go; the room itself without one.</summary>
    public Transform? TransAreaContainer { get => _transAreaContainer; set => _transAreaContainer = value; }

    /// <summary>Where new teleport points go; the room itself without one.</summary>
    public Transform? TransTeleContainer { get => _transTeleContainer; set => _transTeleContainer = value; }

    /// <summary>The area copied when the room has none yet.</summary>
    public IsoTransform? PrefabArea { get => _prefabArea; set => _prefabArea = value; }

    /// <summary>The teleport point copied when the room has none yet.</summary>
    public IsoTransform? PrefabTelePoint { get => _prefabTelePoint; set => _prefabTelePoint = value; }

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
        var area = Make(_prefabArea, _transAreaContainer, MansionDiagramTemplates.BuildArea);
        area.UseBox(new IsoBox(new Vector3(floor.X, floor.Y, z), new Vector3Int(floor.Width, floor.Depth, 1)));
        return Append(area, _lstAreas, "Area");
    }

    public IsoTransform AddTelepoint(Vector3 position)
    {
        var point = Make(_prefabTelePoint, _transTeleContainer, MansionDiagramTemplates.BuildTelepoint);
        point.UseBox(new IsoBox(position, Vector3Int.One));
        return Append(point, _lstTelepoint, "Telepoint");
    }

    /// <summary>A copy of the last area (of the area template while there is none), on the same tiles; null without either.</summary>
    public IsoTransform? AddArea() => AddCopy(_lstAreas, _prefabArea, _transAreaContainer, MansionDiagramTemplates.BuildArea, "Area");

    /// <summary>A copy of the last teleport point (of the point template while there is none), at the same place; null without either.</summary>
    public IsoTransform? AddTelepoint() => AddCopy(_lstTelepoint, _prefabTelePoint, _transTeleContainer, MansionDiagramTemplates.BuildTelepoint, "Telepoint");

    /// <summary>Shows the areas over the decorations.</summary>
    public void RenderTop() => SetAreaLayer(MansionDiagramTemplates.TopLayer);

    /// <summary>Puts the areas back under the decorations.</summary>
    public void RenderBottom() => SetAreaLayer(MansionDiagramTemplates.BottomLayer);

    public void RepairMissing()
    {
        _lstAreas.RemoveAll(a => !EngineObject.IsAlive(a));
        _lstTelepoint.RemoveAll(t => !EngineObject.IsAlive(t));
    }

    private void SetAreaLayer(string layer)
    {
        foreach (var area in _lstAreas)
            if (EngineObject.IsAlive(area) && area.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { } marker)
                marker.SortingLayerName = layer;
    }

    private IsoTransform? AddCopy(List<IsoTransform> list, IsoTransform? template, Transform? container, Func<Transform, GameObject> build, string name)
    {
        var source = list.LastOrDefault(EngineObject.IsAlive) ?? (EngineObject.IsAlive(template) ? template : null);
        if (source is null)
        {
            Log.Error($"Diagram room '{GameObject.Name}': nothing to copy a {name.ToLowerInvariant()} from");
            return null;
        }
        var copy = Make(source, container, build);
        copy.UseBox(source.Box);
        return Append(copy, list, name);
    }

    /// <summary>A fresh object of the source's template under the container, or one built plainly when the source came from none.</summary>
    private IsoTransform Make(IsoTransform? source, Transform? container, Func<Transform, GameObject> build)
    {
        var parent = container ?? Transform;
        var made = EngineObject.IsAlive(source) && TemplateAsset.SourceOf(source!.GameObject) is not null
            ? NembUtils.InstantiateObject(source, parent)
            : null;
        return made ?? build(parent).GetComponent<IsoTransform>()!;
    }

    private static IsoTransform Append(IsoTransform item, List<IsoTransform> list, string name)
    {
        item.GameObject.Name = name + list.Count;
        item.GameObject.SetActive(true);
        list.Add(item);
        return item;
    }
}
