/*
 * Follows popups made by the popup manager through their life: request, show, hide, destruction,
 * failed creation, overlay click and back key, and also the loading indicator. Tests send requests
 * through UIManager or the fixture's manager, step frames by hand, then read VisibilityState and
 * the hook names that RecordingPopup wrote down. A request makes the popup at once, but showing
 * starts with the next frame, so a test can still attach actions between the two. Popup animations
 * run on real time, whereas the loading indicator counts game time.
 */
using Engine;
using Engine.Logging;
using Engine.UI;
using Tirn.UI;

namespace Game.Tests.framework.ui;

public class PopupLifecycleTests
{
    // The framework popups pop in over 0.35 s and out over 0.2 s, plus the 0.05 s tail of every hide.
    private const int ShowFrames = 1 + 21;
    /// <summary>
    /// Both counts follow from 60 frames a second: 0.35 s is 21 frames, and the waiting frame makes
    /// 22; 0.2 s plus 0.05 s is 15 frames.
    /// </summary>
    private const int HideFrames = 15;

    /// <summary>
    /// A time scale of 0 has to give the same frame counts as 1, which it could not if the
    /// animation used game time.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Show_and_hide_run_their_stages_in_order_on_real_time_even_when_the_game_is_paused(float timeScale)
    {
        var f = new UIFixture();
        f.World.Time.TimeScale = timeScale;

        UIManager.ShowPopup(UIFixture.Test);
        var popup = (RecordingPopup)f.Popups.GetPopup(UIFixture.Test)!;
        Assert.Equal(["init"], popup.Calls);
        f.Step();
        // The first frame only waits; the popup is still hidden during it.
        Assert.Equal(VisibilityState.Showing, popup.VisibilityState);
        Assert.Equal(["init", "showing"], popup.Calls);
        // A popup counts as top visible only from Shown on; it keeps that place while Hiding and
        // loses it once Hidden.
        Assert.Null(UIManager.GetTopVisiblePopup());

        // The added 1 is the frame already stepped above. The range allows one frame more than the
        // computed length.
        int frames = 1 + f.FramesUntil(() => popup.VisibilityState == VisibilityState.Shown);
        Assert.InRange(frames, ShowFrames, ShowFrames + 1);
        Assert.Same(popup, UIManager.GetTopVisiblePopup());
        Assert.Equal(1f, popup.CanvasGroup!.Alpha, 3);
        Assert.Equal(1f, popup.Container.RectTransform!.LocalScale.X, 3);

        f.Popups.HidePopup(UIFixture.Test, false);
        Assert.Equal(VisibilityState.Hiding, popup.VisibilityState);
        Assert.Same(popup, UIManager.GetTopVisiblePopup());
        Assert.InRange(f.FramesUntil(() => popup.VisibilityState == VisibilityState.Hidden), HideFrames, HideFrames + 1);

        Assert.Equal(["init", "showing", "shown", "hiding", "hidden"], popup.Calls);
        Assert.Null(UIManager.GetTopVisiblePopup());
        Assert.False(popup.Container.RectTransform!.GameObject.ActiveSelf);
        Assert.False(popup.Canvas!.Enabled);
        // Hiding switches off the container and the canvas but leaves the popup's own object
        // active with these default settings.
        Assert.True(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void Showing_a_shown_popup_again_reruns_OnShown_keeps_one_visible_entry_and_a_missing_parameter_keeps_the_last()
    {
        var f = new UIFixture();
        var first = new object();
        var popup = f.Shown<RecordingPopup>(UIFixture.Test, first);
        var other = f.Shown<RecordingPopup>(UIFixture.Other);
        Assert.True(other.OrderInParent > popup.OrderInParent);

        // Asking again for a shown popup moves it above the other one and runs OnShown without
        // OnShowing, hence "shown" twice in a row.
        UIManager.ShowPopup(UIFixture.Test);
        Assert.Equal(VisibilityState.Shown, popup.VisibilityState);
        Assert.Equal(["init", "showing", "shown", "shown"], popup.Calls);
        Assert.True(popup.OrderInParent > other.OrderInParent);
        Assert.Single(f.Popups.VisiblePopups, p => p == popup);
        Assert.Same(first, popup.Parameter);

        // Only a hidden popup goes through OnShowing again, so it is hidden instantly here. The
        // second recorded parameter then proves that a request without one still sees the first.
        f.Popups.HidePopup(UIFixture.Test, true);
        f.Shown<RecordingPopup>(UIFixture.Test);
        Assert.Equal([first, first], popup.ShowingParameters);
    }

    [Fact]
    public void A_request_while_hiding_shows_once_the_hide_is_over_and_a_hide_while_showing_is_ignored()
    {
        var f = new UIFixture();
        var popup = f.Shown<RecordingPopup>(UIFixture.Test);
        f.Popups.HidePopup(UIFixture.Test, false);
        // Three of about 15 hide frames leave the popup in the middle of Hiding when the new
        // request arrives.
        f.Step(3);

        UIManager.ShowPopup(UIFixture.Test);
        Assert.Equal(VisibilityState.Hiding, popup.VisibilityState);
        Assert.True(f.Host.StepUntil(() => popup.VisibilityState == VisibilityState.Shown, 120));
        // "hidden" comes before the second "showing": the request waits for the hide to end
        // instead of turning it round.
        Assert.Equal(["init", "showing", "shown", "hiding", "hidden", "showing", "shown"], popup.Calls);

        UIManager.ShowPopup(UIFixture.Other);
        var other = (RecordingPopup)f.Popups.GetPopup(UIFixture.Other)!;
        f.Step(2);
        f.Popups.HidePopup(UIFixture.Other, false);
        Assert.Equal(VisibilityState.Showing, other.VisibilityState);
        Assert.True(f.Host.StepUntil(() => other.VisibilityState == VisibilityState.Shown, 120));
        // Thirty frames are twice the length of a hide, so a hide that had only been put off would
        // show up in the calls.
        f.Step(30);
        Assert.Equal(["init", "showing", "shown"], other.Calls);
    }

    [Fact]
    public void Popup_destroyed_after_its_hide_is_made_and_initialised_afresh_by_the_next_request()
    {
        var f = new UIFixture(configure: c => c.AfterHideBehaviour = AfterHideBehaviour.Destroy);
        var first = f.Shown<RecordingPopup>(UIFixture.Test);
        f.Popups.HidePopup(UIFixture.Test, false);
        // Half a second covers the 0.25 s hide and leaves time for the destruction after it.
        f.StepSeconds(0.5);

        // The variable still holds a reference; the comparison is true because the engine's
        // equality treats a destroyed object as null. NotSame below compares the references
        // themselves.
        Assert.True(first == null);
        Assert.Null(f.Popups.GetPopup(UIFixture.Test));
        var second = f.Shown<RecordingPopup>(UIFixture.Test);
        Assert.NotSame(first, second);
        Assert.Equal(["init", "showing", "shown"], second.Calls);
    }

    [Fact]
    public void Instant_show_still_waits_a_frame_and_runs_neither_start_nor_finish_actions()
    {
        var f = new UIFixture(configure: c => c.ShowBehavior.InstantAnimation = true);
        var runs = new List<string>();
        UIManager.ShowPopup(UIFixture.Test);
        var popup = (RecordingPopup)f.Popups.GetPopup(UIFixture.Test)!;
        // Attached after the request but before the first frame, so these would be in time to run
        // if an instant show ran them.
        popup.Controller!.ShowBehavior.OnStart.SetAction(_ => runs.Add("start"));
        popup.Controller.ShowBehavior.OnFinished.Event.AddListener(() => runs.Add("finish"));

        Assert.Equal(VisibilityState.Hidden, popup.VisibilityState);
        f.Step();
        Assert.Equal(VisibilityState.Shown, popup.VisibilityState);
        Assert.Equal(1f, popup.Container.RectTransform!.LocalScale.X);
        Assert.Empty(runs);
    }

    [Fact]
    public void Animated_show_runs_its_start_action_at_the_start_and_its_finish_action_at_the_end()
    {
        var f = new UIFixture();
        var runs = new List<string>();
        UIManager.ShowPopup(UIFixture.Test);
        var popup = (RecordingPopup)f.Popups.GetPopup(UIFixture.Test)!;
        // The start action receives the popup's game object, whose name is the popup name, and has
        // already run after the first step; the finish action waits for Shown.
        popup.Controller!.ShowBehavior.OnStart.SetAction(go => runs.Add("start " + go.Name));
        popup.Controller.ShowBehavior.OnFinished.Event.AddListener(() => runs.Add("finish"));
        f.Step();
        Assert.Equal(["start " + UIFixture.Test], runs);
        f.Host.StepUntil(() => popup.VisibilityState == VisibilityState.Shown, 120);
        Assert.Equal(["start " + UIFixture.Test, "finish"], runs);
    }

    /// <summary>
    /// The rows fail at different stages: Missing has no database entry, Broken has a template that
    /// throws, and Plain builds an object without the controller.
    /// </summary>
    [Theory]
    [InlineData("Missing", "Cannot get or create popup Missing: \"Missing\" is not in the popup database")]
    [InlineData("Broken", "Template 'popup_broken'")]
    [InlineData("Plain", "Cannot get or create popup Plain: Plain doesn't have component UIPopupController!")]
    public void A_popup_that_cannot_be_made_logs_one_error_shows_nothing_and_the_game_goes_on(string name, string error)
    {
        // The links go into the database while the fixture is being built; their templates are
        // registered afterwards, but before the first request needs them.
        var f = new UIFixture(database =>
        {
            database.database.Add(new UIPopupLink("Broken", "popup_broken"));
            database.database.Add(new UIPopupLink("Plain", "popup_plain"));
        });
        f.World.Templates.Register("popup_broken", _ => throw new InvalidOperationException("the art is missing"));
        f.World.Templates.Register("popup_plain", parent => new GameObject("plain", parent, ui: true));
        var container = f.Popups.popupsContainer!;

        using var log = Log.Capture();
        UIManager.ShowPopup(name);
        f.Step(30);

        var only = Assert.Single(log.Errors);
        Assert.Contains(error, only);
        Assert.Null(f.Popups.GetPopup(name));
        // A failed attempt must leave nothing behind in the container, even when the template did
        // build an object.
        Assert.Equal(0, container.ChildCount);
        Assert.Null(UIManager.GetTopVisiblePopup());
        // Shows a working popup last, to prove that the failure did not block later requests.
        Assert.NotNull(f.Shown<RecordingPopup>(UIFixture.Test));
    }

    [Fact]
    public void A_click_on_the_overlay_closes_the_popup_with_the_tap_sound_and_a_click_on_the_panel_does_not()
    {
        var f = new UIFixture();
        var popup = f.Shown<RecordingPopup>(UIFixture.Test);

        f.Tap(UIFixture.Find(popup.GameObject, "Panel"));
        // Waits longer than a full hide, so a close begun by the tap on the panel could not go
        // unnoticed.
        f.Step(30);
        Assert.Equal(VisibilityState.Shown, popup.VisibilityState);
        Assert.Empty(f.Sfx.Played);

        // This point lies outside the panel, so the tap lands on the overlay.
        f.Tap(new System.Numerics.Vector2(60, 60));
        Assert.Equal(VisibilityState.Hiding, popup.VisibilityState);
        Assert.Equal([UISound.TapButton], f.Sfx.Played);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Back_key_closes_a_shown_top_popup_that_allows_it(bool closeByBack, bool closes)
    {
        var f = new UIFixture(configure: c => c.CloseByBackButton = closeByBack);
        var popup = f.Shown<RecordingPopup>(UIFixture.Test);

        // The key press is only fed in here; it is acted on during the next step.
        f.World.Input.FeedBack();
        f.Step();

        Assert.Equal(closes ? VisibilityState.Hiding : VisibilityState.Shown, popup.VisibilityState);
    }

    [Fact]
    public void Back_key_is_swallowed_while_the_top_popup_moves_and_goes_to_the_scene_without_popups()
    {
        var f = new UIFixture();
        int unhandled = 0;
        // Counts the presses that no popup took. It rises to 1 with no popup open and must stay
        // there when the press comes during Hiding.
        f.Root.GetComponent<UIBackKey>()!.OnUnhandled.AddListener(() => unhandled++);
        f.World.Input.FeedBack();
        f.Step();
        Assert.Equal(1, unhandled);

        var popup = f.Shown<RecordingPopup>(UIFixture.Test);
        f.Popups.HidePopup(UIFixture.Test, false);
        f.World.Input.FeedBack();
        f.Step();
        Assert.Equal(VisibilityState.Hiding, popup.VisibilityState);
        Assert.Equal(["init", "showing", "shown", "hiding"], popup.Calls);
        Assert.Equal(1, unhandled);
    }

    [Fact]
    public void Destroy_all_destroys_the_popups_that_go_with_the_scene_a_moment_later_and_hides_the_others()
    {
        // The setting keeps the test popup through the call, while the message box is still
        // destroyed.
        var f = new UIFixture(configure: c => c.DestroyOnLoadScene = false);
        var kept = f.Shown<RecordingPopup>(UIFixture.Test);
        var box = f.Shown<UIMessageBox>(nameof(UIPopupName.MessageBox), new UIMessageBox.MessageBoxParam());

        f.Manager.DestroyAllPopups();
        // Destruction is deferred: the box is still alive right after the call and gone two steps
        // later.
        Assert.True(box != null);
        f.Step(2);

        Assert.True(box == null);
        Assert.True(kept != null);
        // Two frames are too few for the animated hide of about 15, so the surviving popup was
        // hidden instantly.
        Assert.Equal(VisibilityState.Hidden, kept.VisibilityState);
    }

    /// <summary>
    /// The last call decides. 2 then 0 drops the timer, so the indicator is still there after 3 s;
    /// 0 then 2 starts one, so it is gone after 2.1 s.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2f }, 2.1, false)]
    [InlineData(new[] { 2f }, 1.9, true)]
    [InlineData(new[] { 2f, 0f }, 3.0, true)]
    [InlineData(new[] { 0f, 2f }, 2.1, false)]
    public void Loading_indicator_hides_after_its_game_time_unless_a_later_call_asks_it_to_stay(float[] calls, double after, bool showing)
    {
        var f = new UIFixture();
        foreach (var seconds in calls) UIManager.ShowLoading(seconds);
        Assert.True(f.Manager.IsShowingLoading);
        f.StepSeconds(after);
        Assert.Equal(showing, f.Manager.IsShowingLoading);
    }

    [Fact]
    public void Loading_indicator_waits_in_game_time_and_blocks_touches_until_hidden()
    {
        var f = new UIFixture();
        // With game time stopped, the half second never passes, however many frames are stepped.
        f.World.Time.TimeScale = 0f;
        UIManager.ShowLoading(0.5f);
        f.StepSeconds(2);
        Assert.True(f.Manager.IsShowingLoading);
        // The raycast finds something only while the indicator is up, which is how it keeps
        // touches from what lies below.
        Assert.NotNull(f.World.Input.RaycastUI(new System.Numerics.Vector2(100, 100)));

        UIManager.HideLoading();
        Assert.False(f.Manager.IsShowingLoading);
        Assert.Null(f.World.Input.RaycastUI(new System.Numerics.Vector2(100, 100)));
    }
}
