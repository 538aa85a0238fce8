namespace SoundGen;

/// <summary>The two looping music beds, quiet by themselves so they sit under the effects at full volume.</summary>
internal static class Music
{
    private static readonly (double, double)[] Bell = [(1, 1), (2, 0.2), (3, 0.05)];
    private static readonly (double, double)[] Bass = [(1, 1), (2, 0.15)];
    private static readonly (double, double)[] Marimba = [(1, 1), (4, 0.12)];

    public static IEnumerable<Sound> All()
    {
        yield return Menu();
        yield return Gameplay();
    }

    /// <summary>A slow waltz in C: four bars of I, vi, IV, V, the chord tones rising through each bar.</summary>
    private static Sound Menu()
    {
        const double beat = 60.0 / 160.0;
        var t = new Track(12 * beat, loop: true);
        int[][] chords = [[60, 64, 67, 72], [57, 60, 64, 69], [53, 57, 60, 65], [55, 59, 62, 67]];
        for (int bar = 0; bar < 4; bar++)
        {
            var chord = chords[bar];
            var start = bar * 3 * beat;
            t.Tone(start, 3 * beat, DetMath.Note(chord[0] - 24), 0.18, new Envelope(0.01, 0.6), Bass);
            for (int step = 0; step < 6; step++)
            {
                var note = chord[1 + step % 3] + (step >= 3 ? 12 : 0);
                t.Tone(start + step * beat / 2, 1.2, DetMath.Note(note), 0.07, new Envelope(0.004, 0.35), Bell);
            }
        }
        return new Sound("Menu", IsMusic: true, 1.0, t);
    }

    /// <summary>A light two-bar groove in A minor: plucked bass, a pentatonic marimba line and soft off-beat ticks.</summary>
    private static Sound Gameplay()
    {
        const double beat = 0.5;
        var t = new Track(8 * beat, loop: true);
        int[] bass = [45, 45, 52, 45, 41, 41, 43, 43];
        for (int i = 0; i < bass.Length; i++)
            t.Tone(i * beat, 0.45, DetMath.Note(bass[i]), 0.2, new Envelope(0.004, 0.16), Bass);
        int[] line = [69, 72, 76, 74, 72, 69, 67, 69, 72, 74, 76, 79, 76, 74, 72, 71];
        for (int i = 0; i < line.Length; i++)
            t.Tone(i * beat / 2, 0.5, DetMath.Note(line[i]), i % 2 == 0 ? 0.09 : 0.06, new Envelope(0.002, 0.12), Marimba);
        var noise = new Noise(83);
        for (int i = 0; i < 8; i++)
            t.Hiss(i * beat + beat / 2, 0.05, 0.05, new Envelope(0.001, 0.012), noise, 8000, highPass: 5000);
        return new Sound("Gameplay", IsMusic: true, 1.0, t);
    }
}
