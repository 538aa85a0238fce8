using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Rendering;

namespace Engine.Tweening;

/// <summary>
/// What a running value tween needs for a step inside its current loop, kept by the manager in one
/// array so that such a step reads this entry and the target, not the tween's scattered fields. The
/// entry holds the tween's elapsed time while it is on the lane; anything else that looks at or changes
/// the tween first takes it off (see <see cref="Tween.LeaveLane"/>), and every other step (one that
/// crosses a loop, reaches the end or finds the target gone) is left to the tween's own code.
/// </summary>
internal struct TweenLane
{
    public object? State;

    // An Action<object, T> for the value type that Kind names.
    public Delegate? Setter;
    public EngineObject? LiveTarget;
    public double Elapsed;

    // The elapsed time from which the plain step counts the tween as ended.
    public double EndAt;

    // The start of the current loop (incremental loops move it) and the change over a loop, as the
    // value type's own fields from the first.
    public Vector4 Start;
    public Vector4 Change;
    public float Duration;
    public float Overshoot;
    public float Period;
    public int Loop;
    public Ease Ease;
    public ValueKind Kind;

    // A yoyo tween plays its odd loops backwards.
    public bool Reversed;
    public bool IgnoreTimeScale;

    public enum ValueKind : byte { Float, Int, Vector2, Vector3, Color }

    public void SetValues<T>(T start, T change, Action<object, T> setter) where T : struct
    {
        Kind = typeof(T) == typeof(float) ? ValueKind.Float
            : typeof(T) == typeof(int) ? ValueKind.Int
            : typeof(T) == typeof(Vector2) ? ValueKind.Vector2
            : typeof(T) == typeof(Vector3) ? ValueKind.Vector3
            : typeof(T) == typeof(Color) ? ValueKind.Color
            : throw new NotSupportedException(typeof(T).Name);
        Unsafe.As<Vector4, T>(ref Start) = start;
        Unsafe.As<Vector4, T>(ref Change) = change;
        Setter = setter;
    }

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
        float eased = Easing.Evaluate(Ease, t, Overshoot, Period);
        switch (Kind)
        {
            case ValueKind.Float: Set<float>(eased); break;
            case ValueKind.Int: Set<int>(eased); break;
            case ValueKind.Vector2: Set<Vector2>(eased); break;
            case ValueKind.Vector3: Set<Vector3>(eased); break;
            default: Set<Color>(eased); break;
        }
        return true;
    }

    private void Set<T>(float eased) where T : struct =>
        Unsafe.As<Action<object, T>>(Setter!)(State!, TweenMath.Offset(Unsafe.As<Vector4, T>(ref Start), Unsafe.As<Vector4, T>(ref Change), eased));
}
