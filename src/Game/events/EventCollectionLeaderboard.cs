using Qel.PlayerData;

namespace Qel.Event;

/// <summary>
/// The collect-item leaderboard's controller as far as the player data needs it: the event finishes
/// once the rank reward is claimed and no milestone box is left to claim.
/// </summary>
public sealed class EventCollectionLeaderboard : IEventLeaderboardController
{
    private readonly PlayerDataContext _hub;

    public EventCollectionLeaderboard(PlayerDataContext hub) => _hub = hub;

    public bool PlayGame { get; set; }

    /// <summary>Whether a milestone box of the event can still be claimed; the milestone rules set it.</summary>
    public Func<bool> CanClaimMilestoneReward { get; set; } = static () => false;

    public event Action? OnGetReward;

    /// <summary>Raised when the notice is asked for; whatever shows the notice listens.</summary>
    public event Action? OnCheckNotice;

    public void CheckNoticeEventLeaderBoard() => OnCheckNotice?.Invoke();

    public void GetReward()
    {
        var part = _hub.EventCollectLeaderboard;
        if (CanClaimMilestoneReward() || !part.IsClaimRankReward) return;
        part.UpdateEventPhrase(EventLeaderboardPhrase.Finish);
        OnGetReward?.Invoke();
    }
}
