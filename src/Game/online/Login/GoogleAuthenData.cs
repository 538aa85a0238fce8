namespace Qel;

/// <summary>A Google sign-in's credential: the server auth code sent to the backend, the account's id and e-mail.</summary>
public sealed class GoogleAuthenData
{
    public string ServerAuthCode = "";

    public string GoogleUid = "";

    public string Email = "";
}
