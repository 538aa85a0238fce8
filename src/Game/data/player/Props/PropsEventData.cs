namespace Qel;

/// <summary>One live event's points and claimed milestones, as its controller writes them.</summary>
public sealed class PropsEventData
{
    public int RewardPoint;
    public string? ClaimedRewards;
}
