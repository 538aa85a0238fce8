namespace Qel.PlayFab;

/// <summary>The backend account as the game keeps it after a login: its id and one sub-record per linked kind (null when not linked).</summary>
public sealed class UserAccountInfo
{
    public string PlayFabId = "";

    public UserTitleInfo? TitleInfo;

    public UserAndroidDeviceInfo? AndroidDeviceInfo;

    public UserFacebookInfo? FacebookInfo;

    public UserGoogleInfo? GoogleInfo;

    public UserAppleIdInfo? AppleAccountInfo;
}
