namespace Qel;

/// <summary>What the sign-in manager asks of Sign in with Apple: the user id, the sign-in sheet and its identity token.</summary>
public interface IAppleSignIn
{
    /// <summary>The signed-in Apple user id; empty when nobody is signed in.</summary>
    string AppleUserId { get; }

    string IdentityToken { get; }

    /// <summary>True when the sheet gave a user id and an identity token.</summary>
    Task<bool> SignInAsync();
}
