namespace SoundGen;

/// <summary>
/// A mono mix being built, in seconds and hertz. A looping track wraps what sounds past its end
/// around to its start, so the loop point has no seam.
/// </summary>
internal sealed class Track
{
    public const int SampleRate = 22050;

    private readonly double[] _mix;

    public Track(double seconds, bool loop = false)
    {
        _mix = new double[(int)Math.Round(seconds * SampleRate)];
        IsLoop = loop;
    }

    public bool IsLoop { get; }

    public double Length => (double)_mix.Length / SampleRate;

    /// <summary>A tone of harmonic or inharmonic partials: (frequency ratio, amplitude) pairs over the fundamental.</summary>
    public Track Tone(double start, double length, double frequency, double amplitude, Envelope envelope, params (double Ratio, double Gain)[] partials)
    {
        if (partials.Length == 0) partials = [(1, 1)];
        Render(start, length, (t, _) =>
        {
            double s = 0;
            foreach (var (ratio, gain) in partials) s += gain * DetMath.Sin(frequency * ratio * t);
            return s * amplitude * envelope.At(t, length);
        });
        return this;
    }

    /// <summary>A tone gliding from <paramref name="from"/> to <paramref name="to"/> hertz, evenly in pitch.</summary>
    public Track Glide(double start, double length, double from, double to, double amplitude, Envelope envelope, double secondPartial = 0)
    {
        double phase = 0, phase2 = 0;
        var lnRatio = Ln(to / from);
        Render(start, length, (t, dt) =>
        {
            var f = from * DetMath.Exp(t / length * lnRatio);
            phase += f * dt;
            phase2 += 2 * f * dt;
            return (DetMath.Sin(phase) + secondPartial * DetMath.Sin(phase2)) * amplitude * envelope.At(t, length);
        });
        return this;
    }

    /// <summary>Noise through a one-pole low-pass (and, when <paramref name="highPass"/> is given, a high-pass) in hertz.</summary>
    public Track Hiss(double start, double length, double amplitude, Envelope envelope, Noise noise, double lowPass, double highPass = 0, double lowPassEnd = 0)
    {
        double low = 0, high = 0;
        Render(start, length, (t, _) =>
        {
            var cutoff = lowPassEnd > 0 ? lowPass + (lowPassEnd - lowPass) * t / length : lowPass;
            low += OnePole(cutoff) * (noise.Next() - low);
            var s = low;
            if (highPass > 0)
            {
                high += OnePole(highPass) * (low - high);
                s = low - high;
            }
            return s * amplitude * envelope.At(t, length);
        });
        return this;
    }

    /// <summary>16-bit samples; anything louder than full scale is clipped.</summary>
    public short[] ToPcm()
    {
        var pcm = new short[_mix.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)Math.Round(Math.Clamp(_mix[i], -1.0, 1.0) * short.MaxValue);
        return pcm;
    }

    public double Peak()
    {
        double peak = 0;
        foreach (var s in _mix) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    private void Render(double start, double length, Func<double, double, double> sample)
    {
        const double dt = 1.0 / SampleRate;
        var first = (int)Math.Round(start * SampleRate);
        var count = (int)Math.Round(length * SampleRate);
        for (int i = 0; i < count; i++)
        {
            var index = first + i;
            if (IsLoop) index %= _mix.Length;
            else if (index >= _mix.Length) break;
            _mix[index] += sample(i * dt, dt);
        }
    }

    private static double OnePole(double cutoff) => 1 - DetMath.Exp(-DetMath.Tau * cutoff / SampleRate);

    // ln by Newton steps on Exp; only ever asked for frequency ratios, so a few steps are plenty.
    private static double Ln(double x)
    {
        double y = 0;
        for (int i = 0; i < 40; i++) y -= 1 - x / DetMath.Exp(y);
        return y;
    }
}
