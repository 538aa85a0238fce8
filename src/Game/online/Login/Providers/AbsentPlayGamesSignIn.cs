using Engine.Logging;

namespace Qel;

/// <summary>A build without a Play Games service: every authentication fails, and says why in the log.</summary>
public sealed class AbsentPlayGamesSignIn : IPlayGamesSignIn
{
    public bool IsAuthenticated => false;

    public Task<bool> AuthenticateAsync(bool silent)
    {
        Log.Warning("No Play Games service in this build: authentication fails");
        return Task.FromResult(false);
    }

    public string ServerAuthCode() => "";

    public string UserId => "";

    public string Email => "";

    public void SignOut() { }
}
