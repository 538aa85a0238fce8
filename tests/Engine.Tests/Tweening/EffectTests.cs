/*
 * Plays punch, shake and jump tweens frame by frame on a TweenFixture and checks both the path and
 * the resting value. Each test makes its own fixture, then a node, then the tween, and reads the
 * node back after Step. Frame counts are chosen against durations: at 1/60 s a 0.5 s tween needs
 * 30 steps, while the fixture's default frame is 0.25 s.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class EffectTests
{
    [Fact]
    public void PunchesSwingAndReturnToTheStart()
    {
        var f = new TweenFixture(delta: 1f / 60f);
        var node = f.NewTransform();
        node.LocalPosition = new Vector3(1, 2, 0);
        node.LocalRotation = 30;
        node.LocalScale = new Vector3(2);
        node.DOPunchPosition(new Vector3(0, 5, 0), 0.5f, vibrato: 4);
        node.DOPunchRotation(10, 0.5f, vibrato: 4);
        node.DOPunchScale(new Vector3(0.2f), 0.5f, vibrato: 1);

        float highest = 0, lowest = 0;
        // Only 29 of the 30 frames are sampled, so the extremes come from the swing; the two steps
        // afterwards pass the end, where the start values must return with no tolerance.
        for (int i = 0; i < 29; i++)
        {
            f.Step();
            highest = MathF.Max(highest, node.LocalPosition.Y - 2);
            lowest = MathF.Min(lowest, node.LocalPosition.Y - 2);
        }
        Assert.True(highest > 2.5f && lowest < -1f, $"swings both ways, got {lowest}..{highest}");
        f.Step(2);
        Assert.Equal(new Vector3(1, 2, 0), node.LocalPosition);
        Assert.Equal(30f, node.LocalRotation);
        Assert.Equal(new Vector3(2), node.LocalScale);
    }

    [Fact]
    public void PunchWithoutElasticityStaysOnThePunchSide()
    {
        var f = new TweenFixture(delta: 1f / 60f);
        var rect = f.NewRect();
        rect.DOPunchAnchorPos(new Vector2(10, 0), 1, vibrato: 5, elasticity: 0);
        for (int i = 0; i < 60; i++)
        {
            f.Step();
            Assert.True(rect.AnchoredPosition.X >= 0f);
        }
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
    }

    [Fact]
    public void ShakeStaysWithinItsStrengthEndsAtTheStartAndRepeatsWithTheSeed()
    {
        // Each run builds a fresh fixture, so the seed is the only thing that can make two runs
        // differ. The 31st step goes one past the 0.5 s duration, which makes the last sample the
        // resting position.
        List<Vector3> Run(int seed)
        {
            var f = new TweenFixture(delta: 1f / 60f, seed: seed);
            var node = f.NewTransform();
            node.DOShakePosition(0.5f, strength: 2f, vibrato: 20);
            var samples = new List<Vector3>();
            for (int i = 0; i < 31; i++)
            {
                f.Step();
                samples.Add(node.LocalPosition);
            }
            return samples;
        }

        var a = Run(7);
        Assert.Equal(a, Run(7));
        Assert.NotEqual(a, Run(8));
        // The strength bounds each axis and not the length, so (1.9, 1.9, 0) would pass.
        Assert.All(a, p => Assert.True(MathF.Abs(p.X) <= 2f && MathF.Abs(p.Y) <= 2f && p.Z == 0f));
        Assert.Contains(a, p => p.Length() > 0.5f);
        Assert.Equal(Vector3.Zero, a[^1]);
    }

    [Fact]
    public void JumpArcsAndLandsOnTheEnd()
    {
        var f = new TweenFixture();
        var node = f.NewTransform();
        node.DOJump(new Vector3(8, 0, 0), 3, 1, 1).SetEase(Ease.Linear);
        f.Step(2);
        Assert.Equal(new Vector3(4, 3, 0), node.Position);
        f.Step(2);
        Assert.Equal(new Vector3(8, 0, 0), node.Position);

        var rect = f.NewRect();
        rect.DOJumpAnchorPos(new Vector2(-4, 10), -2, 2, 1).SetEase(Ease.Linear);
        f.Step();
        // Two jumps in one second take 0.5 s each, so the first 0.25 s frame is the peak of the
        // first: a quarter of the way gives (-1, 2.5), and the jump adds its full -2.
        Assert.Equal(new Vector2(-1, 2.5f - 2f), rect.AnchoredPosition);
        f.Step(3);
        Assert.Equal(new Vector2(-4, 10), rect.AnchoredPosition);
    }

    [Fact]
    public void JumpWithFlashEaseAndSnappingEndsExactly()
    {
        var f = new TweenFixture(delta: 1f / 60f);
        var node = f.NewTransform();
        node.Position = new Vector3(0.4f, 0.2f, 0);
        node.DOJump(new Vector3(10.3f, -5.6f, 0), 3, 2, 0.5f, snapping: true).SetEase(Ease.Flash);
        f.Step(10);
        var p = node.Position;
        // Comparing the position with its own rounding checks snapping in mid-flight without
        // depending on the ease's curve.
        Assert.Equal((MathF.Round(p.X), MathF.Round(p.Y)), (p.X, p.Y));
        f.Step(30);
        Assert.Equal(new Vector3(10, -6, 0), node.Position);
    }
}
