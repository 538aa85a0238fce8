using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Rendering.Materials;

namespace Pomelu.IsoTools2;

/// <summary>
/// Base of every drawable iso object. It orders only its direct children by their boxes, then
/// numbers its whole subtree depth first from its own order; it does not renumber later siblings.
/// </summary>
public abstract partial class IsoRenderer : IsoBehavior
{
    private IsoRenderer? _parent;
    private List<IsoRenderer> _lstChilds = new();
    private bool _alwaysOnTop;
    private bool _alwayOnBot;
    private int _maxOrderInChilds;
    private bool _sortVisited;
    private int _sortBeginDepend;
    private int _sortEndDepend;
    private int _sortDepth;

    public bool AlwaysOnTop
    {
        get => _alwaysOnTop;
        set => _alwaysOnTop = value;
    }

    public bool AlwayOnBot
    {
        get => _alwayOnBot;
        set => _alwayOnBot = value;
    }

    public int MaxOrderInChild => _maxOrderInChilds;

    public IsoRenderer? ParentRenderer => _parent;

    /// <summary>The children in drawing order after the last sort (first is farthest back).</summary>
    public IReadOnlyList<IsoRenderer> Childs => _lstChilds;

    public override void OnPositionChange(Vector3 lastPos, Vector3 isoPos)
    {
    }

    public override void OnRotationChange(IsoRotation lastRotation, IsoRotation rotation) => SortChilds();

    public override void OnSizeChange(Vector3Int lastSize, Vector3Int size)
    {
    }

    public abstract string SortingLayerName { get; set; }

    public abstract Color Color { get; set; }

    public abstract Material? Material { get; set; }

    /// <summary>Kinds write the order to what they draw first, then call this to number the children.</summary>
    public virtual int SortingOrder
    {
        get => 0;
        set
        {
            _maxOrderInChilds = value;
            NumberChilds(value);
        }
    }

    public void SetColorRecursive(Color color)
    {
        Color = color;
        for (int i = 0; i < _lstChilds.Count; i++) _lstChilds[i]?.SetColorRecursive(color);
    }

    /// <summary>Redraws for the box's present facing and size.</summary>
    public abstract void Execute();

    public void AddChild(IsoRenderer? isoRenderer)
    {
        if (isoRenderer is null || _lstChilds.Contains(isoRenderer)) return;
        if (isoRenderer.IsoTrans is null)
        {
            // The sort reads every child's box; one without a node could only be sorted by guesswork.
            Engine.Logging.Log.Error($"IsoRenderer '{GameObject.Name}': child renderer '{isoRenderer.GameObject.Name}' has no IsoTransform and is not added");
            return;
        }
        _lstChilds.Add(isoRenderer);
        isoRenderer._parent = this;
        SortChilds();
    }

    /// <summary>Leaves the other children's numbers as they were until the next sort.</summary>
    public bool RemoveChild(IsoRenderer isoRenderer)
    {
        bool removed = _lstChilds.Remove(isoRenderer);
        isoRenderer._parent = null;
        return removed;
    }

    public void AddListChilds(IEnumerable<IsoRenderer?>? list)
    {
        if (list is null) return;
        foreach (var r in list) AddChild(r);
    }

    public void RemoveListChilds(IEnumerable<IsoRenderer>? list)
    {
        if (list is null) return;
        foreach (var r in list.ToList()) RemoveChild(r);
    }

    /// <summary>Drops null and destroyed children, keeping the order of the rest.</summary>
    public void FixLstChilds()
    {
        var fixedList = new List<IsoRenderer>(_lstChilds.Count);
        foreach (var child in _lstChilds)
            if (EngineObject.IsAlive(child)) fixedList.Add(child);
        _lstChilds = fixedList;
    }

    public void SortChilds()
    {
        if (_lstChilds.Count == 0) return;
        if (IsoSortStack.IsPause)
        {
            IsoSortStack.Add(this);
            return;
        }
        ManualSort();
    }

    public void ResetSortParam(int firstDepend)
    {
        _sortVisited = false;
        _sortBeginDepend = firstDepend;
        _sortEndDepend = firstDepend;
    }
}
