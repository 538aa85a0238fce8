/*
 * Checks the easing curves as plain functions from progress to eased value, then through tweens
 * that use them. The end points are tested for each Ease value, while chosen curves are pinned at
 * points that can be worked out by hand. Overshoot has two roles: for Back curves it sets how far
 * they pass the target, for Flash curves how many flashes there are.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Read from the enum, so a newly added ease is tested without touching this list.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        // Compared exactly, with no tolerance, so a tween ends on its target value and not merely
        // near it.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f, overshoot: 3f, period: 0.5f));
        Assert.True(float.IsFinite(Easing.Evaluate(ease, 0.37f)));
    }

    /// <summary>
    /// InOutQuad at 0.25 is 2 * 0.25 * 0.25 = 0.125, and InExpo at 0.5 is 2 to the power of -5 =
    /// 0.03125. OutBounce first touches 1 at 4/11.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.InOutExpo, 0.5f, 0.5f)]
    [InlineData(Ease.InOutCirc, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.36363637f, 1f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.Flash, 0.5f, 0.5f)]
    public void KnownPoints(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void BackOvershootShapesTheCurve()
    {
        // The highest of 101 samples along the curve. At least 1, since the last sample is the end
        // point.
        float Peak(float overshoot)
        {
            float max = 0;
            for (int i = 0; i <= 100; i++) max = MathF.Max(max, Easing.Evaluate(Ease.OutBack, i / 100f, overshoot));
            return max;
        }

        Assert.Equal(1f, Peak(0f), 4);
        Assert.True(Peak(Easing.DefaultBackOvershoot) > 1.09f);
        Assert.True(Peak(3f) > Peak(Easing.DefaultBackOvershoot));
        // NaN stands for "not given" and yields the same curve as leaving the argument out.
        Assert.Equal(Easing.Evaluate(Ease.OutBack, 0.6f), Easing.Evaluate(Ease.OutBack, 0.6f, float.NaN));
    }

    [Fact]
    public void FlashCountIsTheOvershoot()
    {
        // Two flashes: end, back to start, end again.
        Assert.Equal(1f, Easing.Evaluate(Ease.Flash, 1f / 3f, 2f), 4);
        Assert.Equal(0f, Easing.Evaluate(Ease.Flash, 2f / 3f, 2f), 4);
        // OutFlash does not fall back to 0 here, where the plain Flash does.
        Assert.True(Easing.Evaluate(Ease.OutFlash, 2f / 3f, 2f) > 0.2f);
    }

    [Fact]
    public void TweensUseTheirEaseAndTheManagerDefault()
    {
        var f = new TweenFixture();
        var custom = f.TweenValue(10, 1).SetEase(static t => t * t * t);
        f.Step(2);
        // Half way, the custom ease gives 0.5 cubed = 0.125, times 10.
        Assert.Equal(1.25f, f.Value, 4);
        custom.Kill();

        var g = new TweenFixture();
        // Set before the tween is made, which names no ease itself: half way, InQuad gives 0.25 of
        // 4.
        g.Tweens.DefaultEase = Ease.InQuad;
        Tween.To(g.Tweens, () => g.Value, v => g.Value = v, 4, 1);
        g.Step(2);
        Assert.Equal(1f, g.Value, 4);
    }
}
