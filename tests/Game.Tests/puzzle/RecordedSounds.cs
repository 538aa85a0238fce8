using Qel.Playing;

namespace Game.Tests.puzzle;

/// <summary>The level's sound effects, in the order they were asked for.</summary>
internal sealed class RecordedSounds : ILevelSounds
{
    public List<string> Played { get; } = new();

    public void PlaySfx(string audioName) => Played.Add(audioName);
}
