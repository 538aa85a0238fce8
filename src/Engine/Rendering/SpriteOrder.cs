namespace Engine.Rendering;

/// <summary>
/// The drawing order of the collected sprites, kept from frame to frame. A position whose key
/// equals last frame's keeps its place in last frame's order: equal keys position by position give
/// the same permutation, even when other renderers now stand at those positions. So a still scene
/// sorts nothing, and when a few keys change only those sprites are sorted, each is placed into last
/// frame's order by a binary search, and one pass writes the new order. Many changes mark the sorting
/// layers they touch as needing a sort: only the sprites of those layers are sorted and merged back
/// among the others, so a depth sort renumbering the mansion's layers leaves the rest alone. A changed
/// sprite count sorts everything. Nothing is allocated once the arrays have grown.
/// </summary>
internal sealed class SpriteOrder
{
    private readonly Comparison<SpriteSortItem> _byKey;
    private SpriteSortItem[] _previous = new SpriteSortItem[1024];
    private SpriteSortItem[] _moved = new SpriteSortItem[1024];
    private int[] _insertAt = new int[1024];
    private bool[] _changed = new bool[1024];
    private int[] _order = new int[1024];
    private int[] _next = new int[1024];
    private int _previousCount = -1;
    private readonly ulong[] _dirtyLayers = new ulong[4];

    // Made once from an instance method: sorting with a comparer object would wrap it in a new
    // delegate on every sort, and a delegate to a static method is slower to call.
    public SpriteOrder() => _byKey = CompareItems;

    /// <summary>Indices into the collected list, first drawn first.</summary>
    public int[] Indices => _order;

    /// <summary>How many sprites the last update sorted (0 for a still scene).</summary>
    internal int LastSorted { get; private set; }

    /// <summary>Brings the order up to date with this frame's keys, given in tree order.</summary>
    public void Update(SpriteSortItem[] items, int n)
    {
        Grow(items.Length);
        LastSorted = 0;
        if (n == _previousCount)
        {
            int moved = CollectMoved(items, n);
            if (moved == 0) return;
            if (moved * 4 <= n)
            {
                LastSorted = moved;
                PlaceMoved(n, moved);
                for (int i = 0; i < moved; i++) _previous[_moved[i].Index] = _moved[i];
                return;
            }
            if (SortDirtyLayers(items, n, moved)) return;
        }
        LastSorted = n;
        Array.Copy(items, _moved, n);
        new Span<SpriteSortItem>(_moved, 0, n).Sort(_byKey);
        for (int i = 0; i < n; i++) _order[i] = _moved[i].Index;
        Array.Copy(items, _previous, n);
        _previousCount = n;
    }

    private int CollectMoved(SpriteSortItem[] items, int n)
    {
        int moved = 0;
        for (int i = 0; i < n; i++)
            if (!items[i].SameKey(in _previous[i])) _moved[moved++] = items[i];
        return moved;
    }

    /// <summary>
    /// Last frame's order is sorted by last frame's keys, which the unchanged positions still have,
    /// so a changed sprite goes right before the first entry whose old key is greater than its new one.
    /// </summary>
    private void PlaceMoved(int n, int moved)
    {
        new Span<SpriteSortItem>(_moved, 0, moved).Sort(_byKey);
        int low = 0;
        for (int m = 0; m < moved; m++)
        {
            int high = n;
            while (low < high)
            {
                int mid = (low + high) >>> 1;
                if (SpriteSortItem.Compare(in _previous[_order[mid]], in _moved[m]) < 0) low = mid + 1;
                else high = mid;
            }
            _insertAt[m] = low;
            _changed[_moved[m].Index] = true;
        }

        int write = 0, next = 0;
        for (int i = 0; i < n; i++)
        {
            while (next < moved && _insertAt[next] == i) _next[write++] = _moved[next++].Index;
            int at = _order[i];
            if (!_changed[at]) _next[write++] = at;
        }
        while (next < moved) _next[write++] = _moved[next++].Index;
        for (int m = 0; m < moved; m++) _changed[_moved[m].Index] = false;
        (_order, _next) = (_next, _order);
    }

    private static int LayerOf(in SpriteSortItem item) => (int)(item.Outer >> 56);

    private bool IsDirty(int layer) => (_dirtyLayers[layer >> 6] & (1UL << (layer & 63))) != 0;

    /// <summary>
    /// Sorts the sprites of the layers a changed key left or entered and merges them with the others,
    /// whose keys and so whose relative order are last frame's. False when every layer would sort anyway.
    /// </summary>
    private bool SortDirtyLayers(SpriteSortItem[] items, int n, int moved)
    {
        Array.Clear(_dirtyLayers);
        for (int m = 0; m < moved; m++)
        {
            int at = _moved[m].Index;
            int before = LayerOf(in _previous[at]), after = LayerOf(in _moved[m]);
            _dirtyLayers[before >> 6] |= 1UL << (before & 63);
            _dirtyLayers[after >> 6] |= 1UL << (after & 63);
        }
        int dirty = 0;
        for (int i = 0; i < n; i++)
            if (IsDirty(LayerOf(in items[i]))) _moved[dirty++] = items[i];
        if (dirty == n) return false;
        LastSorted = dirty;
        new Span<SpriteSortItem>(_moved, 0, dirty).Sort(_byKey);

        int write = 0, next = 0;
        for (int i = 0; i < n; i++)
        {
            int at = _order[i];
            ref var kept = ref _previous[at];
            if (IsDirty(LayerOf(in kept))) continue;
            while (next < dirty && SpriteSortItem.Compare(in _moved[next], in kept) < 0) _next[write++] = _moved[next++].Index;
            _next[write++] = at;
        }
        while (next < dirty) _next[write++] = _moved[next++].Index;
        (_order, _next) = (_next, _order);
        Array.Copy(items, _previous, n);
        return true;
    }

    private int CompareItems(SpriteSortItem a, SpriteSortItem b) => SpriteSortItem.Compare(in a, in b);

    private void Grow(int capacity)
    {
        if (_order.Length >= capacity) return;
        Array.Resize(ref _previous, capacity);
        Array.Resize(ref _moved, capacity);
        Array.Resize(ref _insertAt, capacity);
        Array.Resize(ref _changed, capacity);
        Array.Resize(ref _order, capacity);
        Array.Resize(ref _next, capacity);
    }
}
