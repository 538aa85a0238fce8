/*
 * Checks that 2000 running tweens of mixed kinds allocate no memory per frame once warmed up.
 * Setup and warm-up may allocate, so measuring starts after them.
 */
using Engine.Testing;
using System.Numerics;
using Engine.Rendering;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class AllocationTests
{
    [Fact]
    public void SteadyFrameOfTwoThousandTweensAllocatesNothing()
    {
        var f = new TweenFixture(delta: 1f / 60f);
        var values = new float[500];
        for (int i = 0; i < 1000; i++)
        {
            var node = f.NewTransform($"n{i}");
            node.DOLocalMove(new Vector3(i, 1, 0), 1 + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
        }
        for (int i = 0; i < values.Length; i++)
        {
            // A copy per pass, because closures over the loop variable would share its final
            // value.
            int index = i;
            Tween.To(f.Tweens, () => values[index], v => values[index] = v, 10, 0.5f).SetLoops(-1, LoopType.Incremental).SetEase(Ease.OutElastic);
        }
        for (int i = 0; i < 250; i++)
            f.NewTint($"t{i}").DOColor(Color.Red, 0.7f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        for (int i = 0; i < 250; i++)
        {
            var rect = f.NewRect($"r{i}");
            Tween.Sequence(f.Tweens)
                .Append(rect.DOAnchorPos(new Vector2(5, 5), 0.3f))
                .Join(rect.DOPunchScale(new Vector3(0.1f), 0.3f))
                .AppendCallback(static () => { })
                .Append(rect.DOLocalRotate(45, 0.2f))
                .SetLoops(-1, LoopType.Restart);
        }
        // 1000 moves, 500 values, 250 tints and 250 sequences: a sequence counts once, without its
        // inner tweens.
        Assert.Equal(2000, f.Tweens.Count);

        // 120 frames are two seconds, longer than the slowest move of 1.6, so looping has also
        // happened before the measurement.
        f.Step(120);
        long allocated = SteadyAllocation.Of(() => f.Step(60));

        Assert.Equal(0, allocated);
        Assert.Equal(2000, f.Tweens.Count);
    }
}
