using Backend;
using Qel.Event;

namespace Qel;

/// <summary>
/// The group ranking of one leaderboard event, handed to the leaderboard popup as its parameter.
/// Each controller keeps one for its whole life, so a refresh changes what an open popup shows.
/// </summary>
public sealed class LeaderBoardInfo
{
    public List<PlayerLeaderboardEntry> ListInfo = new();
    public string PlayerId = "";
    public QelEventType EventType;
    public EventController? eventController;
}
