namespace Qel.PlayFab;

/// <summary>Sign-in kinds; the first three count as a guest sign-in.</summary>
public enum PlayFabLoginType
{
    CustomId = 0,
    AndroidDeviceId = 1,
    IphoneDeviceId = 2,
    Facebook = 3,
    GPGS = 4,
    Apple = 5,
}
