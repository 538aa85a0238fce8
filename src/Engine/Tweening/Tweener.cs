namespace Engine.Tweening;

/// <summary>
/// Tweens one value (float, int, Vector2, Vector3 or Color) from its start to an end value through a
/// getter and a setter. The start is read when the tween starts, after its delay, unless
/// <see cref="From(bool)"/> fixed it. Accessors are delegates made once at setup; a frame calls the
/// setter once and allocates nothing.
/// </summary>
public class Tweener<T> : Tween where T : struct
{
    private readonly Func<T>? _getter;
    private readonly Action<T>? _setter;
    private readonly object? _state;
    private readonly Func<object, T>? _stateGetter;
    private readonly Action<object, T>? _stateSetter;
    private bool _hasStart;
    private bool _isFrom;

    private protected T StartField;
    private protected T EndField;
    private protected T ChangeField;

    internal Tweener(TweenManager manager, Func<T>? getter, Action<T> setter, T end, float duration)
        : base(manager)
    {
        if (!TweenMath.Supports<T>()) throw new NotSupportedException($"Values of type {typeof(T).Name} cannot be tweened.");
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        EndField = end;
        Duration = SafeDuration(duration);
    }

    /// <summary>Accessors that take the target as state, so shortcut tweens share static delegates.</summary>
    internal Tweener(TweenManager manager, object target, Func<object, T> getter, Action<object, T> setter, T end, float duration)
        : base(manager)
    {
        _state = target;
        _stateGetter = getter;
        _stateSetter = setter;
        EndField = end;
        Duration = SafeDuration(duration);
        Target = target;
        LaneKind = GetType() == typeof(Tweener<T>);
    }

    public T StartValue => StartField;

    public T EndValue => EndField;

    /// <summary>
    /// Plays from the end value to the current one: the end value is applied at once and the current
    /// value becomes the end. With <paramref name="relative"/> the start is the current value plus the end.
    /// </summary>
    public Tweener<T> From(bool relative = false)
    {
        if (!CanSetStart()) return this;
        try
        {
            var current = Get();
            StartField = relative ? TweenMath.Add(current, EndField) : EndField;
            EndField = current;
            FixStart();
        }
        catch (Exception ex)
        {
            Fail(ex);
        }
        return this;
    }

    /// <summary>Plays from <paramref name="from"/> (or the current value plus it) to the end value; the start is applied at once.</summary>
    public Tweener<T> From(T from, bool relative = false)
    {
        if (!CanSetStart()) return this;
        try
        {
            StartField = relative ? TweenMath.Add(Get(), from) : from;
            FixStart();
        }
        catch (Exception ex)
        {
            Fail(ex);
        }
        return this;
    }

    /// <summary>A start value that needs no getter (value tweens of Tween.Float); not applied until the tween starts.</summary>
    internal void PresetStart(T start)
    {
        StartField = start;
        _hasStart = true;
        _isFrom = true;
    }

    private protected override void Startup()
    {
        if (!_hasStart) StartField = Get();
        if (Relative && !_isFrom) EndField = TweenMath.Add(StartField, EndField);
        AdjustEnds();
        ChangeField = TweenMath.Subtract(EndField, StartField);
        if (SpeedBased && Parent is null)
            Duration = Duration > 0f ? TweenMath.Magnitude(ChangeField) / Duration : 0f;
    }

    /// <summary>Plain value tweens of a target (the shortcuts) run on the lane; other kinds keep their own step.</summary>
    internal override bool TryJoinLane(ref TweenLane lane)
    {
        if (!FillLane(ref lane)) return false;
        var start = LoopType == LoopType.Incremental && lane.Loop > 0 ? TweenMath.Offset(StartField, ChangeField, lane.Loop) : StartField;
        lane.SetValues(start, ChangeField, _stateSetter!);
        lane.State = _state;
        return true;
    }

    /// <summary>Last change to the start and end values before the tween plays.</summary>
    private protected virtual void AdjustEnds() { }

    private protected override bool Render(int loop, double position)
    {
        float t = Duration > 0f ? (float)(position / Duration) : 1f;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) t = 1f - t;
        Set(Evaluate(EasedValue(t), loop));
        return true;
    }

    /// <summary>The value at eased progress <paramref name="eased"/> of loop <paramref name="loop"/>.</summary>
    private protected virtual T Evaluate(float eased, int loop)
    {
        var start = StartField;
        if (LoopType == LoopType.Incremental && loop > 0)
            start = TweenMath.Offset(start, ChangeField, loop);
        return TweenMath.Offset(start, ChangeField, eased);
    }

    private protected T Get()
    {
        if (_stateGetter is not null) return _stateGetter(_state!);
        if (_getter is not null) return _getter();
        throw new InvalidOperationException("This tween has no getter to read its start value.");
    }

    private protected void Set(T value)
    {
        if (_stateSetter is not null) _stateSetter(_state!, value);
        else _setter!(value);
    }

    private void FixStart()
    {
        _hasStart = true;
        _isFrom = true;
        Set(StartField);
    }

    private bool CanSetStart()
    {
        if (!Alive || HasStarted)
        {
            Engine.Logging.Log.Warning($"{this}: From must be set before the tween starts.");
            return false;
        }
        return true;
    }

    internal static float SafeDuration(float duration) => float.IsNaN(duration) || duration < 0f ? 0f : duration;
}
