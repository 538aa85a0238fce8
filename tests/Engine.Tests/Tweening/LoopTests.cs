/*
 * Checks where looping tweens stand after a number of frames and how often their callbacks fire.
 * With the default 0.25 s frame, a one-second loop takes four steps.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class LoopTests
{
    /// <summary>
    /// Six frames are 1.5 s: Yoyo is then halfway back at 5, and Incremental is halfway through its
    /// second loop at 10 + 5 = 15. After 40 frames the value must still rest at its end, 30.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 5, 2.5f)]
    [InlineData(LoopType.Restart, 3, 12, 10f)]
    [InlineData(LoopType.Yoyo, 2, 6, 5f)]
    [InlineData(LoopType.Yoyo, 2, 8, 0f)]
    [InlineData(LoopType.Yoyo, 3, 12, 10f)]
    [InlineData(LoopType.Incremental, 3, 6, 15f)]
    [InlineData(LoopType.Incremental, 3, 12, 30f)]
    [InlineData(LoopType.Incremental, 3, 40, 30f)]
    public void ValueAfterFrames(LoopType type, int loops, int frames, float expected)
    {
        var f = new TweenFixture();
        f.TweenValue(10, 1).SetLoops(loops, type);
        f.Step(frames);
        Assert.Equal(expected, f.Value, 4);
    }

    [Fact]
    public void StepCompleteFiresPerLoopThenCompleteOnce()
    {
        var f = new TweenFixture();
        var events = new List<string>();
        var t = f.TweenValue(10, 1).SetLoops(3)
            .OnStepComplete(() => events.Add("step"))
            .OnComplete(() => events.Add("complete"))
            .OnKill(() => events.Add("kill"));
        // Eight frames end exactly on the second loop's boundary, which must already count as
        // completed.
        f.Step(8);
        Assert.Equal(2, t.CompletedLoops);
        f.Step(20);
        Assert.Equal(new[] { "step", "step", "step", "complete", "kill" }, events);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void EndlessYoyoSwingsForEver()
    {
        var f = new TweenFixture();
        var t = f.TweenValue(10, 1).SetLoops(-1, LoopType.Yoyo);
        // 10.5 s is ten whole loops and half of the eleventh.
        f.Step(42);
        Assert.Equal(5f, f.Value, 4);
        Assert.True(t.IsPlaying);
        Assert.Equal(10, t.CompletedLoops);
    }

    [Fact]
    public void LongFrameCrossesSeveralLoops()
    {
        var f = new TweenFixture(delta: 1f / 3f);
        int steps = 0;
        f.TweenValue(10, 0.1f).SetLoops(5).OnStepComplete(() => steps++);
        // The first frame covers three loops of 0.1 s; the second has time for more than the two
        // that remain, yet the count must stop at 5.
        f.Step(2);
        Assert.Equal(5, steps);
        Assert.Equal(10f, f.Value);
    }
}
