using Backend;

namespace Server;

/// <summary>The server's line for each sign-in: the account and how it signed in, never its ticket or credential.</summary>
public static class SignInLog
{
    public static BackendResult<LoginResult> Logged(BackendResult<LoginResult> result, LoginRequest request, ILogger logger)
    {
        if (result.Value is { } signedIn)
            logger.LogInformation("Sign-in of {Player} by {Kind}{Made}", signedIn.PlayFabId, request.Kind, signedIn.NewlyCreated ? ", a new account" : "");
        return result;
    }
}
