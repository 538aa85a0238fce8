/*
 * Checks how a character figure follows its iso node: which animator state plays and when, which
 * side is visible for a facing, and where order and layer end up. A PlayAnim request takes effect
 * when the fixture's host steps, so the tests request, step and then read the animators. Some also
 * play a state directly on an animator, bypassing the renderer, so that a repeated request which
 * gets through can be told from one that is dropped. xUnit builds a new instance for each test
 * case, so no scene is shared between them.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.Dynamic;

namespace Game.Tests.iso.Dynamic;

/// <summary>Character renderers: states a frame later, the lock, and the side shown per facing.</summary>
public sealed class IsoCharacterRendererTests
{
    private readonly IsoFixture _f = new();

    [Fact]
    public void A_state_plays_on_the_next_frame_once_and_not_while_locked()
    {
        var r = CharacterFigure.TwoSided(_f, "ActionWalk");
        _f.Host.Step();
        r.PlayAnim("ActionWalk");
        // Nothing has changed yet, because the request waits for the next step.
        Assert.NotEqual("ActionWalk", r.AnimatorFront!.CurrentStateName);
        _f.Host.Step();
        Assert.Equal(("ActionWalk", "ActionWalk"), (r.AnimatorFront.CurrentStateName, r.AnimatorBack!.CurrentStateName));
        // Moves the front animator without telling the renderer, which still holds ActionWalk as
        // current. The repeated request is therefore dropped and ActionIdle survives the step.
        r.AnimatorFront.Play("ActionIdle");
        r.PlayAnim("ActionWalk");
        _f.Host.Step();
        Assert.Equal("ActionIdle", r.AnimatorFront.CurrentStateName);
        // With the lock on, requests do not replace the state, so CurrentState is still ActionWalk
        // after a step.
        r.IsLockAnim = true;
        r.PlayAnim("ActionTalk");
        r.PlayAnim("");
        _f.Host.Step();
        Assert.Equal("ActionWalk", r.CurrentState);
    }

    [Fact]
    public void A_state_not_listed_for_the_back_plays_on_the_front_only()
    {
        // Only ActionWalk is listed for the back here, so the later ActionTalk request reaches the
        // front while the back stays in ActionWalk.
        var r = CharacterFigure.TwoSided(_f, "ActionWalk");
        r.PlayAnim("ActionWalk");
        _f.Host.Step();
        r.PlayAnim("ActionTalk");
        _f.Host.Step();
        Assert.Equal(("ActionTalk", "ActionWalk"), (r.AnimatorFront!.CurrentStateName, r.AnimatorBack!.CurrentStateName));
    }

    [Fact]
    public void Disabling_forgets_the_states_so_the_same_state_plays_again()
    {
        var r = CharacterFigure.TwoSided(_f);
        r.PlayAnim("ActionIdle");
        _f.Host.Step();
        // Puts the front in a state the renderer did not request. It is still there after the
        // disable and enable, so enabling alone replays nothing; the repeated ActionIdle request
        // then gets through only because the remembered state was dropped.
        r.AnimatorFront!.Play("ActionTalk");
        r.Enabled = false;
        _f.Host.Step();
        r.Enabled = true;
        _f.Host.Step();
        Assert.Equal("ActionTalk", r.AnimatorFront.CurrentStateName);
        r.PlayAnim("ActionIdle");
        _f.Host.Step();
        Assert.Equal("ActionIdle", r.AnimatorFront.CurrentStateName);
    }

    [Theory]
    [InlineData(IsoRotation.FL, "front", 1f)]
    [InlineData(IsoRotation.FR, "front", -1f)]
    [InlineData(IsoRotation.BR, "back", 1f)]
    [InlineData(IsoRotation.BL, "back", -1f)]
    public void Each_facing_shows_one_side_and_parks_the_other_out_of_the_cameras_range(IsoRotation facing, string shown, float scaleX)
    {
        var r = CharacterFigure.TwoSided(_f);
        var camera = _f.Host.Scene.CreateRoot("camera").AddComponent<Camera>();
        camera.OrthographicSize = 10;
        var node = r.IsoTrans!;
        // Starts from a different facing so that the next assignment is a real change. FL starts
        // from BR and the others from FL, so FL, BR and BL also switch sides, while FR only
        // mirrors the front.
        node.Rotation = facing == IsoRotation.FL ? IsoRotation.BR : IsoRotation.FL;
        node.Rotation = facing;
        var show = shown == "front" ? r.TransFront! : r.TransBack!;
        var hide = shown == "front" ? r.TransBack! : r.TransFront!;
        Assert.Equal((scaleX, 0f), (show.LocalScale.X, show.Position.Z));
        // The hidden side is moved in depth only; its x and y stay on the node, as the next check
        // shows.
        Assert.Equal(-10000f, hide.Position.Z);
        Assert.Equal(new Vector2(node.Transform.Position.X, node.Transform.Position.Y), new Vector2(hide.Position.X, hide.Position.Y));

        // Confirms the parking through the drawn output: a single quad is recorded, with the
        // texture of the shown side.
        _f.Host.Step();
        var recording = new RecordingRenderer();
        _f.Host.World.Render(recording);
        Assert.Equal(new[] { shown }, recording.Commands.Where(c => c.Kind == DrawKind.Quad).Select(c => c.Texture!.Name));
    }

    [Theory]
    [InlineData(IsoRotation.FL, 1f)]
    [InlineData(IsoRotation.FR, -1f)]
    [InlineData(IsoRotation.BR, 1f)]
    [InlineData(IsoRotation.BL, -1f)]
    public void One_face_renderer_only_mirrors_and_keeps_its_state_when_disabled(IsoRotation facing, float scaleX)
    {
        var node = _f.Node("cat", Vector3.Zero, Vector3Int.One);
        node.GameObject.AddComponent<SortingGroup>();
        var figure = CharacterFigure.Figure("cat", node.Transform);
        var r = node.GameObject.AddComponent<IsoCharacterOneFaceRenderer>();
        r.TransContainer = figure.Transform;
        r.Animator = figure;
        node.Rotation = facing == IsoRotation.FL ? IsoRotation.FR : IsoRotation.FL;
        node.Rotation = facing;
        Assert.Equal(scaleX, figure.Transform.LocalScale.X);
        r.PlayAnim("ActionWalk");
        _f.Host.Step();
        // No step runs between disabling and enabling. The remembered ActionWalk outlasts both, so
        // the second request is ignored and the ActionIdle played directly on the figure stays.
        r.Enabled = false;
        r.Enabled = true;
        r.PlayAnim("ActionWalk");
        figure.Play("ActionIdle");
        _f.Host.Step();
        Assert.Equal("ActionIdle", figure.CurrentStateName);
    }

    [Fact]
    public void Order_and_layer_go_to_the_sorting_group_and_colour_is_ignored()
    {
        var r = CharacterFigure.TwoSided(_f);
        r.SortingOrder = 12;
        r.SortingLayerName = "Characters";
        // The assignment is accepted without an error but has no effect, so Color still reads
        // white.
        r.Color = Color.Red;
        Assert.Equal((12, "Characters"), (r.SortingGroup!.SortingOrder, r.SortingGroup.SortingLayerName));
        Assert.Equal(Color.White, r.Color);
        Assert.Null(r.Material);
    }
}
