using System.Globalization;
using Engine.Logging;
using Qel.PlayerData;
using Qel.PlayFab;

namespace Qel.Event;

/// <summary>
/// The seasonal event: its points and boxes live in the seasonal part, which the level result fills
/// directly; this controller only tells whether a box can be opened.
/// </summary>
public sealed class EventSeason : EventController
{
    public EventSeason(PlayerDataContext hub, LiveServices live, IEventManager events) : base(hub, live, events) { }

    /// <summary>Told the running season's mascot after each set-up, for the HUD's event-point icon.</summary>
    public event Action<QelEventMascotType>? OnSetupSeasonCurrency;

    public override int LastRewardIndex => throw NotOffered(nameof(LastRewardIndex));

    public override int NextRewardIndex => throw NotOffered(nameof(NextRewardIndex));

    public override void FinishEventMap(int eventPoint) => throw NotOffered(nameof(FinishEventMap));

    public override List<QelItemInfo> GetMilestoneReward(int index) => throw NotOffered(nameof(GetMilestoneReward));

    public override bool IsUserCompleteEvent => false;

    public override void Setup(QelEventType eventType, bool isLocal)
    {
        base.Setup(eventType, isLocal);
        OnSetupSeasonCurrency?.Invoke(Events.GetMascotType(QelEventType.Season));
    }

    /// <summary>A box whose threshold the season's total reaches and that was not received yet.</summary>
    public override bool CanClaimAnyMilestoneReward()
    {
        var current = Events.GetCurEventTimeData(QelEventType.Season);
        if (current is null || Live.EventSeasonReward().GetByID(current.Id) is not { } row) return false;
        if (Hub.FindPart(PlayFabUserDataKey.EventSeason) is not PlayerEventSeason season) return false;
        var received = season.LstReceivedReward;
        var total = season.TotoalPointCollect;
        int position = 0;
        foreach (var piece in row.MilestonePoint.Trim().Split(';'))
        {
            int i = position++;
            if (piece.Trim().Length == 0) continue;
            if (!int.TryParse(piece.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var threshold))
            {
                Log.Error($"Season {current.Id}: milestone point '{piece}' is not a number; skipped");
                continue;
            }
            if (total >= threshold && !received.Contains(i.ToString(CultureInfo.InvariantCulture))) return true;
        }
        return false;
    }
}
