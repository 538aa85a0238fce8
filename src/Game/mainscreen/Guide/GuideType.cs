namespace Qel;

/// <summary>The guide popup's pages, by the feature they explain.</summary>
public enum GuideType
{
    CoinComp = 0,
    EventCollectItems = 1,
    EarnCoin = 2,
    BeatTheme = 3,
    CollectLeaderboard = 4,
    MiniGame2048 = 5,
}
