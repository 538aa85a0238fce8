using System.Globalization;
using System.Text.Json;
using Engine.Logging;
using Qel.PlayerData;
using Tirn.Utils;

namespace Qel.Event;

/// <summary>
/// The base of every live-event controller: the event's points, the milestones claimed in it (a
/// milestone's index is the number of points that unlocks it), and the questions the event screens
/// ask. The scheduler owns one per kind and sets each up again after every evaluation.
/// </summary>
public abstract class EventController
{
    protected readonly List<int> _lstClaimedMilestoneRewards = new();
    protected QelEventType _eventType;

    protected EventController(PlayerDataContext hub, LiveServices live, IEventManager events)
    {
        Hub = hub;
        Live = live;
        Events = events;
    }

    protected PlayerDataContext Hub { get; }

    protected LiveServices Live { get; }

    protected IEventManager Events { get; }

    public QelEventType EventType => _eventType;

    public IReadOnlyList<int> ClaimedMilestoneRewards => _lstClaimedMilestoneRewards;

    public abstract int LastRewardIndex { get; }

    public abstract int NextRewardIndex { get; }

    public abstract void FinishEventMap(int eventPoint);

    public abstract List<QelItemInfo> GetMilestoneReward(int index);

    public virtual int CurrentEventPoint { get; set; }

    public virtual void Setup(QelEventType eventType, bool isLocal)
    {
        _eventType = eventType;
        LoadOldData(eventType);
    }

    /// <summary>Restores the current event's points and claimed milestones from the props record; nothing while the kind is not running or the events are locked.</summary>
    public virtual void LoadOldData(QelEventType eventType)
    {
        if (!Events.HasEvent(eventType) || !Events.IsFeatureEventUnlocked) return;
        var current = Events.GetCurEventTimeData(eventType);
        if (current is null) return;
        var key = current.Id.ToString(CultureInfo.InvariantCulture);
        if (Hub.FindPart(PlayFab.PlayFabUserDataKey.Properties) is PlayerProps props
            && props.ExportData().EventDatas.TryGetValue(key, out var saved) && saved is not null)
        {
            CurrentEventPoint = saved.RewardPoint;
            _lstClaimedMilestoneRewards.Clear();
            _lstClaimedMilestoneRewards.AddRange(ParseClaimed(saved.ClaimedRewards, key));
        }
        if (eventType == QelEventType.BeatTheme && Hub.FindPart(PlayFab.PlayFabUserDataKey.Event) is PlayerEvent part)
            foreach (var index in part.GetEventData(current.Id).LstClaimedMilestoneRewards ?? [])
                if (!_lstClaimedMilestoneRewards.Contains(index)) _lstClaimedMilestoneRewards.Add(index);
        SmartDebug.Log("Event_BeatTheme", $"init claimed {JsonSerializer.Serialize(_lstClaimedMilestoneRewards)}", DebugLogColorType.yellow);
    }

    public virtual bool TryClaimMilestoneReward(int milestoneIndex)
    {
        Log.Error("base claim milestone reward");
        return false;
    }

    public virtual bool CanClaimMilestoneReward(int milestoneIndex)
    {
        Log.Error("base can claim milestone reward");
        return false;
    }

    public virtual bool CanClaimAnyMilestoneReward()
    {
        Log.Error("base can claim milestone reward");
        return false;
    }

    public virtual bool IsUserCompleteEvent => LastRewardIndex > 0 && CurrentEventPoint >= LastRewardIndex;

    public bool IsMilestoneRewardClaimed(int index) => _lstClaimedMilestoneRewards.Contains(index);

    /// <summary>The claimed indexes of a saved "_"-joined text; a piece that is not a number is logged and skipped.</summary>
    public static List<int> ParseClaimed(string? text, string owner)
    {
        var result = new List<int>();
        if (string.IsNullOrEmpty(text)) return result;
        foreach (var piece in text.Split('_', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index)) result.Add(index);
            else Log.Error($"Event {owner}: claimed reward '{piece}' is not a number; skipped");
        }
        return result;
    }

    protected static string JoinClaimed(IEnumerable<int> claimed) => string.Join("_", claimed.Select(i => i.ToString(CultureInfo.InvariantCulture)));

    /// <summary>Writes the points and claimed list under the running event of the kind; nothing when none runs.</summary>
    protected void SavePropsEventData()
    {
        var current = Events.GetCurEventTimeData(_eventType);
        if (current is null) return;
        Hub.Props.UpdateEventData(current.Id, new PropsEventData { RewardPoint = CurrentEventPoint, ClaimedRewards = JoinClaimed(_lstClaimedMilestoneRewards) });
    }

    protected void TellClaimed(QelEventType eventType) => Live.RewardNotice()?.OnClaimEventReward(eventType);

    protected NotImplementedException NotOffered(string operation) => new($"{GetType().Name} offers no {operation}");
}
