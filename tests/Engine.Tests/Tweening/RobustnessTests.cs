/*
 * Checks that a failing callback, getter or setter, or a destroyed target, stops only the tween
 * concerned and leaves the manager running. Log.Capture collects the messages, so the tests can
 * tell a logged exception from one that escapes, which would fail the test by itself. The last
 * parts of the contract are the update order and the frame in which a tween made during an update
 * first runs.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class RobustnessTests
{
    [Fact]
    public void ExceptionInACallbackOrSetterEndsOnlyThatTween()
    {
        var f = new TweenFixture();
        using var log = Log.Capture();
        float before = 0, after = 0;
        // This tween and the last one enclose the faulty ones in creation order, so an exception
        // that broke off the update would leave the last value at 0.
        var first = Tween.To(f.Tweens, () => before, v => before = v, 1, 1);
        var throwsInUpdate = f.TweenValue(1, 1).OnUpdate(() => throw new InvalidOperationException("boom in update")).SetId("bad");
        var throwsInSetter = Tween.To(f.Tweens, () => 0f, _ => throw new ArgumentException("boom in setter"), 1, 1);
        int sequenceCompletes = 0;
        // The sequence has no length, so its callback throws in the first frame. The sequence must
        // then end without reporting completion.
        var badSequence = Tween.Sequence(f.Tweens).AppendCallback(() => throw new FormatException("boom in sequence"))
            .OnComplete(() => sequenceCompletes++);
        var last = Tween.To(f.Tweens, () => after, v => after = v, 1, 1);

        f.Step();

        Assert.True(log.Contains("boom in update", LogLevel.Error));
        Assert.True(log.Contains("boom in setter", LogLevel.Error));
        Assert.True(log.Contains("boom in sequence", LogLevel.Error));
        // The id set on the tween appears in the message, which lets a log reader find the
        // culprit.
        Assert.True(log.Contains("Tween 'bad'", LogLevel.Error));
        Assert.False(throwsInUpdate.IsActive);
        Assert.False(throwsInSetter.IsActive);
        Assert.False(badSequence.IsActive);
        Assert.Equal(0, sequenceCompletes);
        Assert.True(before > 0 && after > 0, "the tweens before and after the faulty ones still ran in that frame");
        f.Step(4);
        Assert.Equal((1f, 1f), (before, after));
        Assert.False(first.IsActive || last.IsActive);
    }

    [Fact]
    public void ExceptionInAManualCompleteIsLoggedNotThrown()
    {
        var f = new TweenFixture();
        using var log = Log.Capture();
        f.TweenValue(1, 1).SetId("x").OnComplete(() => throw new InvalidOperationException("late boom"));
        // The callback throws inside this call. Kill must still return its count and remove the
        // tween at once, with no step needed.
        Assert.Equal(1, f.Tweens.Kill("x", complete: true));
        Assert.True(log.Contains("late boom", LogLevel.Error));
        Assert.Equal(0, f.Tweens.Count);
    }

    [Fact]
    public void TweensOfADestroyedTargetAreKilledSilently()
    {
        var f = new TweenFixture();
        using var log = Log.Capture();
        var node = f.NewTransform();
        var other = f.NewTransform("other");
        int completes = 0;
        var move = node.DOLocalMove(Vector3.One, 1).OnComplete(() => completes++);
        // The sequence animates the doomed node and a healthy one, so losing one child's target
        // must not end the sequence.
        var seq = Tween.Sequence(f.Tweens).Append(node.DOScale(2, 1)).Join(other.DOScale(3, 1)).SetId("seq");
        f.Step();

        EngineObject.Destroy(node.GameObject);
        f.Step();
        Assert.True(node.IsDestroyed);
        // The first step lets the destruction take effect; the tween on the dead node is checked
        // after one more.
        f.Step();
        Assert.False(move.IsActive);
        Assert.Equal(0, completes);
        Assert.True(seq.IsActive);
        f.Tweens.Kill("seq", complete: true);
        Assert.Equal(new Vector3(3), other.LocalScale);
        // Tweening and completing on a node that is already destroyed must also pass without an
        // error in the log.
        node.DOLocalMoveX(4, 1);
        node.DOKill(complete: true);
        f.Step(8);
        Assert.Empty(log.Errors);
        Assert.Equal(0, f.Tweens.Count);
    }

    [Fact]
    public void EarlierTweensUpdateFirstAndTweensMadeInCallbacksStartNextFrame()
    {
        var f = new TweenFixture();
        var order = new List<string>();
        float late = 0;
        Tweener<float>? madeInCallback = null;
        // The three tweens each last one default frame, so they end in the same step and their
        // callbacks show the update order.
        f.TweenValue(1, 0.25f).OnComplete(() =>
        {
            order.Add("A");
            madeInCallback = Tween.To(f.Tweens, () => late, v => late = v, 1, 0.25f).OnStart(() => order.Add("C start"));
        });
        Tween.Sequence(f.Tweens).AppendInterval(0.25f).OnComplete(() => order.Add("B"));
        Tween.DelayedCall(f.Tweens, 0.25f, () => order.Add("D"));

        f.Step();
        Assert.Equal(new[] { "A", "B", "D" }, order);
        // The tween made inside A's callback is not stepped in the frame that created it. It
        // starts and finishes in the next one, as it too lasts 0.25 s.
        Assert.Equal(0f, late);
        Assert.True(madeInCallback!.IsActive);
        f.Step();
        Assert.Equal("C start", order[^1]);
        Assert.Equal(1f, late);
    }

    [Fact]
    public void ExceptionInAGetterAtStartIsContained()
    {
        var f = new TweenFixture();
        using var log = Log.Capture();
        var t = Tween.To(f.Tweens, () => throw new InvalidOperationException("no start"), _ => { }, 1f, 1);
        // Tween.To only stores the getter; it is first called in this step, when the tween reads
        // its start value.
        f.Step();
        Assert.False(t.IsActive);
        Assert.True(log.Contains("no start", LogLevel.Error));
    }
}
