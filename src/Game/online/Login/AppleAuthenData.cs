namespace Qel;

/// <summary>An Apple sign-in's credential: the identity token sent to the backend and the account's subject id.</summary>
public sealed class AppleAuthenData
{
    public string AppleUserId = "";

    public string IdentityToken = "";

    public string AppleSubjectId = "";
}
