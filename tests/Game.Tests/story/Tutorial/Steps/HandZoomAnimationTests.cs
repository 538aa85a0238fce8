/*
 * Shows a step with a HandZoom component, lets its animation run for half a pinch and compares the
 * hand's scale before and after to tell which way it pinches.
 */
using Engine.Animation;
using Qel.Tutorial;
using static Game.Tests.story.Tutorial.Steps.StepFixtures;

namespace Game.Tests.story.Tutorial.Steps;

/// <summary>The pinching hand plays the pinch its trigger names whenever its step appears.</summary>
public sealed class HandZoomAnimationTests
{
    [Theory]
    [InlineData("ZoomIn", true)]
    [InlineData("ZoomOut", false)]
    public void The_hand_pinches_its_way_each_time_the_step_is_shown(string trigger, bool widens)
    {
        var layer = new TutorialFixture(Step("Pinch", "", $"{{\"kind\":\"HandZoom\",\"trigger\":\"{trigger}\",\"at\":[100,50]}}"), Step("Other", ""));
        var hand = layer.Step("Pinch").Transform.Find("HandZoom")!;
        var animator = hand.GameObject.GetComponent<Animator>()!;
        // The second round covers showing the step again. Another step and the Idle state come in
        // between, so a state left over from the first round cannot pass the check.
        for (int shown = 0; shown < 2; shown++)
        {
            layer.Show("Other");
            animator.Play("Idle");
            layer.Host.Start(() => layer.Manager.ShowStepAsync("Pinch"));
            layer.Host.Step(2);
            Assert.Equal(trigger, animator.CurrentStateName);
            // Taken after two frames as the starting scale. Half a pinch later ZoomIn must have
            // grown beyond it, while ZoomOut must not.
            float early = hand.LocalScale.X;
            layer.Host.StepSeconds(TutorialHandZoomArt.PinchSeconds * 0.5);
            Assert.Equal(widens, hand.LocalScale.X > early);
        }
    }
}
