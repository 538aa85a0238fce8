using Tirn.Audio;
using Tirn.Utils;

namespace Qel.Playing;

/// <summary>
/// Plays a level's sound effects by name: through the world's <see cref="ILevelSounds"/> when one is
/// registered, else through the audio manager when the scene has one, else not at all.
/// </summary>
public static class LevelSounds
{
    public static void Play(string audioName)
    {
        if (GameContext.CurrentOrNull is not { } context) return;
        if (context.Find<ILevelSounds>() is { } sounds)
        {
            sounds.PlaySfx(audioName);
            return;
        }
        if (AudioManager.IsInstanceValid()) AudioManager.Instance?.PlaySFX(audioName);
    }
}
