namespace Qel;

/// <summary>A Facebook sign-in's credential: the access token sent to the backend and the account's id.</summary>
public sealed class FacebookAuthenData
{
    public string AccessToken = "";

    public string FacebookId = "";
}
