/// <summary>
/// The kinds of badge-worthy conditions the notice hub carries. The values are stored and sent as
/// they stand, so they stay explicit; a value of 0 is off, above 0 on.
/// </summary>
public enum Notice
{
    UnlockNewMap = 0,
    GemShopDaily = 10,
    CoinShopFree = 11,
    EnergyShopFree = 12,
    EventNotice = 19,
    CollectItemReward = 20,
    CollectItemLeaderboard = 21,
    BeatThemeReward = 30,
    CoinCompMilestoneReward = 40,
    EventSeason = 45,
    SeasonOffer = 46,
    SeasonPass = 47,
    FriendGift = 50,
    RecievedIvite = 90,
    RecievedEnergy = 95,
    Community = 99,
    CommunityReward = 100,
    TitleNews = 101,
    MoreGame = 102,
    MoreGameReward = 103,
    Quest = 1000,
    CanDoQuest = 1001,
    CanClaimPageReward = 1002,
    FashionAnyNew = 1100,
    Test = 999999,
}
