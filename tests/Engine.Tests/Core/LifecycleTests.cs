/*
 * Fixes the order in which behaviours receive their lifecycle hooks, and what activation,
 * disabling, destruction and exceptions do to that order. Tests attach Recorder components that
 * write into one shared journal, advance frames with the host's Step and compare the journal. Some
 * hooks run inside the call that causes them, such as Awake in AddComponent, while others wait for
 * a step, so where a test clears the journal decides what it proves.
 */
using Engine;
using Engine.Logging;
using Engine.Testing;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();

    /// <summary>
    /// Journal and Tag are set before AddComponent because Awake and OnEnable run inside that call
    /// on an active object; set later, those two lines would land in the recorder's own default
    /// list.
    /// </summary>
    private Recorder Add(GameObject go, string tag)
    {
        var r = new Recorder { Journal = _journal, Tag = tag };
        go.AddComponent(r);
        return r;
    }

    [Fact]
    public void Hooks_run_in_engine_order_across_frames()
    {
        var go = _host.Scene.CreateRoot("a");
        Add(go, "a");
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, _journal);

        _host.Step();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate" }, _journal);

        _journal.Clear();
        EngineObject.Destroy(go);
        // Destroy just marks the object. The next step still gives it Update and LateUpdate, then
        // runs OnDisable and OnDestroy.
        Assert.Empty(_journal);
        _host.Step();
        Assert.Equal(new[] { "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" }, _journal);
        // The variable still holds a reference; the engine's own equality makes a destroyed object
        // compare equal to null.
        Assert.True(go == null);
    }

    [Fact]
    public void Inactive_object_wakes_on_first_activation_only()
    {
        var go = _host.Scene.CreateRoot("a");
        go.SetActive(false);
        Add(go, "a");
        _host.Step();
        Assert.Empty(_journal);

        // No step follows these calls, so the hooks must run within SetActive. Awake comes with
        // the first activation, and the later one brings OnEnable alone.
        go.SetActive(true);
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.OnDisable", "a.OnEnable" }, _journal);
    }

    [Fact]
    public void Deactivating_parent_disables_children_and_keeps_their_active_self()
    {
        var parent = _host.Scene.CreateRoot("p");
        var child = new GameObject("c", parent.Transform);
        Add(child, "c");
        parent.SetActive(false);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.Contains("c.OnDisable", _journal);
        // The plain search skips inactive objects, so the child has to be asked for explicitly.
        Assert.Null(parent.GetComponentInChildren<Recorder>());
        Assert.NotNull(parent.GetComponentInChildren<Recorder>(includeInactive: true));
    }

    [Fact]
    public void Component_added_during_update_starts_next_frame_and_is_not_updated_twice()
    {
        var go = _host.Scene.CreateRoot("a");
        var spawner = Add(go, "a");
        spawner.OnUpdateAction = r =>
        {
            // Cleared first so that the second frame does not spawn another "b".
            r.OnUpdateAction = null;
            Add(new GameObject("b", r.Transform), "b");
        };
        _host.Step();
        Assert.DoesNotContain("b.Update", _journal);
        Assert.DoesNotContain("b.Start", _journal);
        _journal.Clear();
        _host.Step();
        // Pending Start calls run before the frame's updates, hence b.Start ahead of a.Update, and
        // LateUpdate begins once the updates are done.
        Assert.Equal(new[] { "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, _journal);
    }

    [Fact]
    public void Destroy_during_update_runs_the_rest_of_the_frame_then_commits()
    {
        var a = _host.Scene.CreateRoot("a");
        var b = _host.Scene.CreateRoot("b");
        // The destroy request is made while "a" updates, yet "b" must still get its own Update in
        // that frame before it is removed at the end.
        Add(a, "a").OnUpdateAction = _ => EngineObject.Destroy(b);
        Add(b, "b");
        _host.Step();
        Assert.Contains("b.Update", _journal);
        Assert.Contains("b.OnDestroy", _journal);
        _journal.Clear();
        _host.Step();
        Assert.DoesNotContain(_journal, e => e.StartsWith("b.", StringComparison.Ordinal));
    }

    [Fact]
    public void Exception_in_a_hook_is_logged_and_the_frame_goes_on()
    {
        using var log = Log.Capture();
        var a = _host.Scene.CreateRoot("a");
        Add(a, "a").OnUpdateAction = _ => throw new InvalidOperationException("boom");
        Add(_host.Scene.CreateRoot("b"), "b");
        // "a" throws in both frames. Its LateUpdate still runs twice, so a throwing hook neither
        // disables the behaviour nor ends the frame for the others.
        _host.Step(2);
        Assert.Equal(2, _journal.Count(e => e == "b.Update"));
        Assert.Equal(2, _journal.Count(e => e == "a.LateUpdate"));
        Assert.True(log.Contains("boom", LogLevel.Error));
    }

    [Fact]
    public void Disabling_a_behaviour_stops_updates_but_keeps_the_object()
    {
        var go = _host.Scene.CreateRoot("a");
        var r = Add(go, "a");
        _host.Step();
        r.Enabled = false;
        // Clearing after the switch discards the OnDisable line, so the check below is about the
        // frame alone.
        _journal.Clear();
        _host.Step();
        Assert.Empty(_journal);
        r.Enabled = true;
        _host.Step();
        // Start is missing on purpose: it ran in the first frame and is not repeated on
        // re-enabling.
        Assert.Equal(new[] { "a.OnEnable", "a.Update", "a.LateUpdate" }, _journal);
    }

    [Fact]
    public void Destroyed_component_compares_as_gone_but_object_stays()
    {
        var go = _host.Scene.CreateRoot("a");
        var r = Add(go, "a");
        EngineObject.Destroy(r);
        _host.Step();
        Assert.True(r == null);
        Assert.False(r);
        Assert.True(go != null);
        Assert.Null(go.GetComponent<Recorder>());
    }

    [Fact]
    public void Application_events_reach_every_awake_behaviour()
    {
        Add(_host.Scene.CreateRoot("a"), "a");
        var inactive = _host.Scene.CreateRoot("b");
        inactive.SetActive(false);
        // Added to an inactive object, this recorder has not had its Awake, and so must miss the
        // application events.
        Add(inactive, "b");
        _host.World.SendApplicationPause(true);
        _host.World.Quit();
        Assert.Contains("a.Pause(True)", _journal);
        Assert.Contains("a.Quit", _journal);
        Assert.DoesNotContain("b.Quit", _journal);
    }

    [Fact]
    public void An_awake_that_switches_its_own_object_off_leaves_the_subtree_asleep()
    {
        var root = _host.Scene.CreateRoot("root");
        root.SetActive(false);
        var go = new GameObject("self-off", root.Transform);
        // Added ahead of the sibling recorder so that its Awake runs first and switches the object
        // off before the sibling or the child is woken. The inactive root keeps everything asleep
        // while the tree is built.
        go.AddComponent<SwitchesItselfOff>();
        Add(go, "sibling");
        var child = new GameObject("child", go.Transform);
        Add(child, "child");

        root.SetActive(true);
        _host.Step();

        Assert.False(go.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.Empty(_journal);
        // The second activation wakes those that were skipped, the object's own components before
        // its child's.
        go.SetActive(true);
        Assert.Equal(new[] { "sibling.Awake", "sibling.OnEnable", "child.Awake", "child.OnEnable" }, _journal);
    }

    private sealed class SwitchesItselfOff : Behaviour
    {
        /// <summary>
        /// Guards against switching the object off again should Awake be entered a second time,
        /// which would break the final activation check.
        /// </summary>
        private bool _done;

        protected override void Awake()
        {
            if (_done) return;
            _done = true;
            GameObject.SetActive(false);
        }
    }
}
