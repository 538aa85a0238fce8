using Engine;

namespace Tirn.Utils;

/// <summary>
/// The bookkeeping both pools share: every member taken in, and the free ones as a stack (the last
/// returned is handed out first) that never holds a member twice.
/// </summary>
internal sealed class PoolMembers<T> where T : Component
{
    private readonly List<T> _all = new();
    private readonly Stack<T> _free = new();
    private readonly HashSet<T> _isFree = new();

    public IReadOnlyList<T> All => _all;

    public int FreeCount => _free.Count;

    public void Track(T member) => _all.Add(member);

    public bool IsFree(T member) => _isFree.Contains(member);

    /// <summary>Marks a member free; false when it already was.</summary>
    public bool Push(T member)
    {
        if (!_isFree.Add(member)) return false;
        _free.Push(member);
        return true;
    }

    /// <summary>The next free member that still exists; destroyed ones are dropped from the pool.</summary>
    public T? PopLive()
    {
        while (_free.Count > 0)
        {
            var member = _free.Pop();
            _isFree.Remove(member);
            if (EngineObject.IsAlive(member)) return member;
            _all.Remove(member);
        }
        return null;
    }
}
