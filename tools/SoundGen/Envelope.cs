namespace SoundGen;

/// <summary>A linear attack, then an exponential decay with time constant <see cref="Decay"/>, ended by a short linear release.</summary>
internal readonly record struct Envelope(double Attack, double Decay, double Release = 0.005)
{
    public static readonly Envelope Pluck = new(0.002, 0.15);

    /// <summary>The gain <paramref name="t"/> seconds into a sound that lasts <paramref name="length"/> seconds.</summary>
    public double At(double t, double length)
    {
        if (t < 0 || t >= length) return 0;
        var gain = Attack > 0 && t < Attack ? t / Attack : DetMath.Exp(-(t - Attack) / Decay);
        var left = length - t;
        return left < Release ? gain * left / Release : gain;
    }
}
