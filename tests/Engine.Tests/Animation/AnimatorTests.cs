/*
 * Plays clips on a small figure in a headless scene and compares the keyed properties with
 * hand-computed values. Each test builds its figure from one shared recipe, steps the host by
 * frames of 0.1 s, then reads the children back, so elapsed time is the step count times 0.1 times
 * the animator's speed. The clips find their targets by child path, so the object names in the
 * figure and the paths in the clips must agree.
 */
using Engine.Animation;
using Engine.Logging;
using Engine.Rendering;
using Engine.Testing;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    private readonly HeadlessHost _host = new(fixedDelta: 0.1f);

    private static Sprite Pic(string name) => Sprite.Whole(Texture.Solid(name, 2, 2, Color.White), 100f);

    /// <summary>
    /// Builds root, arm and head/face before adding the animator. The face sits one level deeper
    /// than the arm, so both a direct and a nested path get exercised.
    /// </summary>
    private (Animator Animator, Transform Arm, SpriteRenderer Face) Figure(AnimatorController controller)
    {
        var root = _host.Scene.CreateRoot("figure");
        var arm = new GameObject("arm", root.Transform).Transform;
        var face = new GameObject("face", new GameObject("head", root.Transform).Transform).AddComponent<SpriteRenderer>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, arm, face);
    }

    /// <summary>
    /// Idle is added first and no test selects it, yet it plays from the start. Wave does not loop
    /// and names Idle as its next state.
    /// </summary>
    private static AnimatorController Controller()
    {
        var blink = Pic("blink");
        var idle = new AnimationClip("idle", 1f, loop: true)
            .Linear("arm", AnimatedProperty.PositionX, (0f, 0f), (1f, 1f))
            .SpriteSwaps("head/face", new SpriteKey(0f, Pic("open")), new SpriteKey(0.5f, blink));
        var wave = new AnimationClip("wave", 0.4f)
            .Linear("arm", AnimatedProperty.Rotation, (0f, 0f), (0.4f, 40f))
            .Linear("arm", AnimatedProperty.ScaleY, (0f, 1f), (0.4f, 2f))
            .Linear("head/face", AnimatedProperty.ColorA, (0f, 1f), (0.4f, 0f));
        return new AnimatorController("person")
            .AddState(new AnimatorState("Idle", idle))
            .AddState(new AnimatorState("Wave", wave, next: "Idle"))
            .AddTransition(null, "wave", "Wave");
    }

    /// <summary>
    /// Three steps give 0.3 s and x = 0.3, before the 0.5 s sprite key; six give 0.6 s and the
    /// blink sprite. Twelve give 1.2 s, which wraps in the 1 s loop to x = 0.2.
    /// </summary>
    [Fact]
    public void Default_state_keys_position_and_sprite_of_children_and_loops()
    {
        var (animator, arm, face) = Figure(Controller());
        _host.Step(3);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(0.3f, arm.LocalPosition.X, 3);
        Assert.Equal("open", face.Sprite!.Name);
        _host.Step(3);
        Assert.Equal("blink", face.Sprite!.Name);
        _host.Step(6);
        Assert.Equal(0.2f, arm.LocalPosition.X, 3);
    }

    /// <summary>
    /// Entering the state costs no frame: three steps after the trigger are 0.3 of 0.4 s, so
    /// rotation is 30, scale 1 + 0.75 and alpha 1 - 0.75. Three more pass the clip's end.
    /// </summary>
    [Fact]
    public void Trigger_enters_its_state_which_moves_on_when_its_clip_ends()
    {
        var (animator, arm, face) = Figure(Controller());
        _host.Step();
        animator.SetTrigger("wave");
        _host.Step(3);
        Assert.Equal("Wave", animator.CurrentStateName);
        Assert.Equal(30f, arm.LocalRotation, 3);
        Assert.Equal(1.75f, arm.LocalScale.Y, 3);
        Assert.Equal(0.25f, face.Color.A, 3);
        _host.Step(3);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void Speed_scales_time_and_a_disabled_animator_holds_its_pose()
    {
        var (animator, arm, _) = Figure(Controller());
        animator.Speed = 0.5f;
        _host.Step(4);
        Assert.Equal(0.2f, arm.LocalPosition.X, 3);
        animator.Enabled = false;
        _host.Step(4);
        Assert.Equal(0.2f, arm.LocalPosition.X, 3);
    }

    [Fact]
    public void An_unknown_state_is_logged_once_and_nothing_changes()
    {
        var (animator, _, _) = Figure(Controller());
        _host.Step();
        using var capture = Log.Capture();
        Assert.False(animator.Play("Dance"));
        Assert.False(animator.Play("Dance"));
        Assert.Equal("Idle", animator.CurrentStateName);
        // Two failed calls must leave exactly one matching entry, though each still returns false.
        Assert.Single(capture.Entries, e => e.Message.Contains("Dance"));
        Assert.True(animator.Play("Wave"));
        Assert.Equal("Wave", animator.CurrentStateName);
    }

    [Fact]
    public void Steady_frames_of_playing_animators_allocate_nothing()
    {
        var controller = Controller();
        for (int i = 0; i < 50; i++) Figure(controller);
        _host.Step(3);
        // Ten steps advance one second, a whole idle cycle, so the measured frames include both
        // the sprite swap and the loop's wrap.
        Assert.Equal(0, SteadyAllocation.Of(() => _host.Step(10)));
    }
}
