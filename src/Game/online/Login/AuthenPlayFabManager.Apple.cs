/*
 * Signs the player in with Apple, then uses the identity token to log in to the backend or to link
 * the Apple account to the player. LoginApple and LinkApple are the entries: they get the Apple
 * sign-in if there is none yet, then hand over to the backend step, which assumes it is there. The
 * result reaches the caller through the callback, while the returned task only marks the end of
 * the work.
 */
using Engine.Logging;
using Qel.PlayFab;

namespace Qel;

public sealed partial class AuthenPlayFabManager
{
    public async Task LoginApple(bool canCreate, Action<bool>? callback)
    {
        if (IsAppleLoggedIn || await AppleSignIn())
        {
            await LoginPlayFabWithApple(canCreate, callback);
            return;
        }
        OnLoginProviderError(PlayFabProviderType.Apple, callback);
    }

    /// <summary>
    /// A missing service or an exception gives false, like a refusal, so callers have one failure
    /// path.
    /// </summary>
    private async Task<bool> AppleSignIn()
    {
        try
        {
            if (Apple is not { } apple)
            {
                Log.Warning("No Apple sign-in service in this build: sign-in fails");
                return false;
            }
            return await apple.SignInAsync();
        }
        catch (Exception ex)
        {
            Log.Error($"Apple sign-in threw {ex.GetType().Name}");
            return false;
        }
    }

    public async Task LoginPlayFabWithApple(bool canCreate, Action<bool>? callback)
    {
        if (Backend is not { } backend)
        {
            await Fail(callback);
            return;
        }
        // Filled by the backend's callback; if that never runs it stays null, which the test below
        // counts as failure.
        PlayFabLoginData? outcome = null;
        await backend.Authen.LoginWithAppleAccount(Apple?.IdentityToken ?? "", canCreate, data => outcome = data);
        if (outcome is { Success: true })
        {
            // Awaited before the callback, so the caller hears of success only after this step.
            await UpdateLastAuthen(PlayFabLoginType.Apple);
            callback?.Invoke(true);
            return;
        }
        LogoutApple();
        ShowTooltip($"Sign in Playfab-apple failed {outcome?.PlayFabError?.Report}");
        callback?.Invoke(false);
    }

    public async Task LinkApple(Action<bool>? callback)
    {
        // Apple is asked only when not yet signed in; the && skips the sheet otherwise.
        if (!IsAppleLoggedIn && !await AppleSignIn())
        {
            OnLoginProviderError(PlayFabProviderType.Apple, callback);
            return;
        }
        await LinkPlayfabWithApple(callback);
    }

    public async Task LinkPlayfabWithApple(Action<bool>? callback)
    {
        if (Backend is not { } backend)
        {
            await Fail(callback);
            return;
        }
        var data = new AppleAuthenData { IdentityToken = Apple?.IdentityToken ?? "", AppleUserId = Apple?.AppleUserId ?? "" };
        PlayFabLinkData? outcome = null;
        await backend.Authen.LinkWithIOSAccount(data, d => outcome = d);
        // Shared with the Google link: it shows the result, records the login type and calls the
        // callback.
        await OnLinkFinished(outcome, PlayFabProviderType.Apple, PlayFabLoginType.Apple, callback);
    }

    /// <summary>Apple has no sign-out of its own; the credential lapses with the account.</summary>
    public void LogoutApple()
    {
        if (IsAppleLoggedIn) Log.Error("Apple has no sign-out: the credential stays until it lapses");
    }
}
