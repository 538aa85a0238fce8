/*
 * Runs QelUtils.JumpRectEffect on real rect transforms and checks where the jumper is at chosen
 * moments. The constructor builds the canvas before a test body can call Rect, since each rect is
 * parented to it. Time moves only when a test steps the host, so the checks before and after each
 * StepSeconds call bracket the end of the delay and the landing. The landed counter records the
 * completion callback.
 */
using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Testing;
using Engine.Tweening;
using Engine.UI;
using Qel;

namespace Game.Tests.data.config;

/// <summary>An unscaled overlay canvas on a 1280 x 720 screen, its origin at the screen centre, stepped at 100 frames a second.</summary>
public sealed class JumpRectEffectTests
{
    private readonly HeadlessHost _host = new(fixedDelta: 0.01f);
    private readonly Canvas _canvas;

    public JumpRectEffectTests()
    {
        _canvas = _host.Scene.CreateRoot("Canvas", ui: true).AddComponent<Canvas>();
        _host.Step();
    }

    private RectTransform Rect(string name, float x, float y)
    {
        var rect = new GameObject(name, _canvas.Transform, ui: true).RectTransform!;
        rect.SizeDelta = new Vector2(40, 40);
        rect.Position = new Vector3(x, y, 0);
        return rect;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_jumper_waits_its_delay_arcs_by_its_power_and_lands_on_the_target(bool inactiveWhenComplete)
    {
        var jumper = Rect("Label", 0, 0);
        // The jumper starts inactive so that the later ActiveSelf check proves the effect itself
        // switched it on.
        jumper.GameObject.SetActive(false);
        var places = new EffectJumpPositionData { RTransJumper = jumper, TransFrom = Rect("From", -300, 0), TransTo = Rect("To", 300, 100) };
        var tuning = new EffectJumpSettingData(1f) { DelayTime = 0.5f, JumpPower = -3, Ease = Ease.Linear };
        int landed = 0;

        var task = QelUtils.JumpRectEffect(places, tuning, inactiveWhenComplete, () => landed++);

        // The returned task is already complete before a frame has been stepped, so it says
        // nothing about landing; the callback does that.
        Assert.True(task.IsCompleted);
        Assert.True(jumper.GameObject.ActiveSelf);
        AssertNear(new Vector3(-300, 0, 0), jumper.Position);
        // 0.45 s is still inside the 0.5 s delay, so the jumper must be waiting at its start and
        // not at the 0, 0 it was created with.
        _host.StepSeconds(0.45);
        AssertNear(new Vector3(-300, 0, 0), jumper.Position);

        // Half way: near the middle of the line, and 3 units of arc below it.
        _host.StepSeconds(0.55);
        var p = jumper.Position;
        Assert.InRange(p.X, -20f, 20f);
        // The line from -300, 0 to 300, 100 has height 50 + X / 6, so this expression is the depth
        // below it at the jumper's own X. The wider lower margin allows for a sample taken
        // slightly off the lowest point.
        Assert.InRange(50 + p.X / 6 - p.Y, 3 * QelUtils.JumpPowerUnit - 2, 3 * QelUtils.JumpPowerUnit + 0.5f);
        Assert.Equal(0, landed);

        _host.StepSeconds(0.55);
        Assert.Equal(1, landed);
        AssertNear(new Vector3(300, 100, 0), jumper.Position);
        Assert.Equal(!inactiveWhenComplete, jumper.GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_tuning_the_jump_takes_half_a_second_and_without_ends_nothing_moves()
    {
        var jumper = Rect("Label", 0, 0);
        int landed = 0;
        QelUtils.JumpRectEffect(new EffectJumpPositionData { RTransJumper = jumper, TransFrom = Rect("From", 10, 10), TransTo = Rect("To", 90, 10) }, null, true, () => landed++);
        _host.StepSeconds(0.45);
        Assert.Equal(0, landed);
        _host.StepSeconds(0.1);
        Assert.Equal(1, landed);

        using var log = Log.Capture();
        // This jump has no TransTo. The counter must stay at 1 from the first jump, so a refused
        // jump neither moves the rect nor calls back.
        var lone = Rect("Lone", 5, 5);
        Assert.True(QelUtils.JumpRectEffect(new EffectJumpPositionData { RTransJumper = lone, TransFrom = Rect("From2", 0, 0) }, null, true, () => landed++).IsCompleted);
        _host.StepSeconds(1);
        Assert.Equal(1, landed);
        AssertNear(new Vector3(5, 5, 0), lone.Position);
        Assert.Contains("JumpRectEffect: a jump needs its jumper and both ends", log.Errors);
    }

    /// <summary>
    /// Compares by straight-line distance, strictly under 1.5 units, so small frame rounding
    /// passes.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1.5f, $"expected {expected}, was {actual}");
}
