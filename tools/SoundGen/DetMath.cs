namespace SoundGen;

/// <summary>
/// Sine and exponential from additions and multiplications only. The class library's versions
/// may differ in the last bit between machines; these give the same bits everywhere, so the
/// generated files do too.
/// </summary>
internal static class DetMath
{
    public const double Tau = 6.283185307179586;
    private const double Ln2 = 0.6931471805599453;

    /// <summary>sin(2π × <paramref name="cycles"/>).</summary>
    public static double Sin(double cycles)
    {
        var t = cycles - Math.Floor(cycles);
        double x = t < 0.25 ? t * Tau : t < 0.75 ? (0.5 - t) * Tau : (t - 1.0) * Tau;
        var x2 = x * x;
        return x * (1 - x2 / 6 * (1 - x2 / 20 * (1 - x2 / 42 * (1 - x2 / 72 * (1 - x2 / 110 * (1 - x2 / 156))))));
    }

    /// <summary>e to the power <paramref name="x"/>, by halving until small, a series, then squaring back.</summary>
    public static double Exp(double x)
    {
        int halvings = 0;
        while (x > 0.125 || x < -0.125)
        {
            x *= 0.5;
            halvings++;
        }
        double term = 1, sum = 1;
        for (int n = 1; n <= 10; n++)
        {
            term *= x / n;
            sum += term;
        }
        for (int i = 0; i < halvings; i++) sum *= sum;
        return sum;
    }

    public static double Pow2(double y) => Exp(y * Ln2);

    /// <summary>The frequency of MIDI note <paramref name="note"/> (69 = A4 = 440 Hz).</summary>
    public static double Note(int note) => 440.0 * Pow2((note - 69) / 12.0);
}
