/*
 * Exercises UIViewManager over three recording views: which one is visible, what the LastShownView
 * history holds, and what is logged for unknown, destroyed or duplicate views. xUnit makes a new
 * instance of the class for each test, so each starts with its own fixture, hidden views and empty
 * call lists. Tests that need a settled view go through Show, while those about transitions call
 * the manager directly and step a shorter time to look part way.
 */
using Engine;
using Engine.Logging;
using Tirn.UI;

namespace Game.Tests.framework.ui;

public sealed class ViewManagerTests
{
    private readonly ViewFixture _f = new("A", "B", "C");

    [Fact]
    public void Every_view_starts_hidden_and_registered_in_tree_order()
    {
        Assert.Equal(["A", "B", "C"], _f.Manager.ViewNames);
        Assert.All(_f.Views.Values, v =>
        {
            Assert.Equal(VisibilityState.Hidden, v.VisibilityState);
            Assert.False(v.IsVisible());
            Assert.Same(_f.Manager, v.Controller!.ViewManager);
        });
        Assert.Same(_f["B"], _f.Manager.GetViewByName<RecordingView>("B"));
        // The type must match as well as the name: B exists, but it is a RecordingView.
        Assert.Null(_f.Manager.GetViewByName<UISampleView>("B"));
    }

    [Fact]
    public void Showing_a_view_hides_the_one_shown_with_both_transitions_running_at_once()
    {
        Show("A");
        _f.Manager.ShowView("B");
        // 0.1 s falls inside both the 0.2 s hide and the 0.3 s show, so A is Hiding, and still
        // visible, while B is Showing.
        _f.StepSeconds(0.1);

        Assert.Equal(VisibilityState.Hiding, _f["A"].VisibilityState);
        Assert.Equal(VisibilityState.Showing, _f["B"].VisibilityState);
        Assert.True(_f["A"].IsVisible());

        _f.StepSeconds(ViewFixture.ShowSeconds);
        Assert.Equal(VisibilityState.Hidden, _f["A"].VisibilityState);
        Assert.False(_f["A"].IsVisible());
        Assert.Equal(VisibilityState.Shown, _f["B"].VisibilityState);
        Assert.Equal(VisibilityState.Hidden, _f["C"].VisibilityState);
        Assert.Equal(["showing", "shown", "hiding", "hidden"], _f["A"].Calls);
    }

    [Fact]
    public void The_history_records_each_show_that_can_go_back_but_not_a_repeat_of_the_view_shown()
    {
        Show("A");
        Show("B");
        // Forgets the calls made by the setup, so the lists below hold only what the repeated
        // shows cause.
        _f["A"].Calls.Clear();
        _f["B"].Calls.Clear();

        // Shown already: its shown hook runs again, and its name is not pushed a second time.
        _f.Manager.ShowView("B");
        _f.Manager.ShowView("B", "again");
        _f.StepSeconds(0.5);

        Assert.Equal(["shown", "shown"], _f["B"].Calls);
        Assert.Equal("again", _f["B"].Parameter);
        Assert.Empty(_f["A"].Calls);
        // The history reads newest first: A was pushed, then B.
        Assert.Equal(["B", "A"], _f.Manager.LastShownView);
    }

    [Fact]
    public void A_show_going_back_or_of_a_view_that_cannot_go_back_leaves_the_history_alone()
    {
        _f["C"].Controller!.CanGoBack = false;
        Show("A");
        // Neither of the next two shows is pushed: B is shown as a step back, and C has CanGoBack
        // off.
        Show("B", isBack: true);
        Show("C");

        Assert.Equal(["A"], _f.Manager.LastShownView);
        Assert.Equal(VisibilityState.Shown, _f["C"].VisibilityState);
    }

    [Fact]
    public void Two_shows_in_the_frame_before_the_show_begins_make_one_show_and_one_entry()
    {
        // No frame passes between the two calls, so the second comes while the first is still only
        // requested. It must neither run the hooks again nor push A twice.
        _f.Manager.ShowView("A");
        _f.Manager.ShowView("A");
        _f.StepSeconds(0.5);

        Assert.Equal(["showing", "shown"], _f["A"].Calls);
        Assert.Equal(["A"], _f.Manager.LastShownView);
    }

    [Fact]
    public void A_hide_during_a_show_puts_the_view_at_its_shown_values_then_hides_it()
    {
        _f.Manager.ShowView("A");
        _f.StepSeconds(0.1);
        var group = _f["A"].CanvasGroup!;
        // A third of the way through the fade from 0, alpha must lie strictly between the ends.
        // The wide range keeps the check independent of the easing curve.
        Assert.InRange(group.Alpha, 0.01f, 0.9f);

        using var log = Log.Capture();
        _f["A"].Hide(false, false);
        // No frame has been stepped since Hide, so the jump to full alpha happens within the call
        // itself.
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(VisibilityState.Hiding, _f["A"].VisibilityState);
        Assert.Contains("Stop Show", log.Entries.Select(e => e.Message));

        _f.StepSeconds(0.3);
        Assert.Equal(VisibilityState.Hidden, _f["A"].VisibilityState);
        Assert.Equal(0f, group.Alpha);
    }

    /// <summary>
    /// Names are matched with case, so "a" does not find view A.
    /// </summary>
    [Theory]
    [InlineData("Nowhere")]
    [InlineData("")]
    [InlineData("a")]
    public void A_name_without_a_view_is_logged_and_changes_nothing(string name)
    {
        Show("A");
        using var log = Log.Capture();

        Assert.Null(_f.Manager.ShowView(name));
        _f.Manager.HideView(name);
        _f.StepSeconds(0.5);

        // One error comes from ShowView and one from HideView.
        Assert.Equal(["No ViewController with name " + name, "No ViewController with name " + name], log.Errors);
        Assert.Equal(VisibilityState.Shown, _f["A"].VisibilityState);
        Assert.Equal(["A"], _f.Manager.LastShownView);
    }

    [Fact]
    public void A_view_destroyed_under_the_manager_is_reported_and_ends_the_walk_that_hides_the_others()
    {
        Show("C");
        // A is registered first, so the walk over the views meets it before C. The walk ends
        // there, C is never told to hide, and both B and C finish as Shown.
        EngineObject.Destroy(_f["A"].GameObject);
        _f.Host.Step();
        using var log = Log.Capture();

        _f.Manager.ShowView("B");
        _f.StepSeconds(0.5);

        Assert.Equal(["view A do not have ViewController or UiView"], log.Errors);
        Assert.Equal(VisibilityState.Shown, _f["B"].VisibilityState);
        Assert.Equal(VisibilityState.Shown, _f["C"].VisibilityState);
    }

    [Fact]
    public void Two_views_of_one_name_stop_the_registration_at_the_second()
    {
        var host = new Engine.Testing.HeadlessHost();
        var canvas = host.Scene.CreateRoot("Canvas", ui: true);
        canvas.SetActive(false);
        canvas.AddComponent<Engine.UI.Canvas>();
        // The second A stands third, so the C after it is never reached and the names stay A, B.
        foreach (var name in new[] { "A", "B", "A", "C" }) ViewFixture.Build(canvas.Transform, name);
        var manager = canvas.AddComponent<UIViewManager>();
        using var log = Log.Capture();

        // Registration runs while the manager wakes inside this call, so the log capture has to be
        // open already and no step is needed before reading the names.
        canvas.SetActive(true);

        Assert.Equal(["A", "B"], manager.ViewNames);
        Assert.Single(log.Errors, e => e.Contains("\"A\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Setting_up_every_view_runs_each_first_use_hook_once()
    {
        // B is set up ahead of the others with a parameter. The two passes that follow must
        // neither run its hook again nor overwrite "p".
        _f["B"].Initialize("p");
        _f.Manager.InitAllViews();
        _f.Manager.InitAllViews();

        Assert.All(_f.Views.Values, v => Assert.Single(v.Calls, c => c == "init"));
        Assert.Equal("p", _f["B"].Parameter);
    }

    /// <summary>
    /// Shows a view and waits until it has settled: 0.5 s outlasts the 0.3 s show and the 0.2 s
    /// hide of the view it replaces. The closing check makes a failed setup stop the test here and
    /// not in a later assertion.
    /// </summary>
    private void Show(string name, bool isBack = false)
    {
        _f.Manager.ShowView(name, null, isBack);
        _f.StepSeconds(0.5);
        Assert.Equal(VisibilityState.Shown, _f[name].VisibilityState);
    }
}
