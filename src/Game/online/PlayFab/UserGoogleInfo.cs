namespace Qel.PlayFab;

/// <summary>A linked Google account.</summary>
public sealed class UserGoogleInfo
{
    public string GoogleId = "";

    public string GoogleEmail = "";
}
