namespace Qel;

/// <summary>The event mascots; a schedule entry names one by its value name.</summary>
public enum QelEventMascotType
{
    Bug = 0,
    Bunny = 1,
    Rat = 2,
    Raccoon = 3,
    Duckling = 10,
    Cat = 11,
    MidAutumn = 12,
    Halloween = 13,
    Noel = 14,
    LNY = 15,
    BugLeaderboard = 16,
    CoinContest = 17,
    MiniGame2048 = 50,
    None = 9999,
}
