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
            OwnerOrNull?.World.TouchTree();
            if (IsDestroyed || !Awoken) return;
            if (value && GameObject.ActiveInHierarchy) World.Lifecycle.Enable(this);
            else if (!value) World.Lifecycle.Disable(this);
        }
    }

    public bool IsActiveAndEnabled => !IsDestroyed && _enabled && GameObject.ActiveInHierarchy;

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    protected virtual void OnApplicationPause(bool paused) { }

    protected virtual void OnApplicationFocus(bool focused) { }

    protected virtual void OnApplicationQuit() { }

    // The lifecycle calls the hooks through these, so overrides everywhere are plain "protected override".
    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();
    internal void InvokeApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void InvokeApplicationFocus(bool focused) => OnApplicationFocus(focused);
    internal void InvokeApplicationQuit() => OnApplicationQuit();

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
