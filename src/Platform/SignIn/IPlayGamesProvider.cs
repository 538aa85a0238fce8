namespace Platform.SignIn;

/// <summary>Google Play Games sign-in as the game asks it: configure, authenticate, the server auth code and the account.</summary>
public interface IPlayGamesProvider
{
    bool IsConfigured { get; }

    bool IsAuthenticated { get; }

    /// <summary>The account's id while authenticated, else empty.</summary>
    string UserId { get; }

    /// <summary>The account's e-mail while authenticated and asked for in the configuration, else empty.</summary>
    string Email { get; }

    void Configure(PlayGamesConfiguration configuration);

    /// <summary>
    /// Silent: only an account signed in before, without asking the player. Interactive: the account
    /// sheet. True when authenticated.
    /// </summary>
    Task<bool> AuthenticateAsync(bool silent);

    /// <summary>A fresh one-time code for the backend while authenticated, else empty.</summary>
    string GetServerAuthCode();

    void SignOut();
}
