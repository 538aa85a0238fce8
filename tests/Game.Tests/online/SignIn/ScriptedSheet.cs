using Platform.SignIn;

namespace Game.Tests.online.SignIn;

/// <summary>An account sheet that answers as told and counts how often it was shown.</summary>
internal sealed class ScriptedSheet : IAccountSheet
{
    public bool SignIn { get; set; } = true;

    public int Asked { get; private set; }

    public Task<bool> AskAsync(string provider, string account)
    {
        Asked++;
        return Task.FromResult(SignIn);
    }
}
