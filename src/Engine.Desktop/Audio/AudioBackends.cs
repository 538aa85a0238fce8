using Engine.Audio;
using Engine.Logging;
using Microsoft.Xna.Framework.Audio;

namespace Engine.Desktop.Audio;

/// <summary>Picks the real audio backend when a device answers, and the silent one otherwise.</summary>
public static class AudioBackends
{
    public static IAudioBackend Create() => Create(Probe);

    /// <summary>
    /// Starts opening the audio device on a worker, so it overlaps the window and graphics device
    /// being made; <see cref="Create(Task)"/> takes the result.
    /// </summary>
    public static Task StartProbe() => Task.Run(Probe);

    /// <summary>The backend once <paramref name="probe"/> (from <see cref="StartProbe"/>) has finished.</summary>
    public static IAudioBackend Create(Task probe) => Create(() => probe.GetAwaiter().GetResult());

    /// <summary>Runs <paramref name="probe"/>; any failure there (no device, no library) means silence.</summary>
    public static IAudioBackend Create(Action probe)
    {
        try
        {
            probe();
            return new MonoGameAudioBackend();
        }
        catch (Exception ex)
        {
            Log.Warning($"No audio device ({ex.GetType().Name}: {ex.Message}); sound is off");
            return new SilentAudioBackend();
        }
    }

    /// <summary>Makes and plays nothing but a tenth of a second of silence, which opens the audio device.</summary>
    private static void Probe()
    {
        using var silence = new SoundEffect(new byte[4410 * 2], 44100, AudioChannels.Mono);
    }
}
