/*
 * Tags the origin of a grant with an explicit number, so members can be reordered without changing
 * their values.
 */
namespace Qel.Analytics;

/// <summary>Where granted currencies and items came from.</summary>
public enum ResourceSource
{
    /// <summary>
    /// Zero is also the enum's default, so an unset value reads as Cheat, not None.
    /// </summary>
    Cheat = 0,
    None = 1,
    MilestoneChapter = 2,
    FinishGame = 3,
    Ads = 4,
    OpenCommunityUrl = 5,
    IAP = 6,
    DailyLogin = 7,
    LeaderBoard = 8,
    Mail = 9,
    NpcProfile = 10,
    WelcomeBack = 11,
    WelcomeBackOffer = 12,
    SeasonOffer = 13,
    SeasonPass = 14,
    MiniGame2048 = 15,
    CatchingBugEvent = 16,
    CoinCompEvent = 17,
    HeartEvent = 18,
    FriendClaimGift = 19,
    HintAds = 20,
    CoinBonusAds = 21,
    DailyKeyAds = 22,
    DailyRadarAds = 23,
    SeasonEvent = 24,
    HalloweenEvent = 25,
    PiggyBank = 26,
    MoreGameClick = 27,
}
