using Engine.Logging;
using Qel.Config;
using Tirn.Utils;

namespace Qel.Event;

public sealed partial class InProcessEventManager
{
    public static QelEventType GetEventType(int eventId) => EventSchedule.GetEventType(eventId);

    public bool HasEvent(QelEventType eventType) =>
        eventType != QelEventType.None && IsFeatureEventUnlocked && _schedule.GetCurrent(eventType) is not null;

    /// <summary>The event the tutorial speaks of: beat the theme, collect item, coin competition, by that priority.</summary>
    public QelEventType GetCurrentEvent()
    {
        if (!IsFeatureEventUnlocked) return QelEventType.None;
        foreach (var kind in new[] { QelEventType.BeatTheme, QelEventType.CollectItem, QelEventType.CoinComp })
            if (HasEvent(kind)) return kind;
        return QelEventType.None;
    }

    /// <summary>The event an ordinary level collects points for: collect item, its leaderboard, the coin competition.</summary>
    public QelEventType GetCurMainProcessEvent()
    {
        foreach (var kind in new[] { QelEventType.CollectItem, QelEventType.CollectItemLeaderboard, QelEventType.CoinComp })
            if (HasEvent(kind)) return kind;
        return QelEventType.None;
    }

    /// <summary>The kind of the last current event, in schedule order, that has not ended on the device's clock; the season pass never counts.</summary>
    public QelEventType GetNearlyEventFinish()
    {
        var now = DateUtils.Clock.UtcNow;
        var result = QelEventType.None;
        foreach (var (kind, entry) in _schedule.CurrentEvents)
            if (kind != QelEventType.SeasonPass && _schedule.EndOf(entry) > now) result = kind;
        return result;
    }

    public bool HasAnyEvent() => GetNearlyEventFinish() != QelEventType.None;

    public EventTimeData? GetCurEventTimeData(QelEventType eventType) => _schedule.GetCurrent(eventType);

    public EventTimeData? GetLastEventTimeData(QelEventType eventType) => _schedule.GetLast(eventType);

    public EventTimeData? GetWaitingClaimEventTimeData(QelEventType eventType) => null;

    public TimeSpan GetTimeLeft(QelEventType eventType)
    {
        var current = _schedule.GetCurrent(eventType);
        return current is null ? TimeSpan.Zero : _schedule.EndOf(current) - DateUtils.Clock.UtcNow;
    }

    public bool CanPlayEvent(QelEventType eventType) => _schedule.GetCurrent(eventType) is not null && GetTimeLeft(eventType) > TimeSpan.Zero;

    public bool HasEventWaitClaimLeaderboardReward(QelEventType eventType) => eventType != QelEventType.None && IsFeatureEventUnlocked;

    /// <summary>A leaderboard event whose time is over and whose reward waits shows its claim icon.</summary>
    public bool CanShowIconClaimEventReward(QelEventType eventType)
    {
        switch (eventType)
        {
            case QelEventType.CollectItemLeaderboard:
                return CollectItemLeaderboard.Phrase == EventLeaderboardPhrase.WaitClaimReward && CollectItemLeaderboard.CanClaimAnyMilestoneReward();
            case QelEventType.CoinContest:
                return LeaderBoard.Phrase == EventLeaderboardPhrase.WaitClaimReward;
            default:
                Log.Error("Need setup with " + eventType);
                return false;
        }
    }

    /// <summary>The controller of a kind; the coin competition has its own, and <see cref="QelEventType.None"/> has none.</summary>
    public EventController? GetEventController(QelEventType eventType)
    {
        switch (eventType)
        {
            case QelEventType.CollectItem: return CollectItem;
            case QelEventType.CollectItemLeaderboard: return CollectItemLeaderboard;
            case QelEventType.BeatTheme: return BeatTheme;
            case QelEventType.Season: return SeasonEvent;
            case QelEventType.SeasonPass: return SeasonPassController;
            case QelEventType.CoinComp: return CoinComp;
            case QelEventType.None: return null;
            default:
                Log.Error($"other {eventType}");
                return null;
        }
    }

    public QelEventMascotType GetMascotType(QelEventType eventType)
    {
        var current = _schedule.GetCurrent(eventType);
        return current is null ? QelEventMascotType.Bug : QelUtils.ParseEnum<QelEventMascotType>(current.Mascot);
    }

    /// <summary>The coin contest's own art; else the running event's mascot; else the "Bug" entry.</summary>
    public EventData GetMascotData(QelEventType eventType)
    {
        if (eventType == QelEventType.CoinContest) return MascotDatabase.GetEventData(nameof(QelEventMascotType.CoinContest));
        var current = _schedule.GetCurrent(eventType);
        return MascotDatabase.GetEventData(current is null ? nameof(QelEventMascotType.Bug) : current.Mascot);
    }

    public string? GetEventMascotIcon(QelEventType eventType) => GetMascotData(eventType)._sprEventIcon;

    public string? GetEventMascotCenterIcon(QelEventType eventType) => GetMascotData(eventType)._sprCenterIconFinishMap;

    public string? GetEventMascotCircleBg(QelEventType eventType) => GetMascotData(eventType)._sprCircleBg;

    public string? GetEventMascotObjTheme(QelEventType eventType) => GetMascotData(eventType)._nembTglThemePrefab;

    /// <summary>The level table of the running beat-the-theme event's theme; null when none runs.</summary>
    public ConfigMapTurnLevel? GetBeatThemeMapTurn()
    {
        var current = _schedule.GetCurrent(QelEventType.BeatTheme);
        return current is null ? null : _live.BeatThemeTurn(current.MapTheme);
    }

    public void MarkLeaderboardPlayGame() => LeaderBoard.PlayGame = true;
}
