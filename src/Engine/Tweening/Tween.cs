using Engine.Logging;

namespace Engine.Tweening;

/// <summary>
/// A timed change: a value tween, a sequence, a text typing or a delayed call. It waits its delay,
/// then plays its loops, calling OnStart once, OnUpdate after every step, OnStepComplete after each
/// loop and OnComplete at the end; a completed tween is killed (OnKill) unless auto-kill is off.
/// An exception thrown by a callback or a setter is logged and ends only this tween.
/// Configure it with the <c>Set...</c>/<c>On...</c> extensions; start values are read when it starts.
/// </summary>
public abstract partial class Tween
{
    // Progress this close to the end counts as the end, so summed float frame deltas land on it.
    internal const double Epsilon = 1e-5;

    private double _elapsed;
    private double _delayElapsed;
    private int _loop;
    private bool _startedUp;
    private bool _startFired;
    private int _version;
    private object? _target;
    private object? _id;
    private TaskCompletionSource? _done;

    internal Tween(TweenManager manager, bool register = true)
    {
        Manager = manager;
        Ease = manager.DefaultEase;
        IgnoreTimeScale = manager.DefaultIgnoreTimeScale;
        if (register) manager.Register(this);
    }

    public TweenManager Manager { get; }

    /// <summary>A text or object to find the tween again with the manager's Kill, Complete, Rewind...</summary>
    public object? Id
    {
        get => _id;
        internal set
        {
            var old = _id;
            _id = value;
            if (Indexed) Manager.OnIdChanged(this, old);
        }
    }

    /// <summary>What the tween animates; the manager's by-target calls match it. A destroyed target ends the tween.</summary>
    public object? Target
    {
        get => _target;
        internal set
        {
            var old = _target;
            _target = value;
            LiveTarget = value as EngineObject;
            if (Indexed) Manager.OnTargetChanged(this, old);
        }
    }

    /// <summary>Seconds before the first loop; inside a sequence it shifts the tween's place instead.</summary>
    public float Delay { get; internal set; }

    /// <summary>Seconds of one loop (for a sequence, its whole timeline).</summary>
    public float Duration { get; internal set; }

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; }

    /// <summary>Runs on unscaled time, unaffected by the world's time scale.</summary>
    public bool IgnoreTimeScale { get; internal set; }

    /// <summary>Killed as soon as it completes (the default); turn off to Restart or Rewind it later.</summary>
    public bool AutoKill { get; internal set; } = true;

    /// <summary>False once killed; a killed tween never runs again.</summary>
    public bool IsActive => Alive;

    public bool IsPlaying => Alive && Playing && !Completed;

    public bool IsComplete => Completed;

    public bool IsInSequence => Parent is not null;

    /// <summary>Seconds played since the start, delay excluded, over all loops.</summary>
    public float Elapsed => (float)ElapsedTime;

    public int CompletedLoops => Completed ? Math.Max(Loops, 1) : _loop;

    internal Sequence? Parent;

    // Set while the manager holds the tween (from its making until it is dropped after a kill or on
    // joining a sequence); the serial orders the manager's lookups by target and id.
    internal bool Indexed;
    internal long Serial;

    internal bool Alive = true;
    internal bool Playing = true;
    internal bool Completed;
    internal EngineObject? LiveTarget;
    internal float EaseOvershoot = float.NaN;
    internal float EasePeriod = float.NaN;
    internal Func<float, float>? CustomEase;
    internal bool Relative;
    internal bool SpeedBased;
    internal Action? StartCallback;
    internal Action? UpdateCallback;
    internal Action? StepCompleteCallback;
    internal Action? CompleteCallback;
    internal Action? KillCallback;

    // Place inside the owning sequence: start time, and whether the playhead is before it.
    internal double SequenceStart;
    internal bool BeforeInSequence = true;

    internal double ElapsedTime => LaneSlot >= 0 ? Manager.LaneElapsed(LaneSlot) : _elapsed;

    // The manager's lane entry that steps this tween (see TweenLane), or -1.
    internal int LaneSlot = -1;

    // A plain value tween of a target, the one kind the lane can step; set once, when it is made.
    internal bool LaneKind;

    /// <summary>True once it has begun playing; a started tween can no longer join a sequence.</summary>
    internal bool HasStarted => _startedUp || _startFired;

    internal double FullDuration => Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;

    internal bool TargetGone => LiveTarget is not null && LiveTarget.IsDestroyed;

    private Tween Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    public override string ToString() => Id is null ? "Tween" : $"Tween '{Id}'";

    /// <summary>Reads start values and fixes what depends on them; called once, when the tween first plays.</summary>
    private protected virtual void Startup() { }

    /// <summary>Applies the state at <paramref name="position"/> seconds into loop <paramref name="loop"/>; false if a callback took over.</summary>
    private protected abstract bool Render(int loop, double position);

    /// <summary>Called when a new loop begins; sequences put their children back for a restart.</summary>
    private protected virtual void BeginLoop(int loop) { }

    /// <summary>Called once when the end is reached, before OnComplete.</summary>
    private protected virtual void OnReachedEnd() { }

    private protected virtual void OnKilled() { }

    private protected virtual void OnAborted() { }

    /// <summary>Takes the tween off the manager's lane, with the time the lane played; a no-op when not on it.</summary>
    internal void LeaveLane()
    {
        if (LaneSlot < 0) return;
        _elapsed = Manager.ReleaseLane(LaneSlot);
        LaneSlot = -1;
    }

    /// <summary>Fills a lane entry for this tween when its next steps inside a loop can be taken there; only for a <see cref="LaneKind"/>.</summary>
    internal virtual bool TryJoinLane(ref TweenLane lane) => false;

    /// <summary>Fills the tween's own fields of a lane entry, when it is running, started, past its delay, with no per-step callback or custom curve.</summary>
    private protected bool FillLane(ref TweenLane lane)
    {
        if (!Alive || Parent is not null || !Playing || Completed || !_startedUp || !_startFired) return false;
        if (_delayElapsed < Delay || !(Duration > 0f) || UpdateCallback is not null || CustomEase is not null || TargetGone) return false;
        lane.LiveTarget = LiveTarget;
        lane.Elapsed = _elapsed;
        lane.EndAt = FullDuration - Epsilon;
        lane.Duration = Duration;
        lane.Loop = _loop;
        lane.Ease = Ease;
        lane.Overshoot = EaseOvershoot;
        lane.Period = EasePeriod;
        lane.Reversed = LoopType == LoopType.Yoyo && (_loop & 1) == 1;
        lane.IgnoreTimeScale = IgnoreTimeScale;
        return true;
    }

    /// <summary>One frame of a top-level tween.</summary>
    internal void Advance(float dt)
    {
        if (_delayElapsed < Delay)
        {
            _delayElapsed += dt;
            if (_delayElapsed + Epsilon < Delay) return;
            dt = (float)Math.Max(0, _delayElapsed - Delay);
            _delayElapsed = Delay;
        }
        else if (dt <= 0f && _startFired) return;
        GotoCore(_elapsed + dt, false);
    }

    /// <summary>
    /// Moves to <paramref name="target"/> seconds, firing the callbacks passed on the way. Returns false
    /// when a callback killed, restarted or moved the tween (or its sequence), which then owns the state.
    /// </summary>
    internal bool GotoCore(double target, bool forceEnd)
    {
        var root = Root;
        int version = root._version;
        if (!_startedUp)
        {
            _startedUp = true;
            Startup();
            if (Duration <= 0f && Loops < 0) Loops = 1;
            if (root._version != version) return false;
        }
        if (!_startFired)
        {
            _startFired = true;
            if (StartCallback is not null)
            {
                StartCallback();
                if (root._version != version) return false;
            }
        }

        double full = FullDuration;
        bool atEnd = forceEnd || target >= full - Epsilon;
        int loop;
        double position;
        if (atEnd)
        {
            if (!forceEnd) target = full;
            loop = Duration > 0f ? Math.Max(0, (int)Math.Ceiling(target / Duration - 1e-9) - 1) : Math.Max(0, Loops - 1);
            position = Duration;
        }
        else
        {
            if (target < 0) target = 0;
            loop = Duration > 0f ? (int)(target / Duration) : 0;
            position = target - loop * (double)Duration;
        }

        while (_loop < loop)
        {
            if (!Render(_loop, Duration) || root._version != version) return false;
            _loop++;
            if (StepCompleteCallback is not null)
            {
                StepCompleteCallback();
                if (root._version != version) return false;
            }
            BeginLoop(_loop);
        }
        if (loop < _loop) _loop = loop;

        _elapsed = target;
        if (!Render(loop, position) || root._version != version) return false;
        if (UpdateCallback is not null)
        {
            UpdateCallback();
            if (root._version != version) return false;
        }

        if (!atEnd)
        {
            Completed = false;
            return true;
        }
        if (Completed) return true;
        Completed = true;
        OnReachedEnd();
        if (root._version != version) return false;
        if (StepCompleteCallback is not null)
        {
            StepCompleteCallback();
            if (root._version != version) return false;
        }
        if (CompleteCallback is not null)
        {
            CompleteCallback();
            if (root._version != version) return false;
        }
        ResolveDone();
        if (AutoKill && Parent is null) KillCore();
        return true;
    }

    /// <summary>Back to the start values without callbacks; a tween that never started has none to restore.</summary>
    internal void ResetToStart()
    {
        LeaveLane();
        if (!_startedUp) return;
        _elapsed = 0;
        _loop = 0;
        Completed = false;
        RenderStart();
    }

    private protected virtual void RenderStart() => Render(0, 0);

    private protected float EasedValue(float t) =>
        CustomEase is not null ? CustomEase(t) : Easing.Evaluate(Ease, t, EaseOvershoot, EasePeriod);

    internal void CompleteCore()
    {
        _version++;
        _delayElapsed = Delay;
        if (Loops < 0) GotoCore((_loop + 1) * (double)Duration, true);
        else GotoCore(FullDuration, false);
    }

    /// <summary>Kills this tween (and a sequence's children) and runs OnKill.</summary>
    internal void KillCore()
    {
        LeaveLane();
        if (!Alive) return;
        Alive = false;
        Playing = false;
        _version++;
        OnKilled();
        ResolveDone();
        KillCallback?.Invoke();
    }

    /// <summary>Ends the tween without any callback: after an exception, or for a child whose target is gone.</summary>
    internal void Abort()
    {
        LeaveLane();
        if (!Alive) return;
        Alive = false;
        Playing = false;
        _version++;
        OnAborted();
        ResolveDone();
    }

    /// <summary>Logs an exception from user code and ends the whole tween it ran in.</summary>
    internal void Fail(Exception ex)
    {
        var root = Root;
        Log.Exception(ex, $"{root} stopped by an exception in a callback or setter");
        root.Abort();
    }

    private void ResolveDone()
    {
        var done = _done;
        _done = null;
        done?.TrySetResult();
    }
}
