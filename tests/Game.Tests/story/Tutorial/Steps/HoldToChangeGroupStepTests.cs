/*
 * Plays the hold step in a group-edit scene with a camera, a spotlight and the real slider, all
 * built by Create. The step looks up its group, flies the camera to it, and then shows the
 * spotlight and the button. A long press on the button starts the slider, which opens the group's
 * change view and lets the step move on. The tests stop this chain at different points, using the
 * step's Running task to wait for a stage to end.
 */
using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Game.Tests.mansion.GroupEdit;
using Pomelu.Fingers;
using Qel;
using Qel.Tutorial;
using Tirn.UI;
using static Game.Tests.story.Tutorial.Steps.StepFixtures;

namespace Game.Tests.story.Tutorial.Steps;

/// <summary>The hold step over the real change view and slider: the group's record, the camera flight, the spotlight, the button and the long press.</summary>
public sealed class HoldToChangeGroupStepTests
{
    // Group 1 of the change-view fixture stands at tile (4, 6).
    private static readonly Vector3 Centre = new((4 - 6) * 0.16f, (4 + 6) / 2f * 0.16f, 0);

    /// <summary>
    /// Builds the scene for the given component JSON. The camera starts at zoom 3 and the spotlight
    /// starts inactive, and later checks measure against both. The hook gets the pan-zoom,
    /// spotlight and slider before a step is shown, because the hold step works on them, and one
    /// frame is stepped before the scene is handed out.
    /// </summary>
    private async Task<(GroupEditFixture Edit, TutorialFixture Layer, NembPanZoom PanZoom, EffectFocusView Focus)> Create(string hold)
    {
        var edit = await GroupEditFixture.Create();
        var camera = edit.Host.Scene.CreateRoot("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.OrthographicSize = 3f;
        var panZoom = camera.GameObject.AddComponent<NembPanZoom>();
        panZoom.Cam = camera;
        var spot = edit.Host.Scene.CreateRoot("EffectFocus");
        var focus = spot.AddComponent<EffectFocusView>();
        focus.Bind(new GameObject("Mask", spot.Transform).Transform);
        spot.SetActive(false);
        var layer = new TutorialFixture(edit.Host, Step("Hold", "Done", hold), Step("Done", ""));
        Hook(edit.Host, h => h.Bind(null, panZoom, focus, null, edit.Slider));
        edit.Host.Step();
        return (edit, layer, panZoom, focus);
    }

    private static TutorialStepHoldToChangeGroup Component(TutorialFixture layer) => layer.Step("Hold").GetComponent<TutorialStepHoldToChangeGroup>()!;

    [Fact]
    public async Task A_group_without_a_record_is_logged_and_the_step_stays_with_the_camera_where_it_was()
    {
        var (_, layer, panZoom, focus) = await Create("{\"kind\":\"HoldToChangeGroup\"}");
        // The JSON names no group, so the component falls back to 10101, a group without a record
        // in this fixture.
        Assert.Equal(10101, Component(layer).GroupId);
        using var log = Log.Capture();
        layer.Show("Hold");

        Assert.Contains("Why is group Invalid! 10101", log.Errors);
        // Zoom 3 and the zero position are the values the camera started with, so the flight never
        // began.
        Assert.Equal(3f, panZoom.Zoom);
        Assert.Equal(Vector3.Zero, panZoom.Cam!.Transform.Position);
        Assert.Equal(VisibilityState.Hidden, focus.State);
        Assert.False(Component(layer).ObjBtn!.ActiveSelf);
        Assert.Equal("Hold", layer.Manager.CurrentStep?.Step);
    }

    [Fact]
    public async Task The_camera_reaches_the_zoom_after_the_flight_and_only_then_the_spotlight_and_the_button_appear_over_the_group()
    {
        var (edit, layer, panZoom, focus) = await Create("{\"kind\":\"HoldToChangeGroup\",\"groupId\":1}");
        var hold = Component(layer);
        _ = edit.Host.Start(() => layer.Manager.ShowStepAsync("Hold"));
        edit.Host.StepSeconds(0.3);
        // The flight goes from 3 to 3.5, and the range leaves out both ends: after 0.3 seconds the
        // camera must have left its start without having arrived. Spotlight and button must still
        // be hidden at this point.
        Assert.InRange(panZoom.Zoom, 3.01f, 3.49f);
        Assert.Equal(VisibilityState.Hidden, focus.State);
        Assert.False(hold.ObjBtn!.ActiveSelf);

        Assert.True(edit.Host.RunUntilComplete(hold.Running, 30));
        Assert.Equal(3.5f, panZoom.Zoom, 3);
        // Centre works out to (-0.32, 0.8, 0): (4 - 6) * 0.16 across and (4 + 6) / 2 * 0.16 up.
        Assert.True(Vector3.Distance(Centre, panZoom.Cam!.Transform.Position) < 1e-3f);
        Assert.NotEqual(VisibilityState.Hidden, focus.State);
        Assert.Equal(Centre, focus.Transform.Position);
        Assert.True(hold.ObjBtn.ActiveSelf);
        // The camera is now centred on the group, so a button placed over the group lies at the
        // middle of the screen, which is anchored position zero.
        Assert.True(Vector2.Distance(Vector2.Zero, hold.RTransBtn!.AnchoredPosition) < 0.5f, "the button is not over the group at the screen's centre");
        // The mask needs time to reach its size, so its scale is read a second after the spotlight
        // appears.
        edit.Host.StepSeconds(1);
        Assert.Equal(1.5f, focus.TransMask!.LocalScale.X, 3);
    }

    [Fact]
    public async Task A_long_press_plays_the_slider_which_opens_the_group_s_change_view_then_the_spotlight_goes_and_the_step_moves_on()
    {
        var (edit, layer, _, focus) = await Create("{\"kind\":\"HoldToChangeGroup\",\"groupId\":1}");
        var hold = Component(layer);
        layer.Show("Hold");
        var press = hold.ObjBtn!.GetComponent<UIButton>()!;
        // Only the pointer-down is sent and no release follows, so the 0.4 seconds stepped next
        // count as holding the button.
        layer.Run(press.ExecutePointerDown);
        edit.Host.StepSeconds(0.4);
        Assert.False(hold.ObjBtn.ActiveSelf);
        Assert.True(edit.Slider.IsShowing);
        Assert.Equal("Hold", layer.Manager.CurrentStep?.Step);

        // The waits follow the chain: first the step's own task, then the set-up of the change
        // view that the slider opened, then 30 frames for the popup's visibility to settle.
        Assert.True(edit.Host.RunUntilComplete(hold.Running, 120));
        Assert.True(edit.Host.RunUntilComplete(edit.View.LastSetup, 600));
        edit.Host.Step(30);
        Assert.Equal(1, edit.View.GroupId);
        Assert.Equal(VisibilityState.Shown, edit.View.VisibilityState);
        // Accepts a spotlight that is still on its way out; only being fully shown would be wrong
        // here.
        Assert.NotEqual(VisibilityState.Shown, focus.State);
        Assert.Equal("Done", layer.Manager.CurrentStep?.Step);
    }

    [Fact]
    public async Task Skipping_the_step_takes_its_spotlight_along()
    {
        var (edit, layer, _, focus) = await Create("{\"kind\":\"HoldToChangeGroup\",\"groupId\":1}");
        layer.Show("Hold");
        Assert.NotEqual(VisibilityState.Hidden, focus.State);
        layer.Run(layer.Step("Hold").Skip);
        // Gives the spotlight time to finish hiding, since this test demands the hidden state
        // itself.
        edit.Host.StepSeconds(1.5);
        Assert.Equal(VisibilityState.Hidden, focus.State);
        Assert.Equal("Done", layer.Manager.CurrentStep?.Step);
    }
}
