namespace Qel;

/// <summary>What the sign-in manager asks of Google Play Games: authentication and the codes it hands the backend.</summary>
public interface IPlayGamesSignIn
{
    bool IsAuthenticated { get; }

    /// <summary>True when the player is authenticated afterwards; a silent attempt shows nothing.</summary>
    Task<bool> AuthenticateAsync(bool silent);

    /// <summary>A one-use code the backend trades for the account; empty when not authenticated.</summary>
    string ServerAuthCode();

    string UserId { get; }

    string Email { get; }

    void SignOut();
}
