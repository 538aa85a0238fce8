using System.Collections;

namespace Engine;

/// <summary>
/// Children of a node or roots of a scene, in order. The items sit in the middle of the array, so
/// removing near either end moves only the few items on that side: destroying many siblings,
/// first to last or last to first, stays linear where a plain list would shift or search the rest
/// every time.
/// </summary>
internal sealed class SiblingList<T> : IReadOnlyList<T> where T : class
{
    private T?[] _items = [];
    private int _start;
    private int _count;

    public int Count => _count;

    public T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
            return _items[_start + index]!;
        }
    }

    public void Add(T item)
    {
        if (_start + _count == _items.Length) MakeRoomAtEnd();
        _items[_start + _count++] = item;
    }

    public void Insert(int index, T item)
    {
        if ((uint)index > (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        if (index == _count)
        {
            Add(item);
            return;
        }
        if (_start + _count == _items.Length) MakeRoomAtEnd();
        Array.Copy(_items, _start + index, _items, _start + index + 1, _count - index);
        _items[_start + index] = item;
        _count++;
    }

    public int IndexOf(T item)
    {
        for (int i = 0; i < _count; i++)
            if (ReferenceEquals(_items[_start + i], item)) return i;
        return -1;
    }

    /// <summary>Removes <paramref name="item"/>, searching from both ends at once.</summary>
    public bool Remove(T item)
    {
        for (int front = 0, back = _count - 1; front <= back; front++, back--)
        {
            if (ReferenceEquals(_items[_start + back], item))
            {
                RemoveAt(back);
                return true;
            }
            if (ReferenceEquals(_items[_start + front], item))
            {
                RemoveAt(front);
                return true;
            }
        }
        return false;
    }

    public void RemoveAt(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        if (index < _count / 2)
        {
            Array.Copy(_items, _start, _items, _start + 1, index);
            _items[_start++] = null;
        }
        else
        {
            Array.Copy(_items, _start + index + 1, _items, _start + index, _count - index - 1);
            _items[_start + _count - 1] = null;
        }
        if (--_count == 0) _start = 0;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // Space freed at the front is reused before the array grows.
    private void MakeRoomAtEnd()
    {
        var target = _count * 2 < _items.Length ? _items : new T?[Math.Max(4, _items.Length * 2)];
        Array.Copy(_items, _start, target, 0, _count);
        if (ReferenceEquals(target, _items)) Array.Clear(_items, _count, _start);
        _items = target;
        _start = 0;
    }

    public struct Enumerator : IEnumerator<T>
    {
        private readonly SiblingList<T> _list;
        private int _index;

        internal Enumerator(SiblingList<T> list)
        {
            _list = list;
            _index = -1;
        }

        public readonly T Current => _list[_index];

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++_index < _list._count;

        public void Reset() => _index = -1;

        public readonly void Dispose() { }
    }
}
