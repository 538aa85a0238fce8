namespace Engine.Tweening;

/// <summary>
/// Fluent settings of any tween; each returns the tween with its own type, so calls chain:
/// <c>rect.DOAnchorPos(end, 0.3f).SetEase(Ease.OutBack).SetId("popup").OnComplete(Done)</c>.
/// Settings take effect when the tween starts; set them before adding a tween to a sequence.
/// Each takes a running tween off the manager's lane, so its next step reads the new setting.
/// </summary>
public static class TweenSettings
{
    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.LeaveLane();
        tween.Id = id;
        return tween;
    }

    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.LeaveLane();
        tween.Target = target;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.LeaveLane();
        tween.Delay = Tweener<float>.SafeDuration(seconds);
        return tween;
    }

    /// <summary>Number of loops (-1 for ever, 0 counts as 1) and how each loop begins.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.LeaveLane();
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = loopType;
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.LeaveLane();
        tween.Ease = ease == Ease.Unset ? tween.Manager.DefaultEase : ease;
        tween.EaseOvershoot = float.NaN;
        tween.EasePeriod = float.NaN;
        tween.CustomEase = null;
        return tween;
    }

    /// <summary>An ease with its overshoot (Back), amplitude (Elastic) or number of flashes (Flash curves).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot) where T : Tween
    {
        tween.LeaveLane();
        tween.SetEase(ease);
        tween.EaseOvershoot = overshoot;
        return tween;
    }

    /// <summary>An Elastic ease with its amplitude and period, or a Flash curve with its flashes.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float amplitude, float period) where T : Tween
    {
        tween.LeaveLane();
        tween.SetEase(ease);
        tween.EaseOvershoot = amplitude;
        tween.EasePeriod = period;
        return tween;
    }

    /// <summary>A custom curve from progress 0..1 to eased progress; called every frame, so make it once.</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.LeaveLane();
        tween.CustomEase = curve;
        return tween;
    }

    /// <summary>The end value is an offset from the start value rather than an absolute value.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        tween.LeaveLane();
        tween.Relative = relative;
        return tween;
    }

    /// <summary>With <paramref name="ignoreTimeScale"/> the tween runs on real time (pauses and slow motion do not affect it).</summary>
    public static T SetUpdate<T>(this T tween, bool ignoreTimeScale) where T : Tween
    {
        tween.LeaveLane();
        tween.IgnoreTimeScale = ignoreTimeScale;
        return tween;
    }

    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : Tween
    {
        tween.LeaveLane();
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>Reads the duration as units per second; the real duration follows from the distance when the tween starts. Ignored inside sequences.</summary>
    public static T SetSpeedBased<T>(this T tween, bool speedBased = true) where T : Tween
    {
        tween.LeaveLane();
        tween.SpeedBased = speedBased;
        return tween;
    }

    /// <summary>Called once, when the tween first plays after its delay.</summary>
    public static T OnStart<T>(this T tween, Action? callback) where T : Tween
    {
        tween.LeaveLane();
        tween.StartCallback = callback;
        return tween;
    }

    /// <summary>Called after every step that changed the values.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.LeaveLane();
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Called at the end of every loop, the last one included.</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.LeaveLane();
        tween.StepCompleteCallback = callback;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.LeaveLane();
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>Called once when the tween is killed, also by its own completion (after OnComplete).</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        tween.LeaveLane();
        tween.KillCallback = callback;
        return tween;
    }

    /// <summary>Plays a paused tween.</summary>
    public static T Play<T>(this T tween) where T : Tween
    {
        tween.SetPlaying(true);
        return tween;
    }

    /// <summary>Pauses the tween; right after creating it, this makes it start paused.</summary>
    public static T Pause<T>(this T tween) where T : Tween
    {
        tween.SetPlaying(false);
        return tween;
    }
}
