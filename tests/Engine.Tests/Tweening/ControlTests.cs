/*
 * Checks the controls that act on tweens from outside: kill, complete, rewind, pause, restart and
 * goto, reached through the tween, its id or its target. The expected values follow from the
 * fixture's default step of a quarter second and linear easing, so two steps take a one-second
 * tween from 0 to 10 up to 5. Finished tweens leave the manager unless SetAutoKill(false) keeps
 * them for reuse.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class ControlTests
{
    [Theory]
    [InlineData(false, 5f, "kill")]
    [InlineData(true, 10f, "complete,kill")]
    public void KillLeavesOrCompletes(bool complete, float expected, string expectedEvents)
    {
        var f = new TweenFixture();
        var events = new List<string>();
        var t = f.TweenValue(10, 1).OnComplete(() => events.Add("complete")).OnKill(() => events.Add("kill"));
        f.Step(2);
        t.Kill(complete);
        // Steps on after the kill to show that the value stays put and no event fires again.
        f.Step(4);
        Assert.Equal(expected, f.Value, 4);
        Assert.Equal(expectedEvents, string.Join(",", events));
        Assert.False(t.IsActive);
        Assert.Equal(0, f.Tweens.Count);
    }

    [Fact]
    public void KillWithCompleteFinishesASequenceAndRunsItsCallbacks()
    {
        var f = new TweenFixture();
        var node = f.NewTransform();
        var calls = new List<string>();
        Tween.Sequence(f.Tweens)
            .Append(node.DOLocalMove(new Vector3(3, 0, 0), 1))
            .AppendCallback(() => calls.Add("callback"))
            .Append(node.DOScale(2, 1).OnComplete(() => calls.Add("scale done")))
            .SetId("popup")
            .OnComplete(() => calls.Add("complete"));
        f.Step();
        // One step in, the sequence is still in its first move. Completing it must apply the move,
        // run the callback and finish the scale in that order, and the result counts the sequence
        // as one.
        Assert.Equal(1, f.Tweens.Kill("popup", complete: true));
        Assert.Equal(new Vector3(3, 0, 0), node.LocalPosition);
        Assert.Equal(new Vector3(2), node.LocalScale);
        Assert.Equal(new[] { "callback", "scale done", "complete" }, calls);
        Assert.False(f.Tweens.IsTweening("popup"));
    }

    [Fact]
    public void IdsFindTweensByTextOrObject()
    {
        var f = new TweenFixture();
        var key = new object();
        float a = 0, b = 0, c = 0;
        Tween.To(f.Tweens, () => a, v => a = v, 1, 1).SetId("123-Show-Move");
        Tween.To(f.Tweens, () => b, v => b = v, 1, 1).SetId("123-Show-Move");
        Tween.To(f.Tweens, () => c, v => c = v, 1, 1).SetId(key);
        f.Step();

        Assert.True(f.Tweens.IsTweening("123-Show-Move"));
        Assert.True(f.Tweens.IsTweening(key));
        Assert.False(f.Tweens.IsTweening("123-Hide-Move"));
        // Concat builds a new string object, so the match must be by text and not by reference.
        Assert.Equal(2, f.Tweens.Complete(string.Concat("123-", "Show-Move")));
        Assert.Equal((1f, 1f), (a, b));
        // Nothing is left under this id, because completing the two tweens also removed them.
        Assert.Equal(0, f.Tweens.Kill("123-Show-Move"));
        Assert.True(c is > 0 and < 1);
        Assert.Equal(1, f.Tweens.Kill(key));
        Assert.Equal(0, f.Tweens.Count);
    }

    [Fact]
    public void RewindByIdRestoresStartValuesAndPauses()
    {
        var f = new TweenFixture();
        var rect = f.NewRect();
        rect.AnchoredPosition = new Vector2(5, 5);
        var t = rect.DOAnchorPos(Vector2.Zero, 1).SetDelay(0.5f).SetId("loop");
        // One second covers the delay of 0.5 and half of the move, so the position has visibly
        // changed.
        f.Step(4);
        Assert.NotEqual(new Vector2(5, 5), rect.AnchoredPosition);

        Assert.Equal(1, f.Tweens.Rewind("loop"));
        Assert.Equal(new Vector2(5, 5), rect.AnchoredPosition);
        // The rewind also paused the tween, so these steps must not move it.
        f.Step(4);
        Assert.Equal(new Vector2(5, 5), rect.AnchoredPosition);

        t.Play();
        // The delay was rewound too and uses up these two steps. The four after them play the full
        // second.
        f.Step(2);
        Assert.Equal(new Vector2(5, 5), rect.AnchoredPosition);
        f.Step(4);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);

        // Without the delay it plays at once after a rewind.
        var u = f.TweenValue(8, 1).SetDelay(1).SetAutoKill(false);
        // Eight steps are the delay plus the duration. The tween has ended, and can be rewound
        // because auto-kill is off.
        f.Step(8);
        u.Rewind(includeDelay: false);
        u.Play();
        // Half a second in, the value is half of 8. Had the delay come back, it would still be 0.
        f.Step(2);
        Assert.Equal(4f, f.Value, 4);
    }

    [Fact]
    public void StartPausedPlayPauseRestartAndGoto()
    {
        var f = new TweenFixture();
        int starts = 0;
        var t = f.TweenValue(10, 1).OnStart(() => starts++).SetAutoKill(false).Pause();
        f.Step(4);
        // A tween paused before its first step neither moves nor reports its start.
        Assert.Equal((0f, 0), (f.Value, starts));
        Assert.False(t.IsPlaying);

        t.Play();
        f.Step(2);
        Assert.Equal(5f, f.Value, 4);
        t.Pause();
        f.Step(2);
        Assert.Equal(5f, f.Value, 4);
        t.Play();
        f.Step(4);
        Assert.True(t.IsComplete);
        // Complete and active at once, which auto-kill off makes possible and the restart below
        // relies on.
        Assert.True(t.IsActive);

        t.Restart();
        Assert.Equal(0f, f.Value);
        f.Step();
        Assert.Equal(2.5f, f.Value, 4);

        // Applies the value at once, without a step, and leaves the tween paused.
        t.Goto(0.75f);
        Assert.Equal(7.5f, f.Value, 4);
        Assert.False(t.IsPlaying);
        // OnStart ran on the first play only, and the restart did not repeat it.
        Assert.Equal(1, starts);
    }

    [Fact]
    public void CompleteEndsAnEndlessTweenWithItsCurrentLoop()
    {
        var f = new TweenFixture();
        var t = f.TweenValue(10, 1).SetLoops(-1, LoopType.Yoyo);
        // 1.5 seconds in, the second loop is on its way back from 10 to 0, so completing it lands
        // on 0.
        f.Step(6);
        t.Complete();
        Assert.Equal(0f, f.Value);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void KillingByIdSparesTweensMadeByTheKilledOnesCallbacks()
    {
        var f = new TweenFixture();
        Tweener<float>? next = null;
        // The callback runs in the middle of the kill and adds a tween under the same id. The kill
        // must neither count nor end it.
        f.TweenValue(1, 1).SetId("show").OnComplete(() => next = f.TweenValue(5, 1).SetId("show"));
        Assert.Equal(1, f.Tweens.Kill("show", complete: true));
        Assert.NotNull(next);
        Assert.True(next!.IsActive);
        f.Step(4);
        Assert.Equal(5f, f.Value, 4);
    }

    [Fact]
    public void KillByTargetStopsOnlyThatTargetsTweens()
    {
        var f = new TweenFixture();
        var a = f.NewTransform("a");
        var b = f.NewTransform("b");
        // Sits on the same object as a, yet is a target of its own, so a.DOKill() ends two tweens
        // and not three.
        var tint = a.GameObject.AddComponent<Tint>();
        a.DOLocalMove(Vector3.One, 1);
        a.DOScale(2, 1);
        b.DOLocalMove(Vector3.One, 1);
        tint.DOFade(0, 1);
        f.Step();

        Assert.Equal(2, a.DOKill());
        Assert.False(a.IsTweening());
        Assert.True(b.IsTweening());
        Assert.True(tint.IsTweening());
        Assert.Equal(1, tint.DOComplete());
        Assert.Equal(0f, tint.Color.A);
    }

    [Fact]
    public void AsTaskFinishesOnCompletionOrKill()
    {
        var f = new TweenFixture();
        // Auto-kill is off so that the tween can be restarted after its first task is done.
        var reusable = f.TweenValue(1, 0.5f).SetAutoKill(false);
        var done = reusable.AsTask();
        var killed = f.TweenValue(1, 5).SetId("k").AsTask();
        f.Step(2);
        Assert.True(done.IsCompletedSuccessfully);
        Assert.False(killed.IsCompleted);
        f.Tweens.Kill("k");
        // A kill ends the task as a success, not as a cancellation, so code awaiting it goes on
        // without an exception.
        Assert.True(killed.IsCompletedSuccessfully);

        reusable.Restart();
        // A task asked for after the restart stands for the new run and does not start out
        // completed.
        var again = reusable.AsTask();
        Assert.False(again.IsCompleted);
        f.Step(2);
        Assert.True(again.IsCompletedSuccessfully);
    }
}
