namespace Qel.PlayFab;

/// <summary>A linked Facebook account.</summary>
public sealed class UserFacebookInfo
{
    public string FacebookId = "";
}
