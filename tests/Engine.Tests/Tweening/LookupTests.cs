/*
 * Checks which tweens the manager finds for a key, where a key is a target or an id. The tests
 * make tweens, act on them through a target's shortcuts or the manager's Kill and Complete, and
 * read the returned count, IsTweening and the values after another frame. Several of them step
 * between making, keying and killing, because a lookup has to hold both before and after a frame
 * has run.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>Finding tweens by target or id: only the key's own tweens, in the order they were made.</summary>
public class LookupTests
{
    [Theory]
    [InlineData("kill", false)]
    [InlineData("complete", false)]
    [InlineData("pause", true)]
    [InlineData("rewind", true)]
    public void ActingOnSomeTargetsLeavesEveryOtherTargetsTweensRunning(string operation, bool chosenStillTweening)
    {
        var f = new TweenFixture();
        var targets = Enumerable.Range(0, 20).Select(i => f.NewTransform("t" + i)).ToArray();
        foreach (var t in targets)
        {
            // The endless move keeps a target in motion for the whole test, and the 4 s scale
            // gives it a second tween, hence the count of 2 for each operation.
            t.DOLocalMove(new Vector3(10, 0, 0), 4).SetLoops(-1, LoopType.Yoyo);
            t.DOScale(3, 4);
        }
        f.Step();
        var chosen = new[] { targets[3], targets[7], targets[19] };

        foreach (var t in chosen)
        {
            int affected = operation switch
            {
                "kill" => t.DOKill(),
                "complete" => t.DOComplete(),
                "pause" => t.DOPause(),
                _ => t.DORewind(),
            };
            Assert.Equal(2, affected);
        }
        // Taken after the operation, because completing or rewinding moves the target itself; only
        // movement in the next frame should count.
        var before = targets.Select(t => t.LocalPosition).ToArray();
        f.Step();

        for (int i = 0; i < targets.Length; i++)
        {
            bool isChosen = chosen.Contains(targets[i]);
            // Killed and completed tweens are gone, while paused and rewound ones still belong to
            // their target although they no longer move it.
            Assert.Equal(!isChosen || chosenStillTweening, targets[i].IsTweening());
            Assert.Equal(!isChosen, targets[i].LocalPosition != before[i]);
        }
    }

    [Theory]
    [InlineData("target", false)]
    [InlineData("target", true)]
    [InlineData("id", false)]
    [InlineData("id", true)]
    public void ATweenIsFoundByItsCurrentKeyOnly(string kind, bool changedWhileRunning)
    {
        var f = new TweenFixture();
        object first = new(), second = new();
        var tween = f.TweenValue(10, 4);
        SetKey(first);
        // With this step the key changes on a tween that has already been updated; without it, on
        // one that has not yet run.
        if (changedWhileRunning) f.Step();
        SetKey(second);
        f.Step();

        Assert.False(f.Tweens.IsTweening(first));
        // Asked before the second key is used: the old key must find nothing while the tween is
        // still alive.
        Assert.Equal(0, f.Tweens.Kill(first));
        Assert.True(f.Tweens.IsTweening(second));
        Assert.Equal(1, f.Tweens.Kill(second));

        void SetKey(object key)
        {
            if (kind == "target") tween.SetTarget(key);
            else tween.SetId(key);
        }
    }

    [Fact]
    public void AKeyMeetsItsTweensInTheOrderTheyWereMadeAndEachOnce()
    {
        var f = new TweenFixture();
        var key = new object();
        var order = new List<string>();
        Tweener<float> Made(string name) => f.TweenValue(1, 4).OnComplete(() => order.Add(name));

        // Made first but keyed last, so it must come first in the order: creation counts, not the
        // time of keying.
        var renamedLater = Made("older, keyed later");
        Made("target").SetTarget(key);
        Made("id").SetId(key);
        Made("target and id").SetTarget(key).SetId(key);
        Made("unrelated").SetId("other");
        f.Step();
        Made("made after a frame").SetTarget(key);
        renamedLater.SetId(key);

        // Six tweens are made and one has another key. The tween holding the key as both target
        // and id counts once, which leaves 5.
        Assert.Equal(5, f.Tweens.Complete(key));
        Assert.Equal(new[] { "older, keyed later", "target", "id", "target and id", "made after a frame" }, order);
        Assert.True(f.Tweens.IsTweening("other"));
    }

    [Fact]
    public void ATargetWhoseTweensWereDroppedIsFoundAgainWithNewOnes()
    {
        var f = new TweenFixture();
        var node = f.NewTransform();
        node.DOScale(2, 1);
        f.Step();
        Assert.Equal(1, node.DOKill());
        // Made right after the kill with no frame between, whereas the next tweens for this target
        // are made after a step.
        node.DOScale(3, 1);
        f.Step();
        Assert.Equal(1, node.DOKill());
        f.Step();

        var inSequence = node.DOLocalMove(Vector3.One, 1);
        var sequence = Tween.Sequence(f.Tweens).Append(inSequence);
        node.DOScale(4, 1);
        f.Step();

        // The child belongs to its sequence; only the free tween answers for the target.
        Assert.Equal(1, node.DOKill());
        Assert.True(sequence.IsPlaying);
        Assert.True(inSequence.IsActive);
    }
}
