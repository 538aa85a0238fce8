namespace Engine.Audio;

/// <summary>
/// The voices sounding in one world, across all its sources, held to <see cref="MaxVoices"/>. A sound
/// started at the limit takes the place of the quietest voice: one-shots go before loops (music and
/// beds stay, even muted, so unmuting brings them back), then the lowest volume, then the oldest. A
/// new sound quieter than every voice it could replace is not started at all.
/// </summary>
public sealed class AudioVoiceLimit
{
    /// <summary>Enough for busy moments (a reward burst over music), few enough that the mix stays clear and a device's own cap is never met.</summary>
    public const int DefaultMaxVoices = 32;

    private readonly List<AudioVoice> _voices = new();
    private long _serial;

    public int MaxVoices
    {
        get;
        set => field = Math.Max(1, value);
    } = DefaultMaxVoices;

    /// <summary>Voices held now (a voice that has run its length leaves at the next start).</summary>
    public int Count => _voices.Count;

    /// <summary>Makes room for a sound of <paramref name="volume"/>; false when that sound is the one to go without.</summary>
    internal bool MakeRoom(float volume, bool loop, double now)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
            if (_voices[i].HasEnded(now)) _voices[i].Owner.Forget(_voices[i]);
        while (_voices.Count >= MaxVoices)
        {
            var quietest = _voices[0];
            for (int i = 1; i < _voices.Count; i++)
                if (Quieter(_voices[i], quietest)) quietest = _voices[i];
            // The newcomer is newer than any voice, so it wins every tie.
            if (Rank(loop, volume) < Rank(quietest.Loop, quietest.Volume)) return false;
            quietest.Owner.Drop(quietest);
        }
        return true;
    }

    internal void Add(AudioVoice voice)
    {
        voice.Serial = ++_serial;
        _voices.Add(voice);
    }

    internal void Remove(AudioVoice voice) => _voices.Remove(voice);

    private static bool Quieter(AudioVoice a, AudioVoice b)
    {
        var ra = Rank(a.Loop, a.Volume);
        var rb = Rank(b.Loop, b.Volume);
        return ra != rb ? ra < rb : a.Serial < b.Serial;
    }

    private static float Rank(bool loop, float volume) => (loop ? 2f : 0f) + volume;
}
