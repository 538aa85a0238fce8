using System.Collections;
using Engine.Logging;

namespace Engine;

/// <summary>
/// A component with the lifecycle hooks, called in this order: <see cref="Awake"/> once when the
/// object is first active in the tree, <see cref="OnEnable"/>, <see cref="Start"/> once before the
/// first update, then <see cref="Update"/> and <see cref="LateUpdate"/> every frame, and
/// <see cref="OnDisable"/> and <see cref="OnDestroy"/> on the way out. An exception in a hook is
/// logged and ends only that hook.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal bool StartQueued;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed || !Awoken) return;
            if (value && GameObject.ActiveInHierarchy) World.Lifecycle.Enable(this);
            else if (!value) World.Lifecycle.Disable(this);
        }
    }

    public bool IsActiveAndEnabled => !IsDestroyed && _enabled && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationFocus(bool focused) { }

    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Starts a routine owned by this behaviour; it stops when the object is deactivated or destroyed.</summary>
    public Routine StartCoroutine(IEnumerator routine) => World.Routines.Start(routine, this);

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    public void StopAllCoroutines() => World.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delaySeconds"/> of scaled time, unless cancelled.</summary>
    public DelayedCall Invoke(Action action, float delaySeconds) => World.Routines.Delay(delaySeconds, action, this);

    public void CancelInvoke() => World.Routines.CancelDelayedCalls(this);

    internal void RequestDestroy()
    {
        if (IsDestroyRequested) return;
        IsDestroyRequested = true;
        GameObject.World.Lifecycle.QueueDestroy(this);
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        GameObject.RemoveComponentNow(this);
    }

    internal void SafeCall(Action<Behaviour> hook, string hookName)
    {
        try
        {
            hook(this);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"{GetType().Name}.{hookName} on '{GameObject.Name}'");
        }
    }
}
