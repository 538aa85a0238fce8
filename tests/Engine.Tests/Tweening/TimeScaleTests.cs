/*
 * Checks which clock a tween runs on: game time multiplied by TimeScale, or real time when it
 * ignores the scale. Each test sets the scale on the fixture's world, steps quarter-second frames
 * and compares values or call counts.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TimeScaleTests
{
    [Theory]
    [InlineData(1f, 2, 5f, 5f)]
    [InlineData(0f, 2, 0f, 5f)]
    [InlineData(2f, 2, 10f, 5f)]
    [InlineData(0.5f, 2, 2.5f, 5f)]
    public void ScaledTweensFollowTheTimeScaleUnscaledOnesDoNot(float timeScale, int frames, float scaled, float unscaled)
    {
        var f = new TweenFixture();
        f.World.Time.TimeScale = timeScale;
        float s = 0, u = 0;
        Tween.To(f.Tweens, () => s, v => s = v, 10, 1).SetEase(Ease.Linear);
        Tween.To(f.Tweens, () => u, v => u = v, 10, 1).SetEase(Ease.Linear).SetUpdate(true);
        // Two frames are 0.5 s of real time, so the unscaled tween is at 5. At scale 2 the other
        // has lived a full second and reached 10.
        f.Step(frames);
        Assert.Equal(scaled, s, 4);
        Assert.Equal(unscaled, u, 4);
    }

    [Fact]
    public void DelaysAndDelayedCallsUseTheTweensClock()
    {
        var f = new TweenFixture();
        f.World.Time.TimeScale = 0;
        int scaledCalls = 0, realCalls = 0;
        Tween.DelayedCall(f.Tweens, 0.5f, () => scaledCalls++);
        Tween.DelayedCall(f.Tweens, 0.5f, () => realCalls++, ignoreTimeScale: true);
        var delayed = f.TweenValue(1, 1).SetDelay(0.5f);
        f.Step(4);
        Assert.Equal((0, 1), (scaledCalls, realCalls));
        Assert.Equal(0f, f.Value);

        f.World.Time.TimeScale = 1;
        // Half a scaled second exactly uses up both delays: the call fires, while the tween is
        // only about to leave 0.
        f.Step(2);
        Assert.Equal(1, scaledCalls);
        Assert.Equal(0f, f.Value);
        f.Step(2);
        Assert.Equal(0.5f, f.Value, 4);
        Assert.True(delayed.IsPlaying);
    }

    [Fact]
    public void ManagerDefaultUpdateModeAppliesToNewTweens()
    {
        var f = new TweenFixture();
        // Set before the tween is created, which then takes the mode without a SetUpdate call.
        f.Tweens.DefaultIgnoreTimeScale = true;
        f.World.Time.TimeScale = 0;
        var t = f.TweenValue(10, 1);
        Assert.True(t.IgnoreTimeScale);
        f.Step(2);
        Assert.Equal(5f, f.Value, 4);
    }
}
