namespace Qel.Config;

/// <summary>How a wardrobe item is had: free, by a quest, or only as a reward.</summary>
public enum FashionUnlockType
{
    None = 0,
    Quest = 1,
    Reward = 2,
}
