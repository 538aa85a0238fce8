namespace Qel;

/// <summary>The live-event kinds; the numbers are stored and compared.</summary>
public enum QelEventType
{
    None = 0,
    CoinComp = 1,
    CollectItem = 2,
    BeatTheme = 3,
    Season = 4,
    SeasonPass = 5,
    CoinContest = 6,
    CollectItemLeaderboard = 7,
}
