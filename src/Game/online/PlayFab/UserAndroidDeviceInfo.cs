namespace Qel.PlayFab;

/// <summary>The device id an account is found by.</summary>
public sealed class UserAndroidDeviceInfo
{
    public string AndroidDeviceId = "";
}
