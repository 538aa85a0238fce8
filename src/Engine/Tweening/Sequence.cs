using Engine.Logging;

namespace Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks that plays as one tween. Children are placed when added (so set
/// a child's duration, delay and loops first), belong to the sequence and cannot be controlled on
/// their own; a child's delay moves its place on the timeline. Each child reads its start values when
/// the playhead first reaches it. Callbacks fire when the playhead passes them going forwards.
/// A sequence cannot be changed once it has started.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Tween> _children = new();
    private double _lastInsert;
    private double _playhead;

    internal Sequence(TweenManager manager) : base(manager) => Ease = Ease.Linear;

    public int ChildCount => _children.Count;

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Place(tween, Duration, false);

    /// <summary>Adds a tween at the same time as the last tween or callback added.</summary>
    public Sequence Join(Tween tween) => Place(tween, _lastInsert, false);

    /// <summary>Adds a tween at <paramref name="at"/> seconds from the start; the timeline grows when needed.</summary>
    public Sequence Insert(float at, Tween tween) => Place(tween, Math.Max(0f, at), false);

    /// <summary>Adds a tween at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!CanAdd(tween)) return this;
        Shift(ChildLength(tween));
        return Place(tween, 0, true);
    }

    public Sequence AppendInterval(float seconds)
    {
        if (!CanChange()) return this;
        Duration += Tweener<float>.SafeDuration(seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        if (!CanChange()) return this;
        Shift(Tweener<float>.SafeDuration(seconds));
        return this;
    }

    public Sequence AppendCallback(Action callback) => Place(new CallbackTween(Manager, callback, 0f, false), Duration, false);

    public Sequence InsertCallback(float at, Action callback) =>
        Place(new CallbackTween(Manager, callback, 0f, false), Math.Max(0f, at), false);

    public Sequence PrependCallback(Action callback) => Place(new CallbackTween(Manager, callback, 0f, false), 0, true);

    // Children stay sorted by start time; among equal starts a prepended one goes first, others last.
    private Sequence Place(Tween tween, double at, bool atFront)
    {
        if (!CanAdd(tween)) return this;
        if (tween.Loops < 0)
        {
            Log.Warning($"{tween} loops for ever, which a sequence cannot hold; it plays once.");
            tween.Loops = 1;
        }
        double start = at + tween.Delay;
        double end = start + tween.FullDuration;
        tween.Delay = 0;
        tween.Parent = this;
        tween.Playing = true;
        tween.SequenceStart = start;
        tween.BeforeInSequence = true;

        int index;
        if (atFront)
        {
            index = 0;
            while (index < _children.Count && _children[index].SequenceStart < start) index++;
        }
        else
        {
            index = _children.Count;
            while (index > 0 && _children[index - 1].SequenceStart > start) index--;
        }
        _children.Insert(index, tween);

        if (end > Duration) Duration = (float)end;
        _lastInsert = at;
        return this;
    }

    private static double ChildLength(Tween tween) => tween.Delay + (tween.Loops < 0 ? tween.Duration : tween.FullDuration);

    private void Shift(double by)
    {
        foreach (var child in _children) child.SequenceStart += by;
        Duration += (float)by;
        _lastInsert = 0;
    }

    private bool CanChange()
    {
        if (Alive && !HasStarted) return true;
        Log.Error($"{this} has already started or been killed; it can no longer be changed.");
        return false;
    }

    private bool CanAdd(Tween? tween)
    {
        if (!CanChange()) return false;
        if (tween is null)
        {
            Log.Error($"{this}: a null tween cannot be added.");
            return false;
        }
        bool isAncestor = false;
        for (Tween? t = this; t is not null; t = t.Parent) isAncestor |= ReferenceEquals(t, tween);
        if (isAncestor || tween.Parent is not null || tween.HasStarted || !tween.Alive || !ReferenceEquals(tween.Manager, Manager))
        {
            Log.Error($"{tween} cannot join {this}: it is already in a sequence, started, killed or of another world.");
            return false;
        }
        return true;
    }

    private protected override bool Render(int loop, double position)
    {
        double p = position;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) p = Duration - p;
        if (Duration > 0f && (Ease != Ease.Linear || CustomEase is not null))
            p = Math.Clamp(EasedValue((float)(p / Duration)), 0f, 1f) * (double)Duration;
        return MovePlayhead(p);
    }

    private protected override void BeginLoop(int loop)
    {
        if (LoopType != LoopType.Yoyo) ResetChildren();
    }

    private protected override void RenderStart() => ResetChildren();

    private protected override void OnKilled()
    {
        foreach (var child in _children) child.KillCore();
    }

    private protected override void OnAborted()
    {
        foreach (var child in _children) child.Abort();
    }

    // Going forwards children are visited in timeline order, backwards in reverse, so that tweens of the
    // same property chained one after another leave the value of the one the playhead is in.
    private bool MovePlayhead(double p)
    {
        bool forward = p >= _playhead;
        _playhead = p;
        int count = _children.Count;
        if (forward)
        {
            for (int i = 0; i < count; i++)
                if (!MoveChild(_children[i], p)) return false;
        }
        else
        {
            for (int i = count - 1; i >= 0; i--)
                if (!MoveChild(_children[i], p)) return false;
        }
        return true;
    }

    private bool MoveChild(Tween child, double p)
    {
        if (!child.Alive) return true;
        if (child.TargetGone)
        {
            child.Abort();
            return true;
        }
        double local = p - child.SequenceStart;
        if (local < 0)
        {
            if (!child.BeforeInSequence)
            {
                child.BeforeInSequence = true;
                child.ResetToStart();
            }
            return true;
        }
        double full = child.FullDuration;
        if (local > full) local = full;
        if (!child.BeforeInSequence && child.ElapsedTime == local) return true;
        child.BeforeInSequence = false;
        return child.GotoCore(local, false);
    }

    private void ResetChildren()
    {
        for (int i = _children.Count - 1; i >= 0; i--)
        {
            var child = _children[i];
            if (child.BeforeInSequence || !child.Alive) continue;
            child.BeforeInSequence = true;
            child.ResetToStart();
        }
        _playhead = 0;
    }
}
