using Engine.Rendering;

namespace Qel;

/// <summary>One look of a reward box: its kind and its closed and opened pictures, large and small.</summary>
public sealed class RewardBoxData
{
    public RewardBoxType BoxType { get; init; }

    public Sprite? SprBox { get; init; }

    public Sprite? SprBoxOpened { get; init; }

    public Sprite? SprSmallBox { get; init; }

    public Sprite? sprSmallBoxOpened { get; init; }
}
