namespace Qel.PlayFab;

/// <summary>The backend's user-data keys; a value's name is the stored key.</summary>
public enum PlayFabUserDataKey
{
    Properties = 0,
    Energy = 1,
    Inventory = 2,
    Quest = 3,
    Map = 4,
    Mansion = 5,
    PiggyBank = 6,
    Tutorial = 7,
    IAP = 8,
    DailyLogin = 9,
    Event = 10,
    Profile = 11,
    Mail = 12,
    WelcomeBack = 13,
    EventSeason = 14,
    SeasonPass = 15,
    CollectLeaderboard = 16,
    EventCoinContest = 17,
    MiniGame2048 = 18,
    Club = 19,
}
