using Engine.Rendering;

namespace Qel;

/// <summary>One look of a reward box: its kind and its closed and opened pictures.</summary>
public sealed class RewardBoxData
{
    public RewardBoxType BoxType { get; init; }

    public Sprite? SprBox { get; init; }

    public Sprite? SprBoxOpened { get; init; }
}
