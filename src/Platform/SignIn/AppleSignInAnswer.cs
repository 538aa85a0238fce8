namespace Platform.SignIn;

/// <summary>The Apple sign-in sheet's answer: the user id and identity token, or the error that ended it.</summary>
public sealed record AppleSignInAnswer(string UserId, string IdentityToken, string Error)
{
    public bool HasError => Error.Length > 0;

    public static AppleSignInAnswer Failed(string error) => new("", "", error);
}
