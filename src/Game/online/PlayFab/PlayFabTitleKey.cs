namespace Qel.PlayFab;

/// <summary>The backend's title-data keys; a value's name is the stored key, matched with its case.</summary>
public enum PlayFabTitleKey
{
    EventTime = 0,
    EventTime_Dev = 1,
    EventTime_Dev_1 = 2,
    MiniGame = 3,
    MiniGame_Dev = 4,
    Mail = 5,
    Mail_Dev = 6,
    ConfigReward = 7,
    VersionConfig = 8,
    VersionConfig_Dev = 9,
    Define = 10,
    Define_Dev = 11,
}
