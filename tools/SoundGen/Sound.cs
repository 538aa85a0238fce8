namespace SoundGen;

/// <summary>One generated sound: its name in the game, whether it is music, its playing volume and its mix.</summary>
internal sealed record Sound(string Name, bool IsMusic, double Volume, Track Track)
{
    public string ResourcePath => (IsMusic ? "Audio/Music/" : "Audio/Sfx/") + Name;
}
