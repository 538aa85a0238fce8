using Engine.Rendering;

namespace Qel.Playing.MapLevel;

/// <summary>
/// One candidate of a hiding place. <see cref="Sprite"/> is the item as the picture covers it and
/// <see cref="FullSprite"/> the whole item; both are placed by their bounds in the picture's space.
/// </summary>
public sealed class ItemInLocation
{
    /// <summary>The item's id; rule sets list items by it, and it is the key of the item's localised name.</summary>
    public string Id = "";

    public Sprite? Sprite;

    public Sprite? FullSprite;

    public int SortingOrder;

    public DifficultyLevel Difficulty;

    public override string ToString() => Id;
}
