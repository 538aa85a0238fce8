/*
 * Pins down how each kind of tutorial setting behaves over time: which ones hold up a step's
 * appearing or hiding, and what they do to the overlay, tip, text and objects. Each test builds
 * steps from JSON settings and runs them through the manager on simulated frames. Show already
 * runs three seconds, so tests that look at a moment in between start the step with Host.Start and
 * step the time themselves.
 */
using Engine.UI;
using Pomelu.Tutorial;
using static Game.Tests.story.Tutorial.TutorialFixture;

namespace Game.Tests.story.Tutorial;

public sealed class TutorialSettingsTests
{
    /// <summary>
    /// A frame lasts 1/60 s, about 16.7 ms, rounded up. The timing checks allow two of these, 34
    /// ms, above the expected value.
    /// </summary>
    private const int OneFrameMs = 17;

    /// <summary>
    /// Only Fade and Tip hold up readiness. A fade counts delay plus one pass, 200 + 500 = 700 ms,
    /// even when it loops forever; a tip takes 250 ms after its delay, so 300 + 250 = 550. Settings
    /// run side by side, so a 250 ms tip with a 400 ms fade gives 400 and not 650.
    /// </summary>
    [Theory]
    [InlineData("{\"kind\":\"AutoNext\",\"ms\":500}", 0)]
    [InlineData("{\"kind\":\"DoText\",\"key\":\"k\"}", 0)]
    [InlineData("{\"kind\":\"Fade\",\"duration\":0.5,\"delay\":0.2,\"loops\":-1}", 700)]
    [InlineData("{\"kind\":\"Fade\",\"instant\":true,\"delay\":0.3}", 300)]
    [InlineData("{\"kind\":\"FocusMask\",\"duration\":0.4,\"delay\":0.3}", 0)]
    [InlineData("{\"kind\":\"HandMove\",\"delayMs\":400}", 0)]
    [InlineData("{\"kind\":\"HandTouch\",\"delayMs\":400}", 0)]
    [InlineData("{\"kind\":\"OnOffObject\",\"delayMs\":400}", 0)]
    [InlineData("{\"kind\":\"Overlay\",\"delay\":0.3}", 0)]
    [InlineData("{\"kind\":\"Skip\",\"delayMs\":400}", 0)]
    [InlineData("{\"kind\":\"Tip\",\"delayMs\":300}", 550)]
    [InlineData("{\"kind\":\"Tip\"},{\"kind\":\"Fade\",\"duration\":0.4}", 400)]
    public void A_step_is_ready_once_the_settings_that_wait_have_appeared(string settings, int readyMs)
    {
        var f = new TutorialFixture(S("A", settings: settings));
        int ms = f.MillisecondsUntilDone(() => f.Manager.ShowStepAsync("A"));
        Assert.InRange(ms, readyMs, readyMs + 2 * OneFrameMs);
        Assert.True(f.Step("A").IsReady);
    }

    /// <summary>
    /// An overlay that hides does so at once unless hideInstant is false, which gives a 500 ms
    /// fade. A Fade with hide takes its 400 ms even with hideInstant true. Apart from the overlay
    /// rows with hide, the overlay outlives the step.
    /// </summary>
    [Theory]
    [InlineData("{\"kind\":\"Overlay\"}", 0, true)]
    [InlineData("{\"kind\":\"Overlay\",\"hide\":true}", 0, false)]
    [InlineData("{\"kind\":\"Overlay\",\"hide\":true,\"hideInstant\":false}", 500, false)]
    [InlineData("{\"kind\":\"Tip\"}", 250, true)]
    [InlineData("{\"kind\":\"Fade\",\"duration\":0.4}", 0, true)]
    [InlineData("{\"kind\":\"Fade\",\"duration\":0.4,\"hide\":true,\"hideInstant\":true}", 400, true)]
    [InlineData("{\"kind\":\"HandTouch\"}", 0, true)]
    public void Hiding_waits_for_the_settings_that_fade_out_and_an_overlay_stays_unless_asked(string settings, int hideMs, bool overlayStays)
    {
        // The extra instant overlay makes sure the overlay is up in each row, so finding it
        // inactive later means that the hide took it down.
        var f = new TutorialFixture(S("A", settings: settings + ",{\"kind\":\"Overlay\",\"instant\":true}"));
        f.Show("A");
        int ms = f.MillisecondsUntilDone(() => f.Step("A").Hide());
        Assert.InRange(ms, hideMs, hideMs + 2 * OneFrameMs);
        f.Host.StepSeconds(1);
        Assert.Equal(overlayStays, f.Manager.Overlay!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Overlay_opacity_is_in_255ths_and_its_tap_flag_follows_the_setting()
    {
        var f = new TutorialFixture(S("A", settings: "{\"kind\":\"Overlay\",\"alpha\":168,\"raycast\":false}"));
        f.Show("A");
        var image = f.Manager.Overlay!.ImgOverlay!;
        Assert.Equal(168 / 255f, image.Color.A, 3);
        Assert.False(image.RaycastTarget);
    }

    [Fact]
    public void Fade_instant_jumps_to_opaque_after_its_delay_and_ignores_its_end_value()
    {
        var f = new TutorialFixture(S("A", settings: "{\"kind\":\"Fade\",\"instant\":true,\"delay\":0.3,\"to\":0.2}"));
        var group = f.Step("A").GetComponent<CanvasGroup>()!;
        f.Host.Start(() => f.Manager.ShowStepAsync("A"));
        f.Host.Step();
        // During the delay the group is fully transparent, so the step does not flash up before
        // its jump.
        Assert.Equal(0f, group.Alpha);
        f.Host.StepSeconds(0.35);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void Auto_next_moves_on_after_its_time_only_when_set_and_never_at_zero()
    {
        var f = new TutorialFixture(S("A", next: "B", settings: "{\"kind\":\"AutoNext\",\"ms\":500}"), S("B", next: "C", settings: "{\"kind\":\"AutoNext\",\"ms\":0}"), S("C"));
        // Show runs three seconds, so A's 500 ms have passed and B is already current when it
        // returns.
        f.Show("A");
        Assert.Equal("B", f.Manager.CurrentStep?.Step);
        // B has a next step and five more seconds, so staying on B shows that zero means no
        // automatic move, not an immediate one.
        f.Host.StepSeconds(5);
        Assert.Equal("B", f.Manager.CurrentStep?.Step);
    }

    /// <summary>
    /// The speed is 0.04 s per character: 50 characters take 2.0 s, while 10 would take 0.4 s and
    /// are stretched to 1.3 s.
    /// </summary>
    [Theory]
    [InlineData(10, 1.3)]
    [InlineData(50, 2.0)]
    public void Typed_text_takes_its_speed_per_character_and_at_least_1_3_s(int characters, double seconds)
    {
        var f = new TutorialFixture(S("A", settings: "{\"kind\":\"DoText\",\"key\":\"line\"}"));
        f.Manager.RegisterLocalizedFunc(_ => new string('x', characters));
        var label = f.Step("A").Transform.Find("Text")!.GameObject.GetComponent<Text>()!;
        f.Host.Start(() => f.Manager.ShowStepAsync("A"));
        // Looks 0.1 s before the expected end, where the text must be partly typed, and then 0.05
        // s after it, where it must be complete.
        f.Host.StepSeconds(seconds - 0.1);
        Assert.InRange(label.Value.Length, 1, characters - 1);
        f.Host.StepSeconds(0.15);
        Assert.Equal(characters, label.Value.Length);
    }

    [Fact]
    public void Objects_on_and_off_disappear_as_the_step_shows_and_come_back_after_the_delay()
    {
        var f = new TutorialFixture(S("A", settings: "{\"kind\":\"DoText\",\"key\":\"k\"},{\"kind\":\"OnOffObject\",\"objects\":[\"Text\"],\"delayMs\":400,\"hide\":true}"));
        var text = f.Step("A").Transform.Find("Text")!.GameObject;
        f.Host.Start(() => f.Manager.ShowStepAsync("A"));
        // 0.2 s is inside the 400 ms delay, and the next 0.3 s brings the total to 0.5 s, past it.
        f.Host.StepSeconds(0.2);
        Assert.False(text.ActiveSelf);
        f.Host.StepSeconds(0.3);
        Assert.True(text.ActiveSelf);
        f.Host.Start(() => f.Step("A").Hide());
        f.Host.Step();
        Assert.False(text.ActiveSelf);
    }

    [Fact]
    public void The_tip_shows_its_key_localised_a_mirrored_bubble_keeps_its_text_readable_and_without_localisation_it_is_empty()
    {
        var f = new TutorialFixture(S("A", settings: "{\"kind\":\"Tip\",\"key\":\"tipBegin\",\"scaleX\":-1}"), S("B", settings: "{\"kind\":\"Tip\",\"message\":\"Plain\"}"));
        f.Show("A");
        var tip = f.Manager.Tip!;
        Assert.Equal("", tip.TxtTip!.Value);
        Assert.Equal(Tirn.UI.VisibilityState.Shown, tip.UiTweener!.VisibilityState);
        Assert.Equal(-1f, tip.RTrans!.LocalScale.X);
        // The text is mirrored a second time inside the mirrored bubble: -1 times -1 gives 1, so
        // it reads normally.
        Assert.Equal(-1f, tip.TxtTip.RectTransform.LocalScale.X);

        f.Manager.RegisterLocalizedFunc(key => "<" + key + ">");
        f.Show("B");
        // A message is shown as written; passed through the localisation function it would read
        // "<Plain>".
        Assert.Equal("Plain", tip.TxtTip.Value);
        // The steps share one tip, so B must undo the mirroring that A left on the text.
        Assert.Equal(1f, tip.TxtTip.RectTransform.LocalScale.X);
        f.Show("A");
        Assert.Equal("<tipBegin>", tip.TxtTip.Value);
    }
}
