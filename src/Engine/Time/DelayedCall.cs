/*
 * Holds the state of one scheduled action but neither keeps time nor invokes it. Cancel only sets
 * a flag, so the code that runs calls must check IsPending first.
 */
namespace Engine;

/// <summary>A call scheduled for later; <see cref="Cancel"/> stops it if it has not run yet.</summary>
public sealed class DelayedCall : IOwnedItem
{
    /// <summary>
    /// Starts at -1, which is no valid list index, until a slot is assigned through IOwnedItem.
    /// </summary>
    private int _ownerSlot = -1;

    internal DelayedCall(double dueTime, bool realtime, Action action, Behaviour? owner)
    {
        DueTime = dueTime;
        Realtime = realtime;
        Action = action;
        Owner = owner;
    }

    internal double DueTime { get; }

    internal bool Realtime { get; }

    internal Action Action { get; }

    internal Behaviour? Owner { get; }

    Behaviour? IOwnedItem.Owner => Owner;

    int IOwnedItem.OwnerSlot
    {
        get => _ownerSlot;
        set => _ownerSlot = value;
    }

    public bool IsCancelled { get; private set; }

    public bool HasRun { get; internal set; }

    public bool IsPending => !IsCancelled && !HasRun;

    public void Cancel() => IsCancelled = true;
}
