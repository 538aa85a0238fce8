using Qel.PlayerData;

namespace Qel.Event;

/// <summary>The coin contest's controller: the rank reward ends the event's phases.</summary>
public sealed class EventLeaderBoard : LeaderboardEventController
{
    public EventLeaderBoard(PlayerDataContext hub, LiveServices live, IEventManager events) : base(hub, live, events, QelEventType.CoinContest) { }

    public override EventLeaderboardPhrase Phrase => Hub.EventCoinContest.EventPhrase;

    public override int CurrentEventPoint
    {
        get => Hub.EventCoinContest.CurrentPoint;
        set { }
    }

    /// <summary>The evaluation time, where the schedule came from and the rank rewards, handed on by the scheduler's set-up.</summary>
    public void SetupConfigReward(DateTime utcNow, bool isLocal, ConfigRewardContainer config)
    {
        EvaluatedAt = utcNow;
        IsLocal = isLocal;
        ConfigReward = config;
    }

    public DateTime EvaluatedAt { get; private set; }

    public bool IsLocal { get; private set; }

    public ConfigRewardContainer ConfigReward { get; private set; } = new();

    public override void GetReward()
    {
        Hub.EventCoinContest.UpdateEventPhrase(EventLeaderboardPhrase.Finish);
        RaiseGotReward();
    }
}
