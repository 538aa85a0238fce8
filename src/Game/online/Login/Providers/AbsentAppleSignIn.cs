using Engine.Logging;

namespace Qel;

/// <summary>A build without Sign in with Apple: the sheet never opens and the sign-in fails, and says why in the log.</summary>
public sealed class AbsentAppleSignIn : IAppleSignIn
{
    public string AppleUserId => "";

    public string IdentityToken => "";

    public Task<bool> SignInAsync()
    {
        Log.Warning("No Apple sign-in service in this build: sign-in fails");
        return Task.FromResult(false);
    }
}
