/*
 * Builds the brief effects of menus and popups, and holds two helpers that GameEffects uses as
 * well. All yields the sounds lazily; for each, Effect creates a non-looping track, runs the
 * builder on it at once and wraps the returned track as a non-music Sound. Builders chain Track
 * calls that add into one mix, so overlapping parts sum. Sparkles takes its generator from the
 * caller, whose seed thus fixes where the pings fall.
 */
namespace SoundGen;

/// <summary>Taps, clicks, pops and chimes of the menus and popups: short and soft.</summary>
internal static class UiEffects
{
    // Bell-like partials: a fundamental with a quiet octave and a quieter inharmonic overtone.
    private static readonly (double, double)[] Bell = [(1, 1), (2, 0.25), (2.76, 0.12)];
    private static readonly (double, double)[] Square = [(1, 1), (3, 0.3), (5, 0.15)];

    public static IEnumerable<Sound> All()
    {
        yield return Effect("TapButton", 0.06, t => t
            .Tone(0, 0.06, 1400, 0.4, new Envelope(0.001, 0.012), (1, 1), (2, 0.2))
            .Hiss(0, 0.01, 0.15, new Envelope(0.0005, 0.003), new Noise(11), 3000));
        yield return Effect("CloseButton", 0.09, t => t
            .Glide(0, 0.09, 950, 650, 0.4, new Envelope(0.001, 0.025)));
        yield return Effect("ChooseOption", 0.14, t => t
            .Tone(0, 0.03, 1600, 0.25, new Envelope(0.001, 0.008))
            .Tone(0.01, 0.13, DetMath.Note(84), 0.3, new Envelope(0.003, 0.05), Bell));
        yield return Effect("ChooseMap", 0.09, t => t
            .Glide(0, 0.09, 420, 900, 0.45, new Envelope(0.002, 0.035)));
        yield return Effect("ChooseChapter", 0.4, t => t
            .Glide(0, 0.08, 420, 900, 0.4, new Envelope(0.002, 0.03))
            .Tone(0.05, 0.35, DetMath.Note(88), 0.3, new Envelope(0.003, 0.12), Bell));
        yield return Effect("Skip", 0.28, t => t
            .Hiss(0, 0.28, 0.5, new Envelope(0.09, 0.06), new Noise(23), 2500, highPass: 400, lowPassEnd: 600));
        yield return Effect("NeedMoreStar", 0.5, t => t
            .Tone(0, 0.22, DetMath.Note(81), 0.3, new Envelope(0.004, 0.1), Bell)
            .Tone(0.17, 0.33, DetMath.Note(76), 0.3, new Envelope(0.004, 0.14), Bell));
        // With a 0.2 s decay the first tone is still loud when its 5 ms release begins at 0.075 s,
        // exactly where the second starts, so the pitch steps up without a gap.
        yield return Effect("Purchase", 0.4, t => t
            .Tone(0, 0.08, DetMath.Note(83), 0.22, new Envelope(0.001, 0.2), Square)
            .Tone(0.075, 0.325, DetMath.Note(88), 0.22, new Envelope(0.001, 0.12), Square));
        yield return Effect("CurrencyFly", 0.24, t => t
            .Tone(0, 0.05, DetMath.Note(88), 0.18, new Envelope(0.001, 0.2), Square)
            .Tone(0.045, 0.195, DetMath.Note(95), 0.18, new Envelope(0.001, 0.07), Square));
        yield return Effect("OpenReward", 0.95, t =>
        {
            int[] notes = [79, 83, 86, 91, 95];
            for (int i = 0; i < notes.Length; i++)
                t.Tone(i * 0.06, 0.95 - i * 0.06, DetMath.Note(notes[i]), 0.2, new Envelope(0.003, 0.2), Bell);
            // Pings start before 0.3 + 0.6 = 0.9 s, leaving at least 0.05 s of track.
            return Sparkles(t, 0.3, 0.6, 6, new Noise(31));
        });
        yield return Effect("ClaimReward", 0.85, t =>
        {
            int[] notes = [79, 83, 86];
            for (int i = 0; i < notes.Length; i++)
                t.Tone(i * 0.04, 0.85 - i * 0.04, DetMath.Note(notes[i]), 0.22, new Envelope(0.003, 0.3), Bell);
            return Sparkles(t, 0.15, 0.6, 5, new Noise(37));
        });
    }

    /// <summary>Little high pings at random moments, for rewards and boosts.</summary>
    public static Track Sparkles(Track t, double from, double span, int count, Noise noise)
    {
        for (int i = 0; i < count; i++)
        {
            // Two draws per ping, time before pitch; swapping them would change the output.
            var at = from + noise.NextUnit() * span;
            var frequency = 2200 + noise.NextUnit() * 2200;
            // Shortening a late ping lets its release finish inside the track. This needs from +
            // span to stay within the track length.
            t.Tone(at, Math.Min(0.12, t.Length - at), frequency, 0.08, new Envelope(0.001, 0.03));
        }
        return t;
    }

    /// <summary>
    /// The name also becomes the file name through ResourcePath. The volume is only stored on the
    /// Sound; the mix is not scaled by it.
    /// </summary>
    public static Sound Effect(string name, double seconds, Func<Track, Track> build, double volume = 1.0) =>
        new(name, IsMusic: false, volume, build(new Track(seconds)));
}
