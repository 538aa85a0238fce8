namespace Qel.Event;

/// <summary>The phases of a leaderboard event, in the order they are passed; stored as numbers.</summary>
public enum EventLeaderboardPhrase
{
    WarmUp = 0,
    FinishWarmUp = 1,
    ClaimedWarmUpReward = 2,
    Leaderboard = 3,
    WaitClaimReward = 4,
    Finish = 5,
}
