namespace Pomelu.IsoTools2.PathFinding;

/// <summary>
/// A search's open nodes as a binary heap, smallest F first and, among equal F, lowest slot first.
/// <typeparamref name="TAccess"/> reads a node's keys and keeps its heap place; a struct, so each
/// grid's heap is compiled for its own node type.
/// </summary>
internal sealed class OpenHeap<TNode, TAccess>
    where TNode : class
    where TAccess : struct, IOpenHeapAccess<TNode>
{
    private TNode[] _items = new TNode[64];
    private int _count;

    public int Count => _count;

    public void Clear()
    {
        for (int i = 0; i < _count; i++) default(TAccess).HeapIndex(_items[i]) = -1;
        Array.Clear(_items, 0, _count);
        _count = 0;
    }

    public void Push(TNode node)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        _items[_count] = node;
        default(TAccess).HeapIndex(node) = _count;
        _count++;
        Up(_count - 1);
    }

    public TNode Pop()
    {
        var top = _items[0];
        _count--;
        if (_count > 0)
        {
            _items[0] = _items[_count];
            default(TAccess).HeapIndex(_items[0]) = 0;
            Down(0);
        }
        _items[_count] = null!;
        default(TAccess).HeapIndex(top) = -1;
        return top;
    }

    /// <summary>The node's F went down while it stayed in the same slot.</summary>
    public void Decreased(TNode node) => Up(default(TAccess).HeapIndex(node));

    private static bool Before(TNode a, TNode b)
    {
        var access = default(TAccess);
        float fa = access.F(a), fb = access.F(b);
        return fa < fb || (fa == fb && access.Slot(a) < access.Slot(b));
    }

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

    private void Move(TNode node, int at)
    {
        _items[at] = node;
        default(TAccess).HeapIndex(node) = at;
    }
}
