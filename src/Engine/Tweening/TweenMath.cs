/*
 * Blends, adds, subtracts and measures float, int, Vector2, Vector3 and Color values, so generic
 * tween code can work on a T without constraints. Each operation tests T, reinterprets its
 * arguments as the matching concrete type through As, computes, and reinterprets the result back;
 * a T outside the five ends in the Unsupported exception. TweenLane calls Offset on each step it
 * takes. Nothing here holds state, so calls need no order.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Rendering;

namespace Engine.Tweening;

/// <summary>
/// Arithmetic on the tweenable value types. The type tests are constants for each value type, so the
/// JIT keeps only one branch per instantiation: no boxing, no interface calls.
/// </summary>
internal static class TweenMath
{
    /// <summary>
    /// These five types must match the branches of the operations below and the kinds in
    /// TweenLane.SetValues; a type added only here would throw once used.
    /// </summary>
    public static bool Supports<T>() =>
        typeof(T) == typeof(float) || typeof(T) == typeof(int) || typeof(T) == typeof(Vector2)
        || typeof(T) == typeof(Vector3) || typeof(T) == typeof(Color);

    /// <summary>start + change * t; integers are rounded.</summary>
    public static T Offset<T>(T start, T change, float t)
    {
        // The factor t is not clamped, so an ease that overshoots carries the value past its end:
        // start 0, change 10, t 1.1 gives 11.
        if (typeof(T) == typeof(float)) return As<float, T>(As<T, float>(start) + As<T, float>(change) * t);
        if (typeof(T) == typeof(Vector3)) return As<Vector3, T>(As<T, Vector3>(start) + As<T, Vector3>(change) * t);
        if (typeof(T) == typeof(Vector2)) return As<Vector2, T>(As<T, Vector2>(start) + As<T, Vector2>(change) * t);
        if (typeof(T) == typeof(Color))
        {
            var s = As<T, Color>(start);
            var c = As<T, Color>(change);
            return As<Color, T>(new Color(s.R + c.R * t, s.G + c.G * t, s.B + c.B * t, s.A + c.A * t));
        }
        // The product is taken in double because float holds integers exactly only up to 2^24.
        // Halves round away from zero: from 0 with change 5, t 0.5 gives 2.5 and so 3; change -5
        // gives -3.
        if (typeof(T) == typeof(int))
            return As<int, T>((int)Math.Round(As<T, int>(start) + (double)As<T, int>(change) * t, MidpointRounding.AwayFromZero));
        throw Unsupported<T>();
    }

    public static T Add<T>(T a, T b)
    {
        if (typeof(T) == typeof(float)) return As<float, T>(As<T, float>(a) + As<T, float>(b));
        if (typeof(T) == typeof(Vector3)) return As<Vector3, T>(As<T, Vector3>(a) + As<T, Vector3>(b));
        if (typeof(T) == typeof(Vector2)) return As<Vector2, T>(As<T, Vector2>(a) + As<T, Vector2>(b));
        if (typeof(T) == typeof(Color))
        {
            var x = As<T, Color>(a);
            var y = As<T, Color>(b);
            return As<Color, T>(new Color(x.R + y.R, x.G + y.G, x.B + y.B, x.A + y.A));
        }
        if (typeof(T) == typeof(int)) return As<int, T>(As<T, int>(a) + As<T, int>(b));
        throw Unsupported<T>();
    }

    public static T Subtract<T>(T a, T b)
    {
        if (typeof(T) == typeof(float)) return As<float, T>(As<T, float>(a) - As<T, float>(b));
        if (typeof(T) == typeof(Vector3)) return As<Vector3, T>(As<T, Vector3>(a) - As<T, Vector3>(b));
        if (typeof(T) == typeof(Vector2)) return As<Vector2, T>(As<T, Vector2>(a) - As<T, Vector2>(b));
        if (typeof(T) == typeof(Color))
        {
            var x = As<T, Color>(a);
            var y = As<T, Color>(b);
            return As<Color, T>(new Color(x.R - y.R, x.G - y.G, x.B - y.B, x.A - y.A));
        }
        if (typeof(T) == typeof(int)) return As<int, T>(As<T, int>(a) - As<T, int>(b));
        throw Unsupported<T>();
    }

    /// <summary>The size of a change, used to turn a speed into a duration.</summary>
    public static float Magnitude<T>(T change)
    {
        if (typeof(T) == typeof(float)) return MathF.Abs(As<T, float>(change));
        if (typeof(T) == typeof(Vector3)) return As<T, Vector3>(change).Length();
        if (typeof(T) == typeof(Vector2)) return As<T, Vector2>(change).Length();
        // Alpha counts as a fourth component, so a pure fade still has a length.
        if (typeof(T) == typeof(Color))
        {
            var c = As<T, Color>(change);
            return new Vector4(c.R, c.G, c.B, c.A).Length();
        }
        if (typeof(T) == typeof(int)) return Math.Abs(As<T, int>(change));
        throw Unsupported<T>();
    }

    /// <summary>The signed difference from one angle to another, in (-180, 180].</summary>
    public static float DeltaAngle(float from, float to)
    {
        // The remainder keeps the dividend's sign and lies within (-360, 360), so one correction
        // is enough: 350 to 10 gives -340, then 20.
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }

    /// <summary>
    /// Reinterprets the bits of the local copy without any check, so it is valid only behind a
    /// typeof test proving both types are the same.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static TTo As<TFrom, TTo>(TFrom value) => Unsafe.As<TFrom, TTo>(ref value);

    private static NotSupportedException Unsupported<T>() => new($"Values of type {typeof(T).Name} cannot be tweened.");
}
