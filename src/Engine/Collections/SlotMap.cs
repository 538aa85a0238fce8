namespace Engine.Collections;

/// <summary>
/// A keyed table walked in slot order: entries in the order they were put in, where a new entry
/// takes the place of the most recently removed one. Replacing a key's value keeps its place.
/// </summary>
public sealed class SlotMap<TKey, TValue> where TKey : notnull
{
    private readonly Dictionary<TKey, int> _slots;
    private readonly SlotTable<KeyValuePair<TKey, TValue>> _table = new();

    public SlotMap(IEqualityComparer<TKey>? comparer = null) => _slots = new Dictionary<TKey, int>(comparer);

    public int Count => _table.Count;

    public bool ContainsKey(TKey key) => _slots.ContainsKey(key);

    public TValue this[TKey key]
    {
        get => _table[_slots[key]].Value;
        set
        {
            if (_slots.TryGetValue(key, out int slot)) _table[slot] = new(key, value);
            else _slots[key] = _table.Add(new(key, value));
        }
    }

    public bool TryGetValue(TKey key, out TValue value)
    {
        if (_slots.TryGetValue(key, out int slot))
        {
            value = _table[slot].Value;
            return true;
        }
        value = default!;
        return false;
    }

    public bool Remove(TKey key)
    {
        if (!_slots.Remove(key, out int slot)) return false;
        _table.RemoveAt(slot);
        return true;
    }

    public void Clear()
    {
        _slots.Clear();
        _table.Clear();
    }

    /// <summary>A snapshot of the entries in slot order, safe to change the map while walking it.</summary>
    public List<KeyValuePair<TKey, TValue>> Entries()
    {
        var list = new List<KeyValuePair<TKey, TValue>>(_table.Count);
        for (int s = 0; s < _table.SlotCount; s++)
            if (_table.IsUsed(s)) list.Add(_table[s]);
        return list;
    }

    public IEnumerable<TKey> Keys => Entries().Select(e => e.Key);

    public IEnumerable<TValue> Values => Entries().Select(e => e.Value);
}
