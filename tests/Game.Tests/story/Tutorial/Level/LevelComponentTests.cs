/*
 * Runs tutorial step components from small JSON step lists against an open level, so one component
 * can be tested without the shipped steps around it. Step writes a single-component step whose
 * next is After, and Playing loads that pair, opens the level and starts play. A test then shows
 * its step, drives it by a handler, a zoom or fed touches, and reads Current: still the same name
 * means the input was refused, After means the step finished. The zoom and drag tests also check
 * that locks and the raycast mask taken by the step are returned.
 */
using Engine.Logging;
using Engine.Physics2D;
using Qel;
using Qel.Playing;
using Qel.Tutorial;

namespace Game.Tests.story.Tutorial.Level;

/// <summary>The in-level step components as a step list binds them, on an open level: buttons, pinches and drags, and what each gives back.</summary>
public sealed class LevelComponentTests
{
    /// <summary>A step with one component; a tip delay keeps it appearing for that long.</summary>
    private static string Step(string name, string component, int tipDelayMs = 0) =>
        $"{{\"step\":\"{name}\",\"next\":\"After\",\"settings\":[{{\"kind\":\"Tip\",\"message\":\"x\",\"delayMs\":{tipDelayMs}}}],\"components\":[{component}]}}";

    /// <summary>
    /// It has no components and no next step, so once reached it stays current and can be asserted
    /// at leisure.
    /// </summary>
    private const string After = "{\"step\":\"After\"}";

    /// <summary>A level in play (started as its tap to start would) with the given steps.</summary>
    private static LevelTutorialFixture Playing(string step, string level = "")
    {
        var f = LevelTutorialFixture.WithSteps([step, After], level.Length > 0 ? level : LevelTutorialFixture.Row(1));
        f.OpenLevel();
        f.Run(() => f.Controller.GrayOverlay!.OnButtonClick());
        Assert.True(f.Host.StepUntil(() => f.Mod.IsPlaying, 120));
        return f;
    }

    /// <summary>
    /// The wait is cut down to whole seconds: 1.5 waits 1 second, so the button is still off at 0.9
    /// and on at 1.1, while 0.8 becomes 0 and behaves like no wait at all.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0.9, false)]
    [InlineData(1.5f, 1.1, true)]
    [InlineData(0.8f, 0.05, true)]
    [InlineData(0f, 0.05, true)]
    public void A_button_that_waits_before_it_can_be_pressed_waits_only_its_whole_seconds(float canClickAfter, double after, bool interactable)
    {
        // The invariant culture keeps the decimal point; a culture that writes 1,5 would break the
        // JSON.
        var f = Playing(Step("Mode", $"{{\"kind\":\"BasicClick\",\"handler\":\"GameModes\",\"canClickAfter\":{canClickAfter.ToString(System.Globalization.CultureInfo.InvariantCulture)}}}"));
        // ShowStep is called directly because the fixture's Show also steps two seconds, which
        // would outlast the waits being measured.
        f.Run(() => f.Manager.ShowStep("Mode"));
        var click = f.Manager.GetStep("Mode")!.GetComponent<TutorialBigStepBasicClickFunc>()!;

        f.Host.StepSeconds(after);

        Assert.Equal(interactable, click.Btn!.Interactable);
    }

    [Theory]
    [InlineData("DustCleaner")]
    [InlineData("Radar")]
    [InlineData("GameModes")]
    [InlineData("Hint")]
    public void A_booster_or_mode_button_pressed_while_its_step_appears_does_nothing_and_stays(string handler)
    {
        // The 1000 ms tip delay keeps the step appearing, so the first press and the 0.2 seconds
        // after it fall inside that time.
        var f = Playing(Step("Press", $"{{\"kind\":\"BasicClick\",\"handler\":\"{handler}\"}}", tipDelayMs: 1000));
        f.Run(() => f.Manager.ShowStep("Press"));
        var click = f.Manager.GetStep("Press")!.GetComponent<TutorialBigStepBasicClickFunc>()!;
        // The handlers are called directly, so it is their own check that must refuse the early
        // press, not the button's interactable state.
        var press = (Action)(handler switch
        {
            "DustCleaner" => click.OnButtonDustCleanerClick,
            "Radar" => click.OnButtonRadarClick,
            "GameModes" => click.OnButtonGameModesClick,
            _ => click.OnButtonHintClick,
        });

        f.Run(press);
        f.Host.StepSeconds(0.2);
        Assert.Equal("Press", f.Current);
        Assert.True(click.ObjBtn!.ActiveSelf);
        Assert.Equal(0, f.Mod.RightNumber);
        Assert.Empty(f.Playing.UIBoosterHint!.HintedItems);

        f.Host.StepSeconds(2);
        // The same press now works, which shows that the early one was refused without using up
        // the button.
        f.Run(press);
        f.Host.StepSeconds(1);
        Assert.Equal("After", f.Current);
    }

    [Fact]
    public void The_dust_cleaner_button_runs_the_booster_and_brings_the_boosters_normal_look_back()
    {
        var f = Playing(Step("Dust", "{\"kind\":\"BasicClick\",\"handler\":\"DustCleaner\"}"));
        // The booster buttons are switched off first, so finding the dust cleaner visible at the
        // end proves that something since then brought it back.
        f.Run(() => f.Playing.ShowBoosterButtons(enabled: false));
        f.Run(() => f.Manager.ShowStep("Dust"));
        f.Host.StepSeconds(2);

        f.Run(f.Manager.GetStep("Dust")!.GetComponent<TutorialBigStepBasicClickFunc>()!.OnButtonDustCleanerClick);
        f.Host.StepSeconds(2);

        Assert.True(f.Mod.RightNumber > 0);
        Assert.True(f.Playing.BtnBoosterDustCleaner!.Visible);
        Assert.Equal("After", f.Current);
    }

    [Fact]
    public void The_do_a_quest_button_without_the_quest_book_shown_hides_itself_and_leaves_its_step_as_it_is()
    {
        // No level is opened here, so there is no quest book on show. The step carries a real
        // QelTutorialStep name because Show and IsStepCompleted take the enum.
        var f = LevelTutorialFixture.WithSteps([Step("DoFirstQuest", "{\"kind\":\"BasicClick\",\"handler\":\"DoAQuest\"}"), After]);
        f.Show(QelTutorialStep.DoFirstQuest);
        var click = f.Manager.GetStep("DoFirstQuest")!.GetComponent<TutorialBigStepBasicClickFunc>()!;

        f.Run(click.OnButtonDoAQuestClick);
        f.Host.StepSeconds(1);

        Assert.False(click.ObjBtn!.ActiveSelf);
        Assert.Equal("DoFirstQuest", f.Current);
        Assert.True(f.Manager.CurrentStep!.NembToggle!.Visible);
        // Hiding the button must not count as finishing: the step stays current and is not
        // recorded as done.
        Assert.False(f.Hub.Tutorial.IsStepCompleted(QelTutorialStep.DoFirstQuest));
    }

    [Fact]
    public void A_basic_click_without_a_button_is_logged_with_its_objects_name()
    {
        using var log = Log.Capture();
        var host = new Engine.Testing.HeadlessHost();
        var page = host.Scene.CreateRoot("Page");
        // The page is kept inactive while the component is added and given its object, so that
        // ObjBtn is already set when activation makes the component look for its button.
        page.SetActive(false);
        var click = page.AddComponent<TutorialBigStepBasicClickFunc>();
        click.ObjBtn = new Engine.GameObject("Bare", page.Transform);

        page.SetActive(true);

        Assert.Contains(log.Errors, e => e.Contains("Not found button component in button obj Bare"));
        Assert.Null(click.Btn);
    }

    [Fact]
    public void A_zoom_in_step_ignores_zooming_out_and_only_its_first_zoom_in_moves_it_on()
    {
        var f = Playing(Step("Zoom", "{\"kind\":\"Zoom\",\"isZoomIn\":true,\"focusItemIndex\":0,\"delayMs\":500}"));
        var panZoom = f.Mod.PanZoomSystem!;
        var raycast = f.Controller.PictureRaycaster!;
        // A distinctive mask is set before the step shows, so the last assertion can tell
        // restoring the previous value from resetting to some default.
        raycast.IgnoreLayerMask = 4;
        f.Run(() => f.Manager.ShowStep("Zoom"));
        f.Host.StepSeconds(1);
        Assert.True(panZoom.IsLockedPan);
        // Ignoring all layers is what keeps taps from reaching the picture during the step.
        Assert.Equal(Physics2DWorld.AllLayers, raycast.IgnoreLayerMask);

        // A negative amount zooms out. The step asks for zooming in, so it must still be current a
        // second later.
        f.Run(() => panZoom.DoZoom(-0.3f));
        f.Host.StepSeconds(1);
        Assert.Equal("Zoom", f.Current);

        f.Run(() => panZoom.DoZoom(0.3f));
        // The second zoom in comes while the first is being handled and must not move the tutorial
        // on again, past After.
        f.Run(() => panZoom.DoZoom(0.3f));
        f.Host.StepSeconds(0.3);
        // At 0.3 seconds the 500 ms delay is still running and zoom is locked; a second later the
        // step has ended, the zoom is back at its minimum and both locks are released.
        Assert.True(panZoom.IsLockZoom);
        f.Host.StepSeconds(1);
        Assert.Equal("After", f.Current);
        Assert.Equal(panZoom.ZoomMin, panZoom.Zoom, 3);
        Assert.False(panZoom.IsLockZoom);
        Assert.False(panZoom.IsLockedPan);
        Assert.Equal(4, raycast.IgnoreLayerMask);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(99)]
    public void A_zoom_step_pointing_outside_the_list_of_items_focuses_nothing_and_still_takes_the_zoom(int index)
    {
        var f = Playing(Step("Zoom", $"{{\"kind\":\"Zoom\",\"focusItemIndex\":{index},\"delayMs\":0}}"));
        // Guards the test data: if the level ever held 100 items or more, index 99 would be valid
        // and the case would prove nothing.
        Assert.True(index < 0 || index >= f.Mod.ListNeedFindItemHandlers.Count);
        f.Run(() => f.Manager.ShowStep("Zoom"));
        var zoom = f.Manager.GetStep("Zoom")!.GetComponent<TutorialStepZoom>()!;
        // Remembered so that the icon can be shown to stay put when there is no item to point at.
        var iconAt = zoom.RTransZoomIcon!.AnchoredPosition;
        f.Host.StepSeconds(1);

        Assert.Null(zoom.FocusItem);
        Assert.Equal(iconAt, zoom.RTransZoomIcon.AnchoredPosition);
        f.Run(() => f.Mod.PanZoomSystem!.DoZoom(0.3f));
        f.Host.StepSeconds(1.5);
        Assert.Equal("After", f.Current);
    }

    [Fact]
    public void A_drag_step_holds_zoom_and_picture_taps_until_the_first_drag_and_then_gives_them_back()
    {
        var f = Playing(Step("Drag", "{\"kind\":\"Drag\"}"));
        var panZoom = f.Mod.PanZoomSystem!;
        var raycast = f.Controller.PictureRaycaster!;
        // As in the zoom test, a value other than the default shows that the old mask itself comes
        // back.
        raycast.IgnoreLayerMask = 4;
        f.Run(() => f.Manager.ShowStep("Drag"));
        f.Host.StepSeconds(1);
        Assert.True(panZoom.IsLockZoom);
        Assert.Equal(Physics2DWorld.AllLayers, raycast.IgnoreLayerMask);

        // The drag starts at the middle of the fixture's 1280 by 720 screen.
        var at = new System.Numerics.Vector2(640, 360);
        f.World.Input.FeedTouch(new Engine.Input.Touch(1, Engine.Input.TouchPhase.Began, at));
        f.Host.Step();
        for (int i = 1; i <= 10; i++)
        {
            // Ten moves of 12 pixels, with a frame stepped after each, carry the finger from x 640
            // to 760, so the drag is seen as continuous movement. The touch then ends at that same
            // last point.
            f.World.Input.FeedTouch(new Engine.Input.Touch(1, Engine.Input.TouchPhase.Moved, at + new System.Numerics.Vector2(12 * i, 0)));
            f.Host.Step();
        }
        f.World.Input.FeedTouch(new Engine.Input.Touch(1, Engine.Input.TouchPhase.Ended, at + new System.Numerics.Vector2(120, 0)));
        f.Host.StepSeconds(1);

        Assert.Equal("After", f.Current);
        Assert.False(panZoom.IsLockZoom);
        Assert.Equal(4, raycast.IgnoreLayerMask);
    }
}
