using System.Collections;

namespace Engine;

/// <summary>
/// A routine stepped once per frame: an enumerator that yields null (next frame), a wait object,
/// a nested enumerator or routine, or a task, and goes on when that is done.
/// </summary>
public sealed class Routine : IOwnedItem
{
    private readonly Stack<IEnumerator> _stack = new();
    private int _ownerSlot = -1;

    internal Routine(IEnumerator body, Behaviour? owner)
    {
        _stack.Push(body);
        Owner = owner;
    }

    internal Behaviour? Owner { get; }

    Behaviour? IOwnedItem.Owner => Owner;

    int IOwnedItem.OwnerSlot
    {
        get => _ownerSlot;
        set => _ownerSlot = value;
    }

    internal object? Current { get; set; }

    internal double WaitEnd { get; set; } = double.NaN;

    /// <summary>The frame in which the routine last yielded; it never resumes in that same frame.</summary>
    internal int YieldFrame { get; set; } = -1;

    public bool IsDone { get; private set; }

    public void Stop() => IsDone = true;

    internal IEnumerator Top => _stack.Peek();

    internal void Push(IEnumerator nested) => _stack.Push(nested);

    /// <summary>Pops a finished nested enumerator; true when the whole routine has finished.</summary>
    internal bool PopFinished()
    {
        _stack.Pop();
        if (_stack.Count > 0) return false;
        IsDone = true;
        return true;
    }
}
