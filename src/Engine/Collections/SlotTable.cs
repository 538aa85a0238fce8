namespace Engine.Collections;

/// <summary>
/// Values kept in numbered slots. An added value takes the most recently freed slot, or a new slot
/// after the last; removing frees the slot without moving any other value. Walking the slots in
/// ascending order therefore gives a stable order that callers may break ties by.
/// </summary>
public sealed class SlotTable<T>
{
    private T[] _values = new T[16];
    private bool[] _used = new bool[16];
    private int[] _free = new int[16];
    private int _freeCount;
    private int _slotCount;
    private int _count;

    /// <summary>Slots ever handed out since the last <see cref="Clear"/>; used slots lie below it.</summary>
    public int SlotCount => _slotCount;

    public int Count => _count;

    public bool IsUsed(int slot) => (uint)slot < (uint)_slotCount && _used[slot];

    public T this[int slot]
    {
        get => IsUsed(slot) ? _values[slot] : throw new ArgumentOutOfRangeException(nameof(slot));
        set
        {
            if (!IsUsed(slot)) throw new ArgumentOutOfRangeException(nameof(slot));
            _values[slot] = value;
        }
    }

    public int Add(T value)
    {
        int slot;
        if (_freeCount > 0) slot = _free[--_freeCount];
        else
        {
            slot = _slotCount++;
            if (slot == _values.Length)
            {
                Array.Resize(ref _values, slot * 2);
                Array.Resize(ref _used, slot * 2);
                Array.Resize(ref _free, slot * 2);
            }
        }
        _values[slot] = value;
        _used[slot] = true;
        _count++;
        return slot;
    }

    /// <summary>Frees the slot; a slot not in use is ignored.</summary>
    public bool RemoveAt(int slot)
    {
        if (!IsUsed(slot)) return false;
        _used[slot] = false;
        _values[slot] = default!;
        _free[_freeCount++] = slot;
        _count--;
        return true;
    }

    /// <summary>Empties the table; numbering starts again from slot 0.</summary>
    public void Clear()
    {
        Array.Clear(_values, 0, _slotCount);
        Array.Clear(_used, 0, _slotCount);
        _slotCount = 0;
        _freeCount = 0;
        _count = 0;
    }
}
