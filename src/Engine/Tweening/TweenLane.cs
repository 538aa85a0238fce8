namespace Engine.Tweening;

/// <summary>
/// What a running float tween needs for a step inside its current loop, kept by the manager in one
/// array so that such a step reads this entry and the target, not the tween's scattered fields. The
/// entry holds the tween's elapsed time while it is on the lane; anything else that looks at or changes
/// the tween first takes it off (see <see cref="Tween.LeaveLane"/>), and every other step (one that
/// crosses a loop, reaches the end or finds the target gone) is left to the tween's own code.
/// </summary>
internal struct TweenLane
{
    public object? State;
    public Action<object, float>? Setter;
    public EngineObject? LiveTarget;
    public double Elapsed;

    // The elapsed time from which the plain step counts the tween as ended.
    public double EndAt;
    public float Duration;

    // The start of the current loop (incremental loops move it) and the change over a loop.
    public float Start;
    public float Change;
    public float Overshoot;
    public float Period;
    public int Loop;
    public Ease Ease;

    // A yoyo tween plays its odd loops backwards.
    public bool Reversed;
    public bool IgnoreTimeScale;

    public readonly bool IsOn => Setter is not null;

    /// <summary>
    /// The same step as <see cref="Tween.GotoCore"/> takes for a time inside the current loop, by the
    /// same arithmetic; false, with nothing changed, when the step must be the tween's own.
    /// </summary>
    public bool TryStep(float dt)
    {
        if (LiveTarget is not null && LiveTarget.IsDestroyed) return false;
        if (dt <= 0f) return true;
        double target = Elapsed + dt;
        if (target >= EndAt) return false;
        int loop = (int)(target / Duration);
        if (loop != Loop) return false;
        double position = target - loop * (double)Duration;
        Elapsed = target;
        float t = (float)(position / Duration);
        if (Reversed) t = 1f - t;
        Setter!(State!, TweenMath.Offset(Start, Change, Easing.Evaluate(Ease, t, Overshoot, Period)));
        return true;
    }
}
