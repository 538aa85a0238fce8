using System.Numerics;

namespace Pomelu.IsoTools2;

public abstract partial class IsoRenderer
{
    /// <summary>Place by depth, order (always-on-bottom first, always-on-top last), then number.</summary>
    public void ManualSort()
    {
        var placer = _placer ??= new IsoDepthPlacer();
        placer.Place(_lstChilds);
        for (int i = 0; i < _lstChilds.Count; i++) _lstChilds[i]._sortDepth = placer.Depth(i);
        if (!OrderByUniqueDepth()) IsoFlaggedOrder.Sort(_lstChilds);
        NumberChilds(SortingOrder);
    }

    /// <summary>
    /// The plain form: every pair scanned, recursive placement and the exchange sort. Quadratic;
    /// kept as the reference the fast sort is checked against.
    /// </summary>
    internal void ManualSortPlain()
    {
        var depends = ScanDepends();
        int depth = 0;
        for (int i = 0; i < _lstChilds.Count; i++) PlaceObject(_lstChilds[i], _lstChilds, depends, ref depth, 1);
        NembUtils.BubbleSort(_lstChilds, IsHigher);
        NumberChilds(SortingOrder);
    }

    /// <summary>
    /// Without flagged children every depth is distinct (0 to n − 1), so the exchange sort's order
    /// is simply falling depth; placing each child at its slot gives the same list in linear time.
    /// </summary>
    private bool OrderByUniqueDepth()
    {
        var childs = _lstChilds;
        int n = childs.Count;
        for (int i = 0; i < n; i++)
            if (childs[i]._alwaysOnTop || childs[i]._alwayOnBot) return false;
        if (_scanOrder is null || _scanOrder.Length < n) _scanOrder = new IsoRenderer[n];
        var slots = _scanOrder;
        for (int i = 0; i < n; i++) slots[n - 1 - childs[i]._sortDepth] = childs[i];
        for (int i = 0; i < n; i++) childs[i] = slots[i];
        Array.Clear(slots, 0, n);
        return true;
    }

    /// <summary>
    /// For each child, the siblings it must be drawn behind: those whose footprint starts before
    /// its far corner on both axes (unless it stands strictly inside them), or that touch only its
    /// corner of smallest x and largest y. Heights take no part.
    /// </summary>
    public List<int> ScanDepends()
    {
        var childs = _lstChilds;
        int n = childs.Count;
        var depends = _scanDepends ??= new List<int>(n);
        depends.Clear();
        if (_scanBoxes is null || _scanBoxes.Length < n)
        {
            _scanBoxes = new IsoBox[n];
            _scanRects = new Vector4[n];
        }
        var boxes = _scanBoxes;
        var rects = _scanRects!;
        // Read each footprint once: x, y, far x, far y.
        for (int i = 0; i < n; i++)
        {
            var box = childs[i].IsoTrans!.Box;
            var pos = box.Position;
            var size = box.Size;
            boxes[i] = box;
            rects[i] = new Vector4(pos.X, pos.Y, pos.X + size.X, pos.Y + size.Y);
        }
        for (int r = 0; r < n; r++)
        {
            var self = childs[r];
            self.ResetSortParam(depends.Count);
            var box = boxes[r];
            var me = rects[r];
            float px = me.X, py = me.Y, farX = me.Z, farY = me.W;
            for (int i = 0; i < n; i++)
            {
                if (ReferenceEquals(boxes[i], box)) continue;
                var other = rects[i];
                float qx = other.X, qy = other.Y;
                if (qx < farX && qy < farY)
                {
                    bool inside = px >= qx && py >= qy && farX < other.Z && farY < other.W;
                    if (inside) continue;
                }
                else if (!(qy == farY && px == other.Z))
                {
                    continue;
                }
                depends.Add(i);
                self._sortEndDepend++;
            }
        }
        return depends;
    }

    /// <summary>Dependencies first, so they get smaller depths; in a cycle the child met first ends deepest.</summary>
    public void PlaceObject(IsoRenderer child, List<IsoRenderer> childs, List<int> depends, ref int depth, int step)
    {
        if (child._sortVisited) return;
        child._sortVisited = true;
        for (int d = child._sortBeginDepend; d < child._sortEndDepend; d++)
            PlaceObject(childs[depends[d]], childs, depends, ref depth, step);
        child._sortDepth = depth;
        depth += step;
    }

    internal static bool IsHigher(IsoRenderer c1, IsoRenderer c2) =>
        c1._alwayOnBot || c2._alwaysOnTop || (!c2._alwayOnBot && !c1._alwaysOnTop && c2._sortDepth < c1._sortDepth);

    private void NumberChilds(int from)
    {
        int n = from;
        for (int i = 0; i < _lstChilds.Count; i++)
        {
            var child = _lstChilds[i];
            n++;
            child.SortingOrder = n;
            n = child.MaxOrderInChild;
        }
        _maxOrderInChilds = n;
    }

    internal int SortDepth => _sortDepth;

    internal bool IsOnBot => _alwayOnBot;

    internal bool IsOnTop => _alwaysOnTop;

    // Scratch of the scan, kept between sorts so a still room sorts without allocating.
    private List<int>? _scanDepends;
    private IsoBox[]? _scanBoxes;
    private Vector4[]? _scanRects;
    private IsoRenderer[]? _scanOrder;
    private IsoDepthPlacer? _placer;
}
