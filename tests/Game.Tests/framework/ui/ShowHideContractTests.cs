/*
 * Runs scripts of show and hide calls against three kinds of UI element and compares the written
 * trace of each with the expected one. The theory builds a ShowHideSubject for the kind, whose Run
 * method carries out the steps and returns the trace as one string, so a difference of a single
 * hook, switch or frame fails the row. Rows come in threes, one script for popup, view and
 * animated, which lets the kinds be compared side by side. A separate fact covers a popup
 * requested while it is hiding and counts its frames with FramesUntil.
 */
using Tirn.UI;

namespace Game.Tests.framework.ui;

/// <summary>
/// One script of show and hide calls run through a popup, a view and an animated component, each
/// checked against its own order of hooks, states, switches, logs and frames (see <see cref="ShowHideSubject"/>).
/// All three fade in over 0.3 s and out over 0.2 s; frames are 1/60 s. Options: "instant" (the show
/// setting is instant), "deactivate" (a completed hide makes the object inactive), "throwing" (the
/// showing hook throws).
/// </summary>
public sealed class ShowHideContractTests
{
    /// <summary>
    /// At 1/60 s a frame, 0.3 s is 18 frames, the "~18" between Showing and Shown in the rows.
    /// </summary>
    public const float ShowSeconds = 0.3f;
    /// <summary>
    /// At 1/60 s a frame, 0.2 s is 12 frames, yet the rows expect "~15" from Hiding to Hidden, so
    /// the frame count of a hide cannot be worked out from this value alone.
    /// </summary>
    public const float HideSeconds = 0.2f;

    /// <summary>
    /// A show call leaves the state as Hidden, and its hook and start action run in the next frame;
    /// a hide runs them within the call. So "show f ~" reads Hidden, then Showing after 1 frame,
    /// then Shown after 18 more. In the plain rows a popup has canvas and raycaster on from the
    /// show call, while a view or animated component gets its canvas at Showing and its raycaster
    /// only at Shown. A popup is listed once it is Shown, or as soon as a hide interrupts its show.
    /// </summary>
    [Theory]
    [InlineData("popup", "", "show f ~ hide ~",
        "show: Hidden acr / f showing start: Showing acr / ~18 finish shown: Shown acr listed / hide hiding start: Hiding acr listed / ~15 finish hidden: Hidden a--")]
    [InlineData("view", "", "show f ~ hide ~",
        "show: Hidden a-- / f showing start: Showing ac- / ~18 finish shown: Shown acr / hide hiding start: Hiding acr / ~15 finish hidden: Hidden a--")]
    [InlineData("animated", "", "show f ~ hide ~",
        "show: Hidden a-- / f showing start: Showing ac- / ~18 finish shown: Shown acr / hide hiding start: Hiding acr / ~15 finish hidden: Hidden a--")]
    [InlineData("popup", "", "show f ~ hide f3 show f ~",
        "show: Hidden acr / f showing start: Showing acr / ~18 finish shown: Shown acr listed / hide hiding start: Hiding acr listed / f3: Hiding acr listed / show: \"Stop Hide\" Hidden acr / f showing start: Showing acr / ~18 finish shown: Shown acr listed")]
    [InlineData("view", "", "show f ~ hide f3 show f ~",
        "show: Hidden a-- / f showing start: Showing ac- / ~18 finish shown: Shown acr / hide hiding start: Hiding acr / f3: Hiding acr / show: \"Stop HideAView\" Hidden acr / f showing start: Showing acr / ~18 finish shown: Shown acr")]
    [InlineData("animated", "", "show f ~ hide f3 show f ~",
        "show: Hidden a-- / f showing start: Showing ac- / ~18 finish shown: Shown acr / hide hiding start: Hiding acr / f3: Hiding acr / show: Hidden acr / f showing start: Showing acr / ~18 finish shown: Shown acr")]
    [InlineData("popup", "", "show f3 hide ~",
        "show: Hidden acr / f3 showing start: Showing acr / hide hiding start: \"Stop Show\" Hiding acr listed / ~15 finish hidden: Hidden a--")]
    [InlineData("view", "", "show f3 hide ~",
        "show: Hidden a-- / f3 showing start: Showing ac- / hide hiding start: \"Stop Show\" Hiding ac- / ~15 finish hidden: Hidden a--")]
    [InlineData("animated", "", "show f3 hide ~",
        "show: Hidden a-- / f3 showing start: Showing ac- / hide hiding start: Hiding ac- / ~15 finish hidden: Hidden a--")]
    [InlineData("popup", "", "show hide ~",
        "show: Hidden acr / hide hiding start: \"Stop Show\" Hiding acr listed / ~15 finish hidden: Hidden a--")]
    [InlineData("view", "", "show hide ~",
        "show: Hidden a-- / hide hiding start: \"Stop Show\" Hiding a-- / ~15 finish hidden: Hidden a--")]
    [InlineData("animated", "", "show hide ~",
        "show: Hidden a-- / hide hiding start: Hiding a-- / ~15 finish hidden: Hidden a--")]
    [InlineData("popup", "", "show show f ~ f30",
        "show: Hidden acr / show: Hidden acr / f showing start: Showing acr / ~18 finish shown: Shown acr listed / f30: Shown acr listed")]
    [InlineData("view", "", "show show f ~ f30",
        "show: Hidden a-- / show: Hidden a-- / f showing start: Showing ac- / ~18 finish shown: Shown acr / f30: Shown acr")]
    [InlineData("animated", "", "show show f ~ f30",
        "show: Hidden a-- / show: Hidden a-- / f showing start showing start: Showing ac- / ~18 finish shown finish shown: Shown acr / f30: Shown acr")]
    [InlineData("popup", "", "show f ~ show hide!",
        "show: Hidden acr / f showing start: Showing acr / ~18 finish shown: Shown acr listed / show shown: Shown acr listed / hide! hiding hidden: Hidden a--")]
    [InlineData("view", "", "show f ~ show hide!",
        "show: Hidden a-- / f showing start: Showing ac- / ~18 finish shown: Shown acr / show shown: Shown acr / hide! hiding hidden: Hidden a--")]
    [InlineData("animated", "", "show f ~ show hide!",
        "show: Hidden a-- / f showing start: Showing ac- / ~18 finish shown: Shown acr / show shown: Shown acr / hide! hiding hidden: Hidden a--")]
    [InlineData("popup", "", "show f3 destroy f30",
        "show: Hidden acr / f3 showing start: Showing acr / destroy: Showing acr / f30: gone")]
    [InlineData("view", "", "show f3 destroy f30",
        "show: Hidden a-- / f3 showing start: Showing ac- / destroy: Showing ac- / f30: gone")]
    [InlineData("animated", "", "show f3 destroy f30",
        "show: Hidden a-- / f3 showing start: Showing ac- / destroy: Showing ac- / f30: gone")]
    [InlineData("popup", "", "show f3 off on f30",
        "show: Hidden acr / f3 showing start: Showing acr / off: Showing -cr / on: Showing acr / f30: Showing acr")]
    [InlineData("view", "", "show f3 off on f30",
        "show: Hidden a-- / f3 showing start: Showing ac- / off: Showing -c- / on: Showing ac- / f30: Showing ac-")]
    [InlineData("animated", "", "show f3 off on f30",
        "show: Hidden a-- / f3 showing start: Showing ac- / off: Showing -c- / on: Showing ac- / f30: Showing ac-")]
    [InlineData("popup", "", "show off on show f ~",
        "show: Hidden acr / off: Hidden -cr / on: Hidden acr / show: Hidden acr / f: Hidden acr / ~120: Hidden acr")]
    [InlineData("view", "", "show off on show f ~",
        "show: Hidden a-- / off: Hidden --- / on: Hidden a-- / show: Hidden a-- / f showing start: Showing ac- / ~18 finish shown: Shown acr")]
    [InlineData("animated", "", "show off on show f ~",
        "show: Hidden a-- / off: Hidden --- / on: Hidden a-- / show: Hidden a-- / f showing start: Showing ac- / ~18 finish shown: Shown acr")]
    [InlineData("popup", "instant", "show f f",
        "show: Hidden acr / f showing shown: Shown acr listed / f: Shown acr listed")]
    [InlineData("view", "instant", "show f f",
        "show: Hidden a-- / f showing shown: Shown acr / f: Shown acr")]
    [InlineData("animated", "instant", "show f f",
        "show: Hidden a-- / f showing shown: Shown acr / f: Shown acr")]
    [InlineData("popup", "deactivate", "show f ~ hide ~ show f",
        "show: Hidden acr / f showing start: Showing acr / ~18 finish shown: Shown acr listed / hide hiding start: Hiding acr listed / ~15 finish hidden: Hidden -cr / show: Hidden -cr / f showing start: Showing acr")]
    [InlineData("view", "deactivate", "show f ~ hide ~ show f",
        "show: Hidden a-- / f showing start: Showing ac- / ~18 finish shown: Shown acr / hide hiding start: Hiding acr / ~15 finish hidden: Hidden -cr / show: Hidden acr / f showing start: Showing acr")]
    [InlineData("animated", "deactivate", "show f ~ hide ~ show f",
        "show: Hidden acr / f showing start: Showing acr / ~18 finish shown: Shown acr / hide hiding start: Hiding acr / ~15 finish hidden: Hidden -cr / show: Hidden acr / f showing start: Showing acr")]
    [InlineData("popup", "throwing", "show f f30 hide ~",
        "show: Hidden acr / f showing: \"Routine of RecordingPopup: InvalidOperationException: showing failed\" Showing acr / f30: Showing acr / hide hiding start: \"Stop Show\" Hiding acr listed / ~15 finish hidden: Hidden a--")]
    [InlineData("view", "throwing", "show f f30 hide ~",
        "show: Hidden a-- / f showing: \"Routine of RecordingView: InvalidOperationException: showing failed\" Showing ac- / f30: Showing ac- / hide hiding start: \"Stop Show\" Hiding ac- / ~15 finish hidden: Hidden a--")]
    [InlineData("animated", "throwing", "show f f30 hide ~",
        "show: Hidden a-- / f showing: \"Routine of RecordingAnimation: InvalidOperationException: showing failed\" Showing ac- / f30: Showing ac- / hide hiding start: Hiding ac- / ~15 finish hidden: Hidden a--")]
    public void Each_kind_keeps_its_order_of_hooks_states_and_frames(string kind, string options, string script, string expected)
    {
        // The whole string is compared, so a row can turn on one option at most, and an empty
        // string turns on none. In the "throwing" rows the state is already Showing when the hook
        // fails, so the start action does not run and the element stays in Showing for the 30
        // frames that follow, until a hide takes it to Hidden.
        bool instant = options == "instant", deactivate = options == "deactivate", throws = options == "throwing";
        // Any kind other than "popup" or "view" falls through to the animated subject, so a
        // misspelt kind tests that one instead of being rejected.
        ShowHideSubject subject = kind switch
        {
            "popup" => new PopupSubject(instant, deactivate, throws),
            "view" => new ViewSubject(instant, deactivate, throws),
            _ => new AnimatedSubject(instant, deactivate, throws),
        };

        // The kinds differ most when calls overlap. A show during a hide logs "Stop Hide" for a
        // popup and "Stop HideAView" for a view, but nothing for an animated component. Two shows
        // before a frame run the hooks and actions once for a popup or view and twice for an
        // animated component. A popup switched off and on before its show begins does not start on
        // a later show either: "~120" there is the subject's frame limit, not a transition time.
        Assert.Equal(expected, subject.Run(script));
    }

    /// <summary>
    /// Hides the popup twice: the first pass measures how many frames a hide takes, and the second
    /// is interrupted by a request part way through. If the first takes 15 frames, the second,
    /// asked after 3, must still need 12, which proves that the request neither cuts the hide short
    /// nor prolongs it.
    /// </summary>
    [Fact]
    public void A_popup_asked_for_while_it_hides_starts_showing_the_frame_after_its_hide_ends()
    {
        var f = new UIFixture();
        var popup = f.Shown<RecordingPopup>(UIFixture.Test);
        f.Popups.HidePopup(UIFixture.Test, false);
        int hideFrames = FramesUntil(f, () => popup.VisibilityState == VisibilityState.Hidden);
        // The same popup variable is watched through the second pass, so the test relies on the
        // popup object being reused when it is shown again.
        f.Shown<RecordingPopup>(UIFixture.Test);
        f.Popups.HidePopup(UIFixture.Test, false);
        f.Step(3);

        UIManager.ShowPopup(UIFixture.Test);

        // The queued request sees the hide end in the frame it ends, and a show waits one frame.
        Assert.Equal(hideFrames - 3, FramesUntil(f, () => popup.VisibilityState == VisibilityState.Hidden));
        // One frame after Hidden the queued show must have begun; reading the state without this
        // step would still find Hidden.
        f.Step();
        Assert.Equal(VisibilityState.Showing, popup.VisibilityState);
    }

    /// <summary>
    /// Tests the condition before each step, so one that already holds gives 0. A condition that
    /// never holds gives 120 instead of hanging or failing, which leaves it to the caller's
    /// assertions to notice.
    /// </summary>
    private static int FramesUntil(UIFixture f, Func<bool> condition)
    {
        int frames = 0;
        for (; !condition() && frames < 120; frames++) f.Step();
        return frames;
    }
}
