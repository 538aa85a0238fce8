namespace Qel.PlayFab;

/// <summary>The backend's title-data keys; a value's name is the stored key.</summary>
public enum PlayFabTitleKey
{
    EventTime = 0,
    ConfigReward = 1,
    MiniGame = 2,
    Mail = 3,
    VersionConfig = 4,
    Define = 5,
}
