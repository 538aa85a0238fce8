using Qel.PlayerData;

namespace Qel.Event;

/// <summary>The coin contest's controller as far as the player data needs it: the rank reward ends the event's phases.</summary>
public sealed class EventLeaderBoard : IEventLeaderboardController
{
    private readonly PlayerDataContext _hub;

    public EventLeaderBoard(PlayerDataContext hub) => _hub = hub;

    public bool PlayGame { get; set; }

    public event Action? OnGetReward;

    /// <summary>Raised when the notice is asked for; whatever shows the notice listens.</summary>
    public event Action? OnCheckNotice;

    public void CheckNoticeEventLeaderBoard() => OnCheckNotice?.Invoke();

    public void GetReward()
    {
        _hub.EventCoinContest.UpdateEventPhrase(EventLeaderboardPhrase.Finish);
        OnGetReward?.Invoke();
    }
}
