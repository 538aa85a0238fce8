namespace Qel.PlayerData.Models;

/// <summary>In-memory points and claimed milestones of one live event.</summary>
public sealed class PropsEventModel
{
    public int RewardPoint;
    public string? ClaimedRewards;
}
