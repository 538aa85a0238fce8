using Engine;

namespace Tirn.Utils;

/// <summary>
/// Removes its object <see cref="TimeLife"/> seconds of game time after each enabling: back into
/// its pool when it came from one, else by destroying it. Disabling cancels the pending removal, so
/// a member returned by hand is not returned a second time by its timer.
/// </summary>
public class AutoDeleteObject : Behaviour
{
    private float _timeLife;
    private DelayedCall? _pendingDelete;
    private NembObjectPool<AutoDeleteObject>? _objectPool;

    /// <summary>
    /// Seconds of life after each enabling; 0 or less keeps it until removed by hand. A template
    /// builder sets it after adding the component, which has enabled it already, so setting it on an
    /// enabled object without a pending removal starts the countdown then.
    /// </summary>
    public float TimeLife
    {
        get => _timeLife;
        set
        {
            _timeLife = value;
            if (value > 0 && IsActiveAndEnabled && _pendingDelete is not { IsPending: true }) _pendingDelete = Invoke(Delete, value);
        }
    }

    /// <summary>Counts the times it was taken, so a holder can tell its own use from a later one (<see cref="EffectLease"/>).</summary>
    public int Issue { get; private set; }

    /// <summary>The pool it came from; whoever takes it from the pool sets it, which counts as a new use.</summary>
    public NembObjectPool<AutoDeleteObject>? ObjectPool
    {
        get => _objectPool;
        set
        {
            _objectPool = value;
            Issue++;
        }
    }

    public virtual void Delete()
    {
        if (ObjectPool is not null) ObjectPool.Remove(this);
        else Destroy(GameObject);
    }

    public virtual void ForceDelete()
    {
        CancelInvoke();
        _pendingDelete = null;
        Delete();
    }

    protected override void OnEnable()
    {
        if (_timeLife > 0) _pendingDelete = Invoke(Delete, _timeLife);
    }

    protected override void OnDisable()
    {
        _pendingDelete?.Cancel();
        _pendingDelete = null;
    }
}
