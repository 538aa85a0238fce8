using Engine.Logging;
using Qel.Analytics;
using Qel.PlayerData;

namespace Qel.Event;

/// <summary>
/// A controller whose milestones are the rows of one reward table, in ascending index order: the
/// collect-item event, the coin competition and the beat-the-theme event share these rules.
/// </summary>
public abstract class MilestoneEventController : EventController
{
    protected MilestoneEventController(PlayerDataContext hub, LiveServices live, IEventManager events) : base(hub, live, events) { }

    protected abstract IReadOnlyList<MilestoneRow> Rows { get; }

    protected MilestoneRow? Row(int index)
    {
        foreach (var row in Rows)
            if (row.Index == index) return row;
        return null;
    }

    protected int LastIndex => Rows is { Count: > 0 } rows ? rows[^1].Index : 0;

    /// <summary>The first index above the points; the last one once every index is reached.</summary>
    protected int NextIndexAbove(int points)
    {
        var rows = Rows;
        foreach (var row in rows)
            if (row.Index > points) return row.Index;
        return rows.Count > 0 ? rows[^1].Index : 0;
    }

    protected bool CanClaim(int index, bool logMissing)
    {
        if (CurrentEventPoint < index || IsMilestoneRewardClaimed(index)) return false;
        if (Row(index) is not null) return true;
        if (logMissing) Log.Error($"Error!!! Reward record is null {index}");
        return false;
    }

    protected bool CanClaimAny()
    {
        foreach (var row in Rows)
            if (CanClaim(row.Index, logMissing: false)) return true;
        return false;
    }

    protected List<QelItemInfo> RewardOf(int index)
    {
        if (Row(index) is { } row) return row.Items is null ? [] : new List<QelItemInfo>(row.Items);
        Log.Error($"Error!!! record milestone event {_eventType}: {index} null.");
        return [];
    }

    /// <summary>Adds the index to the claimed list, tells the notice hub, grants the row and saves; false when it cannot be claimed.</summary>
    protected bool Claim(int index, QelEventType noticeKind, AnalyticsManager.SourceCurrency source)
    {
        if (!CanClaim(index, logMissing: true)) return false;
        var row = Row(index);
        if (row is null)
        {
            Log.Error($"Error!!! Reward record is null {index}");
            return false;
        }
        _lstClaimedMilestoneRewards.Add(index);
        TellClaimed(noticeKind);
        Hub.AddItems(row.Reward, source);
        SaveEventData();
        return true;
    }

    public abstract void SaveEventData();

    protected static IReadOnlyList<MilestoneRow> RowsOf(Config.ConfigEventMilestoneReward table) =>
        table.Records.Select(r => new MilestoneRow(r.Index, r.Reward, r.GetRewards())).ToList();
}
