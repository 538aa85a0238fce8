namespace Qel;

/// <summary>One level of a season: points needed from the season start, points of the level, and its rewards.</summary>
public sealed class SeasonPassInfo
{
    public int Level;

    /// <summary>Points from the season start needed to reach the level.</summary>
    public int TotalScore;

    /// <summary>Points of the level itself.</summary>
    public int LevelScore;

    public List<QelItemInfo> FreeRewards = new();
    public List<QelItemInfo> ExclusiveRewards = new();

    /// <summary>Set when the exclusive claim of this level was made.</summary>
    public bool ExclusiveRewardClaimed;

    /// <summary>Set when the free claim of this level was made.</summary>
    public bool FreeRewardClaimed;

    /// <summary>A number from 0 to 2 for the level's look.</summary>
    public int RandomVal;
}
