namespace Qel.Ads;

/// <summary>Advert placements; the value's name is the placement's name at the mediation service.</summary>
public enum AdsType
{
    Unknow = 0,
    Free_Coin = 1,
    Free_Gem = 2,
    Free_Energy = 3,
    Free_Hint = 4,
    Start_Game = 5,
    End_Game = 6,
    Bonus_GameTime = 7,
    Buy_Deco = 8,
    Hint_Shop = 9,
    Radar_Shop = 10,
    Magnet_Shop = 11,
    Inter_EndGame = 50,
    Inter_EndGame_DEV = 51,
    Inter_StartGame = 52,
    Inter_CompleteQuest = 53,
    Start_Game_Event = 100,
    Bonus_GameTime_Event = 101,
    Free_Hint_Event = 102,
    MiniGame_Start = 103,
    Unlock_Npc = 104,
    Unlock_Outdoor = 105,
    DefaultInterstitial = 106,
}
