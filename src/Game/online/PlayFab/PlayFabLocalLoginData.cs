namespace Qel.PlayFab;

/// <summary>The last-login record kept on the device: how the player signed in, the backend id and the id signed in with.</summary>
public sealed class PlayFabLocalLoginData
{
    public PlayFabLoginType LoginType;

    public string PlayFabId = "";

    public string LoginId = "";
}
