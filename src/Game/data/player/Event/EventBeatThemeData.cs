namespace Qel;

/// <summary>The saved progress of one beat-the-theme event.</summary>
public sealed class EventBeatThemeData
{
    public int CurHeart;
    public int CurMilestone;
    public int BestMilestone;

    /// <summary>Unix milliseconds of the device's UTC clock when a heart game last started or the last heart was lost.</summary>
    public long LastLoseMapTime;

    public List<int>? LstClaimedMilestoneRewards = new();
    public List<int>? LstClaimedCoinMilestoneRewards = new();
}
