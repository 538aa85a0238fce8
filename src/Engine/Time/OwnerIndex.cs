namespace Engine;

/// <summary>
/// Routines or delayed calls grouped by the behaviour that owns them, so stopping one owner's
/// work touches only its own items instead of every item in the world. An owner with one item
/// holds it directly, as most do, so filing costs no object of its own; more share a list. Each
/// item remembers its slot in that list, so it leaves in constant time when it finishes.
/// </summary>
internal sealed class OwnerIndex<T> where T : class, IOwnedItem
{
    private readonly Dictionary<Behaviour, object> _byOwner = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<List<T>> _spare = new();

    public void Add(T item)
    {
        var owner = item.Owner;
        if (owner is null) return;
        if (!_byOwner.TryGetValue(owner, out var entry))
        {
            item.OwnerSlot = 0;
            _byOwner.Add(owner, item);
            return;
        }
        if (entry is not List<T> list)
        {
            list = _spare.Count > 0 ? _spare.Pop() : new List<T>();
            list.Add((T)entry);
            _byOwner[owner] = list;
        }
        item.OwnerSlot = list.Count;
        list.Add(item);
    }

    public void Remove(T item)
    {
        var owner = item.Owner;
        if (owner is null || item.OwnerSlot < 0 || !_byOwner.TryGetValue(owner, out var entry)) return;
        int slot = item.OwnerSlot;
        item.OwnerSlot = -1;
        if (entry is not List<T> list)
        {
            if (ReferenceEquals(entry, item)) _byOwner.Remove(owner);
            return;
        }
        int last = list.Count - 1;
        var moved = list[last];
        list[slot] = moved;
        moved.OwnerSlot = slot;
        list.RemoveAt(last);
        if (list.Count > 0) return;
        _byOwner.Remove(owner);
        _spare.Push(list);
    }

    /// <summary>Runs <paramref name="action"/> on each of the owner's items, which it must not add or remove.</summary>
    public void ForEachOf(Behaviour owner, Action<T> action)
    {
        if (!_byOwner.TryGetValue(owner, out var entry)) return;
        if (entry is not List<T> list)
        {
            action((T)entry);
            return;
        }
        for (int i = 0; i < list.Count; i++) action(list[i]);
    }
}
