/*
 * Builds the three outdoor steps as a chain, shows one of them and clicks its button through the
 * button's own click event. It then checks which step is current and whether the outdoor popup is
 * up.
 */
using Engine.UI;
using Game.Tests.mansion.GroupEdit;
using Tirn.UI;
using static Game.Tests.story.Tutorial.Steps.StepFixtures;

namespace Game.Tests.story.Tutorial.Steps;

/// <summary>The outdoor tutorial's buttons: each moves its own step on, and only the first opens the outdoor popup.</summary>
public sealed class OutdoorStepTests
{
    /// <summary>
    /// The last case expects null because PreviewAll has an empty next, so no step is current after
    /// its button.
    /// </summary>
    [Theory]
    [InlineData("Outdoor", "Continue", "PreviewItem", true)]
    [InlineData("PreviewItem", "PreviewItem", "PreviewAll", false)]
    [InlineData("PreviewAll", "PreviewAll", null, false)]
    public async Task Each_button_moves_its_step_on_and_the_continue_button_also_opens_the_outdoor_popup(string step, string button, string? next, bool opensPopup)
    {
        var edit = await GroupEditFixture.Create();
        var layer = new TutorialFixture(edit.Host,
            Step("Outdoor", "PreviewItem", "{\"kind\":\"Outdoor\",\"button\":\"Continue\",\"label\":\"btnContinue\",\"at\":[0,-250]}"),
            Step("PreviewItem", "PreviewAll", "{\"kind\":\"Outdoor\",\"button\":\"PreviewItem\"}"),
            Step("PreviewAll", "", "{\"kind\":\"Outdoor\",\"button\":\"PreviewAll\"}"));
        // Registered before the step is shown, so the label has a text function to ask. The prefix
        // proves that the key went through it and was not shown raw.
        layer.Manager.RegisterLocalizedFunc(key => "text of " + key);
        layer.Show(step);
        var page = layer.Step(step).Transform;
        // The component's object is named after its button, as in "OutdoorContinue".
        var press = page.Find("Outdoor" + button)!.GameObject.GetComponent<Button>()!;
        if (button == "Continue") Assert.Equal("text of btnContinue", press.GameObject.GetComponentInChildren<Text>()!.Value);

        layer.Run(press.OnClick.Invoke);
        edit.Host.StepSeconds(1);
        Assert.Equal(next, layer.Manager.CurrentStep?.Step);
        // The pattern is false both for a missing popup and for one that is not shown, so the
        // comparison also proves that the two preview buttons open nothing.
        Assert.Equal(opensPopup, UIManager.Instance!.GetPopup(nameof(UIPopupName.Outdoor)) is { VisibilityState: VisibilityState.Shown });
    }
}
