namespace Pomelu.IsoTools2.PathFinding;

/// <summary>The search's open nodes as a binary heap, smallest F first and, among equal F, lowest slot first.</summary>
internal sealed class OpenHeap
{
    private IsoPathFinding.Node[] _items = new IsoPathFinding.Node[64];
    private int _count;

    public int Count => _count;

    public void Clear()
    {
        for (int i = 0; i < _count; i++) _items[i].HeapIndex = -1;
        _count = 0;
    }

    public void Push(IsoPathFinding.Node node)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        _items[_count] = node;
        node.HeapIndex = _count;
        _count++;
        Up(node.HeapIndex);
    }

    public IsoPathFinding.Node Pop()
    {
        var top = _items[0];
        _count--;
        if (_count > 0)
        {
            _items[0] = _items[_count];
            _items[0].HeapIndex = 0;
            Down(0);
        }
        _items[_count] = null!;
        top.HeapIndex = -1;
        return top;
    }

    /// <summary>The node's F went down while it stayed in the same slot.</summary>
    public void Decreased(IsoPathFinding.Node node) => Up(node.HeapIndex);

    private static bool Before(IsoPathFinding.Node a, IsoPathFinding.Node b) => a.F < b.F || (a.F == b.F && a.Slot < b.Slot);

    private void Up(int i)
    {
        var node = _items[i];
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (!Before(node, _items[parent])) break;
            Move(_items[parent], i);
            i = parent;
        }
        Move(node, i);
    }

    private void Down(int i)
    {
        var node = _items[i];
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= _count) break;
            if (child + 1 < _count && Before(_items[child + 1], _items[child])) child++;
            if (!Before(_items[child], node)) break;
            Move(_items[child], i);
            i = child;
        }
        Move(node, i);
    }

    private void Move(IsoPathFinding.Node node, int at)
    {
        _items[at] = node;
        node.HeapIndex = at;
    }
}
