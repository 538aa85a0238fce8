using Qel.Analytics;
using Qel.Config;
using Qel.PlayerData;
using Qel.PlayFab;
using Tirn.Utils;

namespace Qel.Event;

/// <summary>
/// The beat-the-theme event: a run of themed levels played on hearts. The run is its points; the
/// hearts, the run and the claimed milestones live per event id in the player's event part.
/// </summary>
public sealed class EventBeatTheme : MilestoneEventController
{
    private QelEventMapThemeType _mapTheme;

    public EventBeatTheme(PlayerDataContext hub, LiveServices live, IEventManager events) : base(hub, live, events) { }

    public QelEventMapThemeType MapTheme => _mapTheme;

    private PlayerEvent? Part => Hub.FindPart(PlayFabUserDataKey.Event) as PlayerEvent;

    protected override IReadOnlyList<MilestoneRow> Rows => RowsOf(Live.BeatThemeReward());

    public override int CurrentEventPoint
    {
        get => Part?.CurMilestone ?? 0;
        set { }
    }

    public override int LastRewardIndex => LastIndex;

    public override int NextRewardIndex => NextIndexAbove(CurrentEventPoint);

    public override void Setup(QelEventType eventType, bool isLocal)
    {
        _eventType = eventType;
        LoadOldData(eventType);
        var current = Events.GetCurEventTimeData(QelEventType.BeatTheme);
        if (current is null)
        {
            SmartDebug.Log("Event", "not found beatTheme", DebugLogColorType.yellow);
            return;
        }
        _mapTheme = current.MapTheme;
        Part?.OnGotEventData(current.Id);
    }

    /// <summary>A won level of the run; the points given are not used, the run counts one level.</summary>
    public override void FinishEventMap(int eventPoint)
    {
        if (IsUserCompleteEvent) return;
        Part?.CompleteMap();
    }

    /// <summary>A lost level: the event part takes it and the record is pushed.</summary>
    public void LoseHeartMap(int mapid)
    {
        Part?.LoseMap();
        _ = Hub.SaveDataToPlayFab(PlayFabUserDataKey.Event);
    }

    public override List<QelItemInfo> GetMilestoneReward(int index) => RewardOf(index);

    public override bool CanClaimMilestoneReward(int milestoneIndex) => CanClaim(milestoneIndex, logMissing: false);

    public override bool CanClaimAnyMilestoneReward() => CanClaimAny();

    public override bool TryClaimMilestoneReward(int milestoneIndex)
    {
        if (!Claim(milestoneIndex, QelEventType.BeatTheme, new AnalyticsManager.SourceCurrency(ResourceSource.HeartEvent))) return false;
        Hub.Services.Analytics.LogEventBeatThemeClaimReward(milestoneIndex);
        return true;
    }

    /// <summary>Complete once every milestone row is claimed (also for an empty table).</summary>
    public override bool IsUserCompleteEvent => Rows.All(row => IsMilestoneRewardClaimed(row.Index));

    /// <summary>Also records the claim in the event part, then saves it locally and pushes it.</summary>
    public override void SaveEventData()
    {
        if (Part is not { } part) return;
        foreach (var index in _lstClaimedMilestoneRewards) part.ClaimMilestoneReward(index);
        part.SaveLocal();
        _ = Hub.SaveDataToPlayFab(PlayFabUserDataKey.Event);
    }

    public ConfigMapTurnLevel? GetConfigMapTurn() => Live.BeatThemeTurn(_mapTheme);
}
