/*
 * Checks how sequences place their children on a timeline and play them through loops, nesting and
 * rewinds. Probe makes tweens that log the frame in which they start and end, so a test can
 * compare a whole timeline as a list of strings. Steps are 0.25 s, so time t falls in frame 4t,
 * and frame numbers count from 1. Children are added before the sequence's first step, as it
 * refuses changes afterwards.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class SequenceTests
{
    private static Tweener<float> Probe(TweenFixture f, List<string> log, string name, float duration)
    {
        // Each probe animates its own captured variable, so probes running side by side do not
        // disturb one another.
        float v = 0;
        return Tween.To(f.Tweens, () => v, x => v = x, 1, duration)
            .OnStart(() => log.Add($"{name} start @{f.World.Time.FrameCount}"))
            .OnComplete(() => log.Add($"{name} end @{f.World.Time.FrameCount}"));
    }

    [Fact]
    public void AppendJoinInsertIntervalAndCallbackRunInTimelineOrder()
    {
        var f = new TweenFixture();
        var log = new List<string>();
        // A fills 0 to 1 s and B starts with it. The interval puts the callback and D at 1.5 s,
        // frame 6. C is inserted at 0.25 to 0.75 s without lengthening the sequence, so D's end at
        // 2.5 s, frame 10, sets the duration.
        var seq = Tween.Sequence(f.Tweens)
            .Append(Probe(f, log, "A", 1))
            .Join(Probe(f, log, "B", 0.5f))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add($"callback @{f.World.Time.FrameCount}"))
            .Insert(0.25f, Probe(f, log, "C", 0.5f))
            .Append(Probe(f, log, "D", 1))
            .OnComplete(() => log.Add($"sequence end @{f.World.Time.FrameCount}"));

        Assert.Equal(2.5f, seq.Duration);
        f.Step(12);
        Assert.Equal(new[]
        {
            "A start @1", "B start @1", "C start @1",
            "B end @2", "C end @3", "A end @4",
            "callback @6", "D start @6",
            "D end @10", "sequence end @10",
        }, log);
    }

    [Fact]
    public void PrependAndPrependIntervalMoveEverythingLater()
    {
        var f = new TweenFixture();
        var log = new List<string>();
        // The last thing prepended comes first: B takes 0 to 0.25 s, the gap follows, and A runs
        // from 0.75 s, frame 3, to 1.75 s, frame 7.
        var seq = Tween.Sequence(f.Tweens).Append(Probe(f, log, "A", 1)).PrependInterval(0.5f).Prepend(Probe(f, log, "B", 0.25f));
        Assert.Equal(1.75f, seq.Duration);
        f.Step(8);
        Assert.Equal(new[] { "B start @1", "B end @1", "A start @3", "A end @7" }, log);
    }

    [Fact]
    public void ChildDelayShiftsItsPlace()
    {
        var f = new TweenFixture();
        var log = new List<string>();
        // The delay counts as part of the child's length: 0.5 s of waiting and 0.5 s of movement
        // make 1 s.
        var seq = Tween.Sequence(f.Tweens).Append(Probe(f, log, "A", 0.5f).SetDelay(0.5f));
        Assert.Equal(1f, seq.Duration);
        f.Step(4);
        Assert.Equal(new[] { "A start @2", "A end @4" }, log);
    }

    [Fact]
    public void ChainedTweensOfOneValueReadTheirStartWhenReached()
    {
        var f = new TweenFixture();
        var seq = Tween.Sequence(f.Tweens).Append(f.TweenValue(5, 1)).Append(f.TweenValue(10, 1)).SetAutoKill(false);
        // At 1.5 s the second tween is halfway from 5 to 10, giving 7.5. Had it read its start
        // when it was made, it would run from 0 and give 5.
        f.Step(6);
        Assert.Equal(7.5f, f.Value, 4);
        seq.Rewind();
        Assert.Equal(0f, f.Value);
        seq.Restart();
        f.Step(2);
        Assert.Equal(2.5f, f.Value, 4);
    }

    /// <summary>
    /// One pass lasts 2 s, or eight frames. Ten frames are 0.5 s into the second pass, so Restart
    /// gives 2.5; at twelve, Yoyo is 1 s into the way back, at the joint between the children, 5.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 10, 2.5f)]
    [InlineData(LoopType.Restart, 16, 10f)]
    [InlineData(LoopType.Yoyo, 12, 5f)]
    [InlineData(LoopType.Yoyo, 16, 0f)]
    public void LoopingSequence(LoopType type, int frames, float expected)
    {
        var f = new TweenFixture();
        Tween.Sequence(f.Tweens).Append(f.TweenValue(5, 1)).Append(f.TweenValue(10, 1)).SetLoops(2, type);
        f.Step(frames);
        Assert.Equal(expected, f.Value, 4);
    }

    [Fact]
    public void CallbacksFireOncePerLoop()
    {
        var f = new TweenFixture();
        int calls = 0;
        Tween.Sequence(f.Tweens).AppendInterval(0.5f).AppendCallback(() => calls++).AppendInterval(0.5f).SetLoops(3);
        // The three loops need 12 frames; the extra ones would reveal a callback that fired again
        // after the end.
        f.Step(20);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void SequenceOfOnlyCallbacksCompletesOnItsFirstFrame()
    {
        var f = new TweenFixture();
        var order = new List<int>();
        // Although added last, the prepended callback must run first.
        var seq = Tween.Sequence(f.Tweens).AppendCallback(() => order.Add(1)).AppendCallback(() => order.Add(2)).PrependCallback(() => order.Add(0));
        f.Step();
        Assert.Equal(new[] { 0, 1, 2 }, order);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void NestedSequencePlaysInsideItsParent()
    {
        var f = new TweenFixture();
        var t = f.NewTransform();
        var inner = Tween.Sequence(f.Tweens).Append(t.DOLocalMoveX(4, 1).SetEase(Ease.Linear)).Append(t.DOLocalMoveY(2, 1).SetEase(Ease.Linear));
        var outer = Tween.Sequence(f.Tweens).AppendInterval(1).Append(inner).SetLoops(2, LoopType.Yoyo);
        Assert.Equal(3f, outer.Duration);
        // 2.5 s is 1.5 s into the inner sequence: X is done at 4 and Y halfway at 1. After 18
        // frames, 4.5 s, the outer one is running backwards and stands at its 1.5 s mark, so the
        // inner one is at 0.5 s and gives (2, 0).
        f.Step(10);
        Assert.Equal(new Vector3(4, 1, 0), t.LocalPosition);
        f.Step(8);
        Assert.Equal(new Vector3(2, 0, 0), t.LocalPosition);
        f.Step(20);
        Assert.Equal(Vector3.Zero, t.LocalPosition);
    }

    [Fact]
    public void MisuseIsLoggedAndIgnored()
    {
        var f = new TweenFixture();
        using var log = Log.Capture();
        var started = f.TweenValue(1, 1);
        f.Step();
        // A tween that has already been stepped on its own is refused, so the sequence stays
        // empty.
        var seq = Tween.Sequence(f.Tweens).Append(started);
        Assert.Equal(0, seq.ChildCount);
        Assert.True(log.Contains("cannot join", LogLevel.Error));

        var child = f.TweenValue(1, 1).SetLoops(-1);
        seq.Append(child);
        Assert.True(log.Contains("loops for ever", LogLevel.Warning));
        // The endless child is accepted but given the length of a single loop.
        Assert.Equal(1f, seq.Duration);

        // A child is controlled by its sequence, so killing it directly only logs a warning and
        // leaves it active.
        child.Kill();
        Assert.True(child.IsActive);
        Assert.True(log.Contains("inside a sequence", LogLevel.Warning));

        f.Step();
        seq.AppendInterval(1);
        Assert.Equal(1f, seq.Duration);
        Assert.True(log.Contains("can no longer be changed", LogLevel.Error));
    }
}
