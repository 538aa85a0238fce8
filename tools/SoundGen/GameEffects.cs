/*
 * Builds the non-music sounds heard during play, each a Track of fixed length mixed from tones,
 * glides and filtered noise. All is an iterator, so a sound is rendered only when the caller
 * reaches it, by a builder that Effect passes on to UiEffects.Effect. Clap layers noise bursts for
 * the two clapping sounds, and Booster borrows UiEffects.Sparkles. Noise generators are created
 * inside the builders from fixed seeds, so enumerating again gives the same samples. Parts are
 * timed to finish within their track, because Render drops whatever lies beyond the end, including
 * the envelope's closing release.
 */
namespace SoundGen;

/// <summary>The sounds of play: finds, misses, results, boosts and the mansion's characters at work.</summary>
internal static class GameEffects
{
    /// <summary>
    /// Partial gains add up: a Bell tone of amplitude 0.3 can reach 0.3 × 1.37 = 0.411, which
    /// counts towards the 0.98 peak above which Generator throws.
    /// </summary>
    private static readonly (double, double)[] Bell = [(1, 1), (2, 0.25), (2.76, 0.12)];
    private static readonly (double, double)[] Chime = [(1, 1), (2.0, 0.3), (2.76, 0.18), (5.4, 0.06)];
    private static readonly (double, double)[] Soft = [(1, 1), (3, 0.11)];

    public static IEnumerable<Sound> All()
    {
        yield return Effect("NPCMove", 0.32, t => t
            .Hiss(0, 0.12, 1.6, new Envelope(0.003, 0.03), new Noise(41), 500)
            .Hiss(0.16, 0.12, 1.4, new Envelope(0.003, 0.03), new Noise(43), 450));
        yield return Effect("ChoseRightItem", 0.5, t => t
            .Tone(0, 0.3, DetMath.Note(88), 0.3, new Envelope(0.002, 0.12), Bell)
            .Tone(0.08, 0.42, DetMath.Note(93), 0.3, new Envelope(0.002, 0.18), Bell));
        yield return Effect("ChoseWrongItem", 0.42, t => t
            .Tone(0, 0.2, 311, 0.35, new Envelope(0.005, 0.1), Soft)
            .Tone(0.14, 0.28, 233, 0.35, new Envelope(0.005, 0.12), Soft));
        yield return Effect("CompleteTask", 0.65, t =>
        {
            // Each note starts 0.07 s after the last and is shorter by as much, so they end
            // together: the third starts at 0.14 s and lasts 0.51 s.
            int[] notes = [84, 88, 91];
            for (int i = 0; i < notes.Length; i++)
                t.Tone(i * 0.07, 0.65 - i * 0.07, DetMath.Note(notes[i]), 0.25, new Envelope(0.002, 0.25), Bell);
            return t;
        });
        yield return Effect("Booster", 0.55, t => UiEffects.Sparkles(t
            .Glide(0, 0.45, 300, 1500, 0.3, new Envelope(0.02, 0.3), secondPartial: 0.3), 0.15, 0.35, 7, new Noise(47)));
        yield return Effect("CompleteMap", 1.15, t =>
        {
            int[] notes = [72, 76, 79, 84];
            for (int i = 0; i < notes.Length; i++)
                t.Tone(i * 0.12, 1.15 - i * 0.12, DetMath.Note(notes[i]), 0.2, new Envelope(0.003, i == 3 ? 0.5 : 0.15), Bell);
            // The chord enters with the fourth note, at 3 × 0.12 = 0.36 s, and lasts 0.79 s to the
            // end at 1.15 s; a different note spacing needs new numbers here too.
            foreach (var note in new[] { 60, 64, 67 })
                t.Tone(0.36, 0.79, DetMath.Note(note), 0.1, new Envelope(0.02, 0.4), Soft);
            return t;
        });
        yield return Effect("CalculateScore", 0.5, t =>
        {
            for (int i = 0; i < 6; i++) t.Tone(i * 0.075, 0.05, 1800 + i * 120, 0.3, new Envelope(0.001, 0.01));
            return t;
        });
        yield return Effect("NewChapter", 1.35, t => t
            .Tone(0, 1.35, DetMath.Note(72), 0.2, new Envelope(0.004, 0.6), Chime)
            .Tone(0.02, 1.33, DetMath.Note(79), 0.16, new Envelope(0.004, 0.55), Chime)
            .Tone(0.04, 1.31, DetMath.Note(88), 0.13, new Envelope(0.004, 0.5), Chime));
        yield return Effect("Complete", 0.85, t => t
            .Tone(0, 0.85, DetMath.Note(84), 0.18, new Envelope(0.003, 0.35), Bell)
            .Tone(0, 0.85, DetMath.Note(88), 0.16, new Envelope(0.003, 0.35), Bell)
            .Tone(0, 0.85, DetMath.Note(91), 0.14, new Envelope(0.003, 0.35), Bell));
        yield return Effect("UseEnergy", 0.3, t => t
            .Glide(0, 0.3, 200, 1200, 0.3, new Envelope(0.005, 0.12), secondPartial: 0.4));
        // The low-pass cutoff falls linearly over the part, passing 1650 Hz halfway, so the noise
        // grows duller as it fades.
        yield return Effect("DecoDisappear", 0.48, t => t
            .Hiss(0, 0.48, 0.55, new Envelope(0.01, 0.12), new Noise(53), 3000, lowPassEnd: 300)
            .Glide(0, 0.3, 800, 200, 0.15, new Envelope(0.005, 0.08)));
        yield return Effect("SitDown", 0.28, t => t
            .Glide(0, 0.28, 110, 55, 0.6, new Envelope(0.003, 0.08))
            .Hiss(0, 0.08, 0.3, new Envelope(0.001, 0.02), new Noise(59), 400));
        yield return Effect("SitTeaDrink", 0.4, t => t
            .Tone(0, 0.2, 2637, 0.15, new Envelope(0.001, 0.05), (1, 1), (1.5, 0.5), (2, 0.3))
            .Tone(0.13, 0.27, 2489, 0.12, new Envelope(0.001, 0.06), (1, 1), (1.5, 0.5), (2, 0.3)));
        yield return Effect("SweepFloor", 0.62, t => t
            .Hiss(0, 0.28, 0.35, new Envelope(0.12, 0.06), new Noise(61), 5000, highPass: 1500)
            .Hiss(0.32, 0.28, 0.35, new Envelope(0.12, 0.06), new Noise(67), 5000, highPass: 1500));
        yield return Effect("Clear", 0.72, t =>
        {
            int[] notes = [96, 93, 91, 88, 86, 84, 81, 79];
            // The cap of 0.3 s decides the length of all eight notes; the time left would become
            // the shorter only from an eleventh note, which would start at 0.45 s.
            for (int i = 0; i < notes.Length; i++)
                t.Tone(i * 0.045, Math.Min(0.3, 0.72 - i * 0.045), DetMath.Note(notes[i]), 0.18, new Envelope(0.002, 0.08), Bell);
            return t;
        });
        yield return Effect("Clap", 0.16, t => Clap(t, 0, 0.6, new Noise(71)));
        yield return Effect("ClapWinGame", 1.6, t =>
        {
            // One generator supplies the times, the loudness and the noise of the claps in turn,
            // so changing the length of a burst also moves every later clap.
            var noise = new Noise(73);
            for (int i = 0; i < 42; i++)
            {
                // Starts stay below 1.35 s, which leaves the last clap room to fade before 1.6 s.
                var at = noise.NextUnit() * 1.35;
                // The crowd thins out towards the end.
                var loudness = (0.25 + 0.25 * noise.NextUnit()) * (1.0 - at / 1.6);
                Clap(t, at, loudness, noise);
            }
            return t;
        });
    }

    /// <summary>A hand clap: three close bursts of band-limited noise.</summary>
    private static Track Clap(Track t, double at, double loudness, Noise noise)
    {
        for (int i = 0; i < 3; i++)
        {
            // Bursts begin 8 ms apart and overlap, since each may last 0.12 s.
            var start = at + i * 0.008;
            if (start >= t.Length) break;
            t.Hiss(start, Math.Min(0.12, t.Length - start), loudness, new Envelope(0.0008, 0.018), noise, 3200, highPass: 800);
        }
        return t;
    }

    private static Sound Effect(string name, double seconds, Func<Track, Track> build) => UiEffects.Effect(name, seconds, build);
}
