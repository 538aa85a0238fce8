namespace Qel;

/// <summary>The last Apple sign-in: its user id and identity token, stored under "AppleSigninData".</summary>
public sealed class AppleAuthenData
{
    public string AppleUserId = "";
    public string IdentityToken = "";
    public string AppleSubjectId = "";

    public void ClearData()
    {
        AppleUserId = "";
        IdentityToken = "";
        AppleSubjectId = "";
    }
}
