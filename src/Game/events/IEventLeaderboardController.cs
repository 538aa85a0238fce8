namespace Qel.Event;

/// <summary>What the player data asks of a leaderboard event's controller (coin contest, collect-item leaderboard).</summary>
public interface IEventLeaderboardController
{
    /// <summary>Set when an ordinary level is chosen while the event runs; adding points sends them only when set, and clears it.</summary>
    bool PlayGame { get; set; }

    event Action? OnGetReward;

    /// <summary>Shows the event's notice when one is due.</summary>
    void CheckNoticeEventLeaderBoard();

    /// <summary>Grants the rank reward and ends the event's phases, when the event allows it.</summary>
    void GetReward();
}
