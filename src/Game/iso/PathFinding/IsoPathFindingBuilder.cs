using Engine;

namespace Pomelu.IsoTools2.PathFinding;

/// <summary>
/// Lays a walking grid's blocked and open areas out by hand, as a list of boxes applied in order.
/// Applying does not rebuild the links: whoever searches next calls <see cref="IsoPathFinding.BuildAstar"/>.
/// </summary>
public sealed partial class IsoPathFindingBuilder : Behaviour
{
    private IsoPathFinding? _pathFinding;
    private IsoPathFindingBuilderItem? _prefabItem;
    private readonly List<IsoPathFindingBuilderItem> _lstItems = new();
    private bool _setupOnAwake;

    public IsoPathFinding? PathFinding => _pathFinding;

    /// <summary>For the scene's builder, which gives the grid before the object wakes.</summary>
    public void UsePathFinding(IsoPathFinding? pathFinding) => _pathFinding = pathFinding;

    public IsoPathFindingBuilderItem? Prefab
    {
        get => _prefabItem;
        set => _prefabItem = value;
    }

    public List<IsoPathFindingBuilderItem> LstItems => _lstItems;

    public bool SetupOnAwake
    {
        get => _setupOnAwake;
        set => _setupOnAwake = value;
    }

    protected override void Awake()
    {
        _pathFinding ??= GetComponent<IsoPathFinding>();
        if (_setupOnAwake) Setup();
    }

    public void Setup()
    {
        if (_pathFinding is null) return;
        foreach (var item in _lstItems)
        {
            if (!EngineObject.IsAlive(item) || item.IsoTrans is not { } node) continue;
            if (item.IsClearance) _pathFinding.AddClearance(node.Box);
            else _pathFinding.AddObstacle(node.Box);
        }
    }

    /// <summary>Copies the last item, or the template when there is none, at the copied item's position.</summary>
    public IsoPathFindingBuilderItem? AddItem()
    {
        var source = _lstItems.Count > 0 ? _lstItems[^1] : _prefabItem;
        var copy = NembUtils.InstantiateObject(source, Transform);
        if (copy is null) return null;
        copy.IsoTrans ??= copy.GetComponent<IsoTransform>();
        if (copy.IsoTrans is { } node && source!.IsoTrans is { } from) node.Position = from.Position;
        copy.GameObject.SetActive(true);
        _lstItems.Add(copy);
        return copy;
    }

    public void RemoveItem(int index)
    {
        if (index < 0 || index >= _lstItems.Count) return;
        var item = _lstItems[index];
        _lstItems.RemoveAt(index);
        if (EngineObject.IsAlive(item)) EngineObject.DestroyImmediate(item.GameObject);
    }
}
