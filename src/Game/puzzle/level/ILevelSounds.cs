namespace Qel.Playing;

/// <summary>Where a level's sound effects go; tests record them, the game hands them to the audio manager.</summary>
public interface ILevelSounds
{
    void PlaySfx(string audioName);
}
