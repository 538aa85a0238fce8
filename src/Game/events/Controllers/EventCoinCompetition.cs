using Qel.Analytics;
using Qel.PlayerData;
using Tirn.Utils;

namespace Qel.Event;

/// <summary>
/// The coin competition: the coins won in levels are its points, with milestones from its reward
/// table. Its claims are its own operations; asked through the base it answers as the base does.
/// </summary>
public sealed class EventCoinCompetition : MilestoneEventController
{
    public EventCoinCompetition(PlayerDataContext hub, LiveServices live, IEventManager events) : base(hub, live, events) { }

    protected override IReadOnlyList<MilestoneRow> Rows =>
        Live.CoinCompetitionReward().Records.Select(r => new MilestoneRow(r.Index, r.Reward, r.GetRewards())).ToList();

    public int CurEventPoint => CurrentEventPoint;

    public EventTimeData? CurEvent => Events.GetCurEventTimeData(QelEventType.CoinComp);

    public int CurEventId => CurEvent?.Id ?? 0;

    public override int LastRewardIndex => throw NotOffered(nameof(LastRewardIndex));

    public override int NextRewardIndex => throw NotOffered(nameof(NextRewardIndex));

    // The base's completion reads the last index, which this kind does not offer.
    public override bool IsUserCompleteEvent => false;

    public override void FinishEventMap(int eventPoint)
    {
        CurrentEventPoint += eventPoint;
        SaveEventData();
    }

    public override List<QelItemInfo> GetMilestoneReward(int index) => RewardOf(index);

    public new bool CanClaimMilestoneReward(int recordIndex) => CanClaim(recordIndex, logMissing: true);

    public new bool CanClaimAnyMilestoneReward() => CanClaimAny();

    public new bool TryClaimMilestoneReward(int rewardIndex)
    {
        if (!Claim(rewardIndex, QelEventType.CoinComp, new AnalyticsManager.SourceCurrency(ResourceSource.CoinCompEvent))) return false;
        SmartDebug.Log("Event", $"claim CoinComp reward {rewardIndex}", DebugLogColorType.yellow);
        Hub.Services.Analytics.LogCoinCompClaimMilestoneReward(rewardIndex);
        return true;
    }

    public bool IsRewardClaimed(int recordIndex) => IsMilestoneRewardClaimed(recordIndex);

    /// <summary>The reward of the first bracket whose id is at least the rank; the last bracket's when none is.</summary>
    public string GetEventLBReward(int rank)
    {
        var rows = Live.PropCompLBReward().Records;
        foreach (var row in rows)
            if (row.Id >= rank) return row.Reward;
        return rows.Count > 0 ? rows[^1].Reward : "";
    }

    public List<LeaderboardUser> GetLeaderboardData() => [new LeaderboardUser { IsMe = true, Score = CurrentEventPoint }];

    public int GetMyRank() => 0;

    public bool CanGetLeaderBoardReward() => false;

    public void SetupOffline() { }

    public void HandleIfFinishEvent() { }

    public override void SaveEventData() => SavePropsEventData();
}
