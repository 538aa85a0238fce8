using Qel.PlayerData;

namespace Qel.Event;

/// <summary>
/// What the two group-leaderboard events share: the play flag, the rank the player holds in the
/// group, the group ranking handed to the popup, and the events the HUD buttons listen to.
/// </summary>
public abstract class LeaderboardEventController : EventController, IEventLeaderboardController
{
    private int _rank;

    protected LeaderboardEventController(PlayerDataContext hub, LiveServices live, IEventManager events, QelEventType kind) : base(hub, live, events)
    {
        LeaderBoardInfo = new LeaderBoardInfo { EventType = kind, eventController = this };
    }

    public bool PlayGame { get; set; }

    /// <summary>The group ranking; one object for the controller's whole life.</summary>
    public LeaderBoardInfo LeaderBoardInfo { get; }

    /// <summary>The player's rank in the group; 0 before one is known.</summary>
    public int Rank => _rank;

    public abstract EventLeaderboardPhrase Phrase { get; }

    public event Action? OnGetReward;

    /// <summary>Raised with the new rank each time it changes.</summary>
    public event Action<int>? EventOnUpdateRank;

    /// <summary>Raised when the notice is asked for; whatever shows the notice listens.</summary>
    public event Action? OnCheckNotice;

    public void CheckNoticeEventLeaderBoard() => OnCheckNotice?.Invoke();

    public abstract void GetReward();

    public void UpdateRank(int rank)
    {
        if (rank == _rank) return;
        _rank = rank;
        EventOnUpdateRank?.Invoke(rank);
    }

    public override int LastRewardIndex => throw NotOffered(nameof(LastRewardIndex));

    public override int NextRewardIndex => throw NotOffered(nameof(NextRewardIndex));

    public override void FinishEventMap(int eventPoint) => throw NotOffered(nameof(FinishEventMap));

    public override List<QelItemInfo> GetMilestoneReward(int index) => throw NotOffered(nameof(GetMilestoneReward));

    public override bool IsUserCompleteEvent => Phrase == EventLeaderboardPhrase.Finish;

    protected void RaiseGotReward() => OnGetReward?.Invoke();
}
