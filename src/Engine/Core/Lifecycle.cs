/*
 * Turns changes of active state into hook calls and keeps two lists of enabled components for the
 * per-frame passes. Enable stores a component's index in UpdateSlot and LateUpdateSlot and queues
 * its Start; Disable sets those entries to null, so a running pass keeps its indices. RunStarts
 * has to come before RunUpdates and RunLateUpdates, which skip components not yet started, and
 * EndFrame after them, because it moves entries. Hooks can call back into this class, so Awoken,
 * EnabledCalled and Started are set before their hook runs.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Runs the component lifecycle for one world: wake, enable, start, update, late update, disable
/// and destroy. Components enabled during a phase join the update lists for the next frame;
/// destroys requested during a frame are committed at its end, so nothing is skipped or run twice.
/// </summary>
internal sealed class Lifecycle
{
    /// <summary>
    /// Static, so all instances share it, and the reflection in FindOverrides is not repeated for
    /// each component of a type.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, (bool Update, bool Late)> Overrides = new();

    private readonly World _world;
    private readonly List<Behaviour?> _update = new();
    private readonly List<Behaviour?> _lateUpdate = new();
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<EngineObject> _destroyBatch = new();
    /// <summary>
    /// Number of null entries in the list: 10 entries with 3 holes give an UpdateCount of 7.
    /// </summary>
    private int _updateHoles;
    private int _lateHoles;

    public Lifecycle(World world) => _world = world;

    public int UpdateCount => _update.Count - _updateHoles;

    public void Activate(Behaviour c)
    {
        if (c.IsDestroyed) return;
        if (!c.Awoken)
        {
            // Set before the hook, so that a nested activation from inside Awake cannot run Awake
            // again.
            c.Awoken = true;
            c.SafeCall(static b => b.InvokeAwake(), "Awake");
            // Awake may have destroyed or deactivated its own object, and OnEnable must not follow
            // then.
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        }
        if (c.Enabled) Enable(c);
    }

    public void Enable(Behaviour c)
    {
        if (c.EnabledCalled || c.IsDestroyed) return;
        c.EnabledCalled = true;
        c.SafeCall(static b => b.InvokeOnEnable(), "OnEnable");
        // OnEnable may have disabled the component again; Disable has then cleared the flag, and
        // the component must not enter the lists.
        if (!c.EnabledCalled) return;
        var (update, late) = Overrides.GetOrAdd(c.GetType(), FindOverrides);
        // The slot is already taken when OnEnable switched the component off and on again, because
        // the nested Enable added it. A second entry would run Update twice per frame.
        if (update && c.UpdateSlot < 0)
        {
            c.UpdateSlot = _update.Count;
            _update.Add(c);
        }
        if (late && c.LateUpdateSlot < 0)
        {
            c.LateUpdateSlot = _lateUpdate.Count;
            _lateUpdate.Add(c);
        }
        // A component disabled before its Start keeps its queue entry, so enabling it again must
        // not add another.
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            _startQueue.Add(c);
        }
    }

    public void Disable(Behaviour c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        if (c.UpdateSlot >= 0)
        {
            // Leaves a hole instead of removing the entry, which would shift later components away
            // from their stored slots and make a running pass skip one.
            _update[c.UpdateSlot] = null;
            c.UpdateSlot = -1;
            _updateHoles++;
        }
        if (c.LateUpdateSlot >= 0)
        {
            _lateUpdate[c.LateUpdateSlot] = null;
            c.LateUpdateSlot = -1;
            _lateHoles++;
        }
        c.SafeCall(static b => b.InvokeOnDisable(), "OnDisable");
    }

    public void SetHierarchyActive(GameObject go, bool active)
    {
        if (go.IsDestroyed || go.ActiveInHierarchy == active) return;
        go.ActiveInHierarchy = active;
        var components = go.Components;
        // A hook may switch the object back (an Awake that deactivates its own object, say); that
        // nested change has already brought the subtree to the new state, so this one stops.
        if (active)
        {
            for (int i = 0; i < components.Count && go.ActiveInHierarchy; i++) Activate(components[i]);
        }
        else
        {
            for (int i = 0; i < components.Count && !go.ActiveInHierarchy; i++)
            {
                Disable(components[i]);
                // Only deactivation and destruction stop routines here; setting Enabled to false
                // leads to Disable alone and leaves them running.
                _world.Routines.StopAll(components[i]);
            }
        }
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count && go.ActiveInHierarchy == active; i++)
        {
            var child = children[i].GameObject;
            // A child switched off by itself gets false even when its parent turns active, which
            // matches its current state, so its subtree is left alone.
            SetHierarchyActive(child, active && child.ActiveSelf);
        }
    }

    public void RunStarts()
    {
        // Count is read again on each round, so a component enabled by another's Start gets its
        // own Start in this same pass.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            // Cleared even if the component is skipped below, so that Enable can queue it again
            // later.
            c.StartQueued = false;
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            c.SafeCall(static b => b.InvokeStart(), "Start");
        }
        _startQueue.Clear();
    }

    public void RunUpdates()
    {
        // Fixed before the loop: components enabled by an Update are appended beyond this count
        // and are not reached in this pass.
        int count = _update.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _update[i];
            if (c is null || !c.Started) continue;
            c.SafeCall(static b => b.InvokeUpdate(), "Update");
        }
    }

    public void RunLateUpdates()
    {
        int count = _lateUpdate.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _lateUpdate[i];
            if (c is null || !c.Started) continue;
            c.SafeCall(static b => b.InvokeLateUpdate(), "LateUpdate");
        }
    }

    public void QueueDestroy(EngineObject obj) => _destroyQueue.Add(obj);

    /// <summary>Commits the destroys requested during the frame and compacts the update lists.</summary>
    public void EndFrame()
    {
        while (_destroyQueue.Count > 0)
        {
            // Destroy hooks may queue more destroys, and adding to a list while foreach walks it
            // throws. The batch is walked instead, and the outer loop repeats until the queue
            // stays empty.
            _destroyBatch.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            foreach (var obj in _destroyBatch)
            {
                // An object queued along with its parent may already have gone with the parent's
                // subtree.
                if (obj.IsDestroyed) continue;
                if (obj is GameObject go) DestroyObjectNow(go);
                else if (obj is Behaviour b) b.DestroyNow();
            }
            _destroyBatch.Clear();
        }
        // Comes after the destroys, since they leave holes of their own.
        if (_updateHoles > 0) Compact(_update, ref _updateHoles, static (b, i) => b.UpdateSlot = i);
        if (_lateHoles > 0) Compact(_lateUpdate, ref _lateHoles, static (b, i) => b.LateUpdateSlot = i);
    }

    public void DestroyObjectNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        // Every OnDisable this causes in the subtree runs before its first OnDestroy, and the
        // detach comes last, so the hooks run with the object still under its parent.
        SetHierarchyActive(go, false);
        DestroySubtree(go);
        go.Transform.DetachForDestroy();
    }

    private void DestroySubtree(GameObject go)
    {
        var children = go.Transform.ChildList;
        // Children go first, so an object's OnDestroy runs after those of its descendants.
        for (int i = children.Count - 1; i >= 0; i--) DestroySubtree(children[i].GameObject);
        var components = go.Components;
        for (int i = components.Count - 1; i >= 0; i--) DestroyComponentNow(components[i]);
        go.Transform.IsDestroyed = true;
        go.IsDestroyed = true;
        _world.NotifyDestroyed(go);
    }

    public void DestroyComponentNow(Behaviour c)
    {
        if (c.IsDestroyed) return;
        Disable(c);
        _world.Routines.StopAll(c);
        _world.Routines.CancelDelayedCalls(c);
        // A component that was never awake gets no OnDestroy.
        if (c.Awoken) c.SafeCall(static b => b.InvokeOnDestroy(), "OnDestroy");
        c.IsDestroyed = true;
        _world.TouchTree();
    }

    private static void Compact(List<Behaviour?> list, ref int holes, Action<Behaviour, int> setSlot)
    {
        // Keeps the order of the remaining entries: A, null, B becomes A, B, with B's slot changed
        // from 2 to 1 and one entry cut from the end.
        int write = 0;
        for (int read = 0; read < list.Count; read++)
        {
            var b = list[read];
            if (b is null) continue;
            list[write] = b;
            setSlot(b, write);
            write++;
        }
        list.RemoveRange(write, list.Count - write);
        holes = 0;
    }

    private static (bool, bool) FindOverrides(Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // The declaring type differs from Behaviour as soon as any class in between overrides the
        // hook. Asking for no parameters keeps an overload with parameters from being taken for
        // it.
        bool Overrides(string name) => type.GetMethod(name, flags, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
        return (Overrides("Update"), Overrides("LateUpdate"));
    }
}
