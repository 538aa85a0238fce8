namespace Qel.Playing;

/// <summary>What the journey dialog selects when it opens.</summary>
public enum AutoSelectItem
{
    Previous = 0,
    HighestUnlocked = 1,
    EventCollectitem = 2,
}
