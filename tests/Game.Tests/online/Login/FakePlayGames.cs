using Qel;

namespace Game.Tests.online.Login;

/// <summary>A Play Games that answers as told: authenticated, refused, throwing, or only once a gate opens.</summary>
internal sealed class FakePlayGames : IPlayGamesSignIn
{
    public string Answer { get; set; } = "ok";

    public string Code { get; set; } = "g-code-1";

    public Task? Gate { get; set; }

    public List<bool> Asked { get; } = new();

    public bool IsAuthenticated { get; private set; }

    public async Task<bool> AuthenticateAsync(bool silent)
    {
        Asked.Add(silent);
        if (Gate is { } gate) await gate;
        if (Answer == "throws") throw new InvalidOperationException("Play Games broke");
        IsAuthenticated = Answer == "ok";
        return IsAuthenticated;
    }

    public string ServerAuthCode() => IsAuthenticated ? Code : "";

    public string UserId => IsAuthenticated ? "gp-user" : "";

    public string Email => IsAuthenticated ? "player@example.com" : "";

    public void SignOut() => IsAuthenticated = false;
}
