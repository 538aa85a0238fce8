/*
 * Takes each kind of delayed widget along two timelines on the host's simulated clock: one leaves
 * the step before the delay has run out, the other stays on it. Both theories draw on the same
 * table of settings and visibility checks, so the second also proves that a check can turn true,
 * without which the "not shown" of the first would mean little.
 */
using Pomelu.Tutorial;
using Tirn.UI;
using static Game.Tests.story.Tutorial.TutorialFixture;

namespace Game.Tests.story.Tutorial;

/// <summary>A step left while its widgets still wait out their delays: the widgets stay away on the next step.</summary>
public sealed class TutorialWidgetDelayTests
{
    // the delayed widget's setting, and how to tell it shows.
    public static TheoryData<string, Func<TutorialManager, bool>> DelayedWidgets => new()
    {
        { "{\"kind\":\"Tip\",\"key\":\"tip\",\"delayMs\":1000}", m => m.Tip!.UiTweener!.VisibilityState != VisibilityState.Hidden },
        { "{\"kind\":\"HandTouch\",\"at\":[0,0],\"delayMs\":1000}", m => m.Hand!.GameObject.ActiveSelf },
        { "{\"kind\":\"HandMove\",\"from\":[0,0],\"to\":[100,0],\"delayMs\":1000}", m => m.Hand!.GameObject.ActiveSelf },
        { "{\"kind\":\"Skip\",\"delayMs\":1000}", m => m.Skip!.GameObject.ActiveSelf },
    };

    [Theory]
    [MemberData(nameof(DelayedWidgets))]
    public void A_delayed_widget_of_a_step_left_early_does_not_appear_later(string setting, Func<TutorialManager, bool> shows)
    {
        var f = new TutorialFixture(S("A", next: "B", settings: setting), S("B"));
        f.Run(() => f.Manager.ShowStep("A"));
        f.Host.StepSeconds(0.3);

        // The change comes 0.3 s into a delay of 1 s, so the show is still pending; the 2 s after
        // it run well past the moment it would have fired.
        f.Run(() => f.Manager.ShowStep("B"));
        f.Host.StepSeconds(2);

        Assert.Equal("B", f.Manager.CurrentStep?.Step);
        Assert.False(shows(f.Manager));
    }

    [Theory]
    [MemberData(nameof(DelayedWidgets))]
    public void A_delayed_widget_of_the_current_step_appears_after_its_delay(string setting, Func<TutorialManager, bool> shows)
    {
        var f = new TutorialFixture(S("A", settings: setting));
        f.Run(() => f.Manager.ShowStep("A"));
        f.Host.StepSeconds(0.5);
        Assert.False(shows(f.Manager));

        f.Host.StepSeconds(1.5);

        Assert.True(shows(f.Manager));
    }
}
