/*
 * Stands in for Play Games in the sign-in tests, which set its answer, code and gate beforehand. A
 * sign-in notes the request, waits for the gate if there is one, then throws or sets
 * IsAuthenticated, on which the code, user id and email depend.
 */
using Platform.SignIn;

namespace Game.Tests.online.Login;

/// <summary>A Play Games that answers as told: authenticated, refused, throwing, or only once a gate opens.</summary>
internal sealed class FakePlayGames : IPlayGamesProvider
{
    /// <summary>
    /// "ok" authenticates, "throws" throws, and other values refuse.
    /// </summary>
    public string Answer { get; set; } = "ok";

    public string Code { get; set; } = "g-code-1";

    public Task? Gate { get; set; }

    public List<bool> Asked { get; } = new();

    public bool IsAuthenticated { get; private set; }

    public bool IsConfigured { get; private set; }

    public void Configure(PlayGamesConfiguration configuration) => IsConfigured = configuration is { RequestServerAuthCode: true, RequestEmail: true };

    public async Task<bool> AuthenticateAsync(bool silent)
    {
        // Noted before the gate, so a test can see a request that is still waiting.
        Asked.Add(silent);
        if (Gate is { } gate) await gate;
        if (Answer == "throws") throw new InvalidOperationException("Play Games broke");
        IsAuthenticated = Answer == "ok";
        return IsAuthenticated;
    }

    public string GetServerAuthCode() => IsAuthenticated ? Code : "";

    public string UserId => IsAuthenticated ? "gp-user" : "";

    public string Email => IsAuthenticated ? "player@example.com" : "";

    public void SignOut() => IsAuthenticated = false;
}
