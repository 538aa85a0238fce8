/*
 * Maps linear progress to eased progress with stateless functions. Evaluate settles both ends
 * itself and then picks a formula, so the helpers work on progress strictly between 0 and 1. The
 * in-out curves are built from two halves that meet at 0.5. Only the Back, Elastic and Flash
 * curves read the overshoot argument, and only Elastic reads the period.
 */
namespace Engine.Tweening;

/// <summary>
/// Evaluates the easing curves: progress 0..1 in, eased progress out. Every curve gives exactly 0 at 0
/// and 1 at 1. The overshoot value shapes Back (overshoot), Elastic (amplitude) and the Flash curves
/// (number of flashes); NaN picks each curve's default.
/// </summary>
public static class Easing
{
    /// <summary>
    /// Makes InBack dip to about -0.1 and OutBack rise to about 1.1, a tenth of the range.
    /// </summary>
    public const float DefaultBackOvershoot = 1.70158f;
    public const float DefaultElasticPeriod = 0.3f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    public static float Evaluate(Ease ease, float t, float overshoot = float.NaN, float period = float.NaN)
    {
        // The end values are returned directly because some formulas miss them: InExpo would give
        // 2^-10, about 0.001, at 0. It also keeps the square roots of the Circ curves from going
        // negative outside the range.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            // No manager is known here, so a default ease has to be put in place of Unset before
            // the call; otherwise the curve is linear.
            case Ease.Unset:
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) * 0.5f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            // The second half is the first turned about the midpoint: 0.25 gives 0.125 and 0.75
            // gives 0.875. The other in-out power curves follow the same pattern.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Pow2(-2f * t + 2f) * 0.5f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Cube(1f - t);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) * 0.5f;
            case Ease.InQuart: return Pow2(t * t);
            case Ease.OutQuart: return 1f - Pow2(Pow2(1f - t));
            case Ease.InOutQuart: return t < 0.5f ? 8f * Pow2(t * t) : 1f - Pow2(Pow2(-2f * t + 2f)) * 0.5f;
            case Ease.InQuint: return Pow2(t * t) * t;
            case Ease.OutQuint: return 1f - Pow2(Pow2(1f - t)) * (1f - t);
            case Ease.InOutQuint: return t < 0.5f ? 16f * Pow2(t * t) * t : 1f - Pow2(Pow2(-2f * t + 2f)) * (-2f * t + 2f) * 0.5f;
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo: return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) * 0.5f : (2f - MathF.Pow(2f, -20f * t + 10f)) * 0.5f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - Pow2(t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - Pow2(2f * t))) * 0.5f
                    : (MathF.Sqrt(1f - Pow2(-2f * t + 2f)) + 1f) * 0.5f;
            case Ease.InElastic: return InElastic(t, overshoot, period);
            case Ease.OutElastic: return OutElastic(t, overshoot, period);
            case Ease.InOutElastic: return InOutElastic(t, overshoot, period);
            case Ease.InBack: return InBack(t, BackOvershoot(overshoot));
            case Ease.OutBack: return OutBack(t, BackOvershoot(overshoot));
            case Ease.InOutBack: return InOutBack(t, BackOvershoot(overshoot));
            // Plays OutBounce backwards and upside down, so the small bounces come first.
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) * 0.5f : (1f + OutBounce(2f * t - 1f)) * 0.5f;
            case Ease.Flash: return FlashWave(t, overshoot);
            // Scaling by t makes the flashes grow from nothing; OutFlash instead shrinks the
            // distance from 1, so its dips fade out.
            case Ease.InFlash: return FlashWave(t, overshoot) * t;
            case Ease.OutFlash: return 1f - (1f - FlashWave(t, overshoot)) * (1f - t);
            case Ease.InOutFlash:
                {
                    float w = FlashWave(t, overshoot);
                    // Both halves give exactly w at 0.5, so the curve has no step there.
                    return t < 0.5f ? w * 2f * t : 1f - (1f - w) * (2f - 2f * t);
                }
            // A number outside the enum, for instance from stored settings, plays as linear.
            default: return t;
        }
    }

    private static float Pow2(float x) => x * x;

    private static float Cube(float x) => x * x * x;

    private static float BackOvershoot(float overshoot) => float.IsNaN(overshoot) ? DefaultBackOvershoot : overshoot;

    /// <summary>
    /// Negative while t is below s / (s + 1), about 0.63 with the default; this is the pull back
    /// before the move.
    /// </summary>
    private static float InBack(float t, float s) => t * t * ((s + 1f) * t - s);

    private static float OutBack(float t, float s)
    {
        t -= 1f;
        return t * t * ((s + 1f) * t + s) + 1f;
    }

    private static float InOutBack(float t, float s)
    {
        // Each half is scaled by 0.5, which would halve the overshoot; the larger s brings the dip
        // back to about 0.1 at the default.
        s *= 1.525f;
        t *= 2f;
        if (t < 1f) return 0.5f * (t * t * ((s + 1f) * t - s));
        t -= 2f;
        return 0.5f * (t * t * ((s + 1f) * t + s) + 2f);
    }

    private static float OutBounce(float t)
    {
        // n is d squared, so the first parabola reaches 1 exactly at t = 1/d. Each later arc
        // starts and ends at 1 and is centred on the offset taken from t, with its low point at
        // the added constant: t = 0.5 falls in the second arc and gives about 0.766. Changing one
        // constant alone breaks the joins.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    // Amplitudes below 1 would not reach the end value, so they are raised to 1 as the classic curve does.
    private static void ElasticShape(float overshoot, float period, float defaultPeriod, out float a, out float p, out float s)
    {
        a = float.IsNaN(overshoot) ? 1f : overshoot;
        p = float.IsNaN(period) || period <= 0f ? defaultPeriod : period;
        if (a < 1f)
        {
            a = 1f;
            // s is the phase shift at which a * sin(s * TwoPi / p) equals 1, which makes the
            // curves meet their end values. At amplitude 1 the arcsine is a quarter turn, hence p
            // / 4, or 0.075 for a period of 0.3.
            s = p / 4f;
        }
        else s = p / TwoPi * MathF.Asin(1f / a);
    }

    private static float InElastic(float t, float overshoot, float period)
    {
        ElasticShape(overshoot, period, DefaultElasticPeriod, out var a, out var p, out var s);
        // Shifts t to -1..0, so the power of two grows from about 0.001 to 1 and the swings swell
        // towards the end.
        t -= 1f;
        return -(a * MathF.Pow(2f, 10f * t) * MathF.Sin((t - s) * TwoPi / p));
    }

    private static float OutElastic(float t, float overshoot, float period)
    {
        ElasticShape(overshoot, period, DefaultElasticPeriod, out var a, out var p, out var s);
        return a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * TwoPi / p) + 1f;
    }

    private static float InOutElastic(float t, float overshoot, float period)
    {
        // Time runs at double speed below, so the default period is lengthened to 0.45.
        ElasticShape(overshoot, period, DefaultElasticPeriod * 1.5f, out var a, out var p, out var s);
        // Now -1..1, with the middle at 0, where both formulas give 0.5.
        t = t * 2f - 1f;
        if (t < 0f) return -0.5f * (a * MathF.Pow(2f, 10f * t) * MathF.Sin((t - s) * TwoPi / p));
        return a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * TwoPi / p) * 0.5f + 1f;
    }

    // n flashes between start and end: 2n - 1 half waves, so the last one lands on the end value.
    private static float FlashWave(float t, float overshoot)
    {
        // Rounds to a whole count of at least 1, since only an odd number of half waves ends at 1.
        // Three flashes make five half waves, with peaks at t = 0.2, 0.6 and 1 and zeros at 0.4
        // and 0.8.
        int flashes = float.IsNaN(overshoot) ? 1 : Math.Max(1, (int)MathF.Round(overshoot));
        float s = MathF.Sin((2 * flashes - 1) * HalfPi * t);
        return s * s;
    }
}
