/*
 * Signs the player in with Play Games and uses its server auth code to log in to the backend or to
 * link the Google account. LoginGPGS and LinkGPGS make sure of the provider's sign-in first, then
 * pass on to the method that talks to the backend; LoginGPGSOnly stops after the provider.
 * Authenticate is the one place that asks the provider, and it turns a missing service or an
 * exception into false. Results go to the callback.
 */
using Engine;
using Engine.Logging;
using Qel.PlayFab;
using Tirn.Utils;

namespace Qel;

public sealed partial class AuthenPlayFabManager
{
    /// <summary>
    /// Waits for a running silent sign-in for at most SilentWaitSeconds, in real time, then goes on
    /// whichever ended first; the silent sign-in is not cancelled by the timeout.
    /// </summary>
    public async Task LoginGPGS(bool canCreate, Action<bool>? callback, bool isSilent)
    {
        // The start's silent sign-in may still be on its way; once Play Games has the player (the
        // backend need not yet), asking again would show the sheet to someone already signed in.
        if (!SilentSignIn.IsCompleted) await Task.WhenAny(SilentSignIn, GameContext.Current.World.DelayAsync(SilentWaitSeconds, realtime: true));
        // Read after the wait, so a silent sign-in that has just finished is used and the provider
        // is not asked again.
        if (IsGPGSLoggedIn || IsPlayGamesSignedIn)
        {
            await LoginPlayFabWithGPGS(canCreate, callback);
            return;
        }
        bool ok = await Authenticate(isSilent);
        if (ok)
        {
            Log.Info($"Gpgs authen finish {isSilent}: {ok}");
            await LoginPlayFabWithGPGS(canCreate, callback);
            return;
        }
        Log.Error($"Gpgs authen error {isSilent}: {ok}");
        OnLoginProviderError(PlayFabProviderType.Google, callback);
    }

    /// <summary>
    /// Gives the callback the provider's answer alone: no backend login, no recorded login type and
    /// no message to the player.
    /// </summary>
    public async Task LoginGPGSOnly(bool isSilent, Action<bool>? callback)
    {
        bool ok = await Authenticate(isSilent);
        Log.Info($"AUTHEN, silent gpgs finish {isSilent}: {ok}");
        callback?.Invoke(ok);
    }

    /// <summary>A provider that throws has failed, like one that says no.</summary>
    private async Task<bool> Authenticate(bool isSilent)
    {
        try
        {
            if (PlayGames is not { } playGames)
            {
                Log.Warning("No Play Games service in this build: authentication fails");
                return false;
            }
            return await playGames.AuthenticateAsync(isSilent);
        }
        catch (Exception ex)
        {
            Log.Error($"Gpgs authen threw {ex.GetType().Name}");
            return false;
        }
    }

    /// <summary>
    /// Expects the provider's sign-in to be done. Without a service the code is an empty string,
    /// and the backend's answer decides.
    /// </summary>
    public async Task LoginPlayFabWithGPGS(bool canCreate, Action<bool>? callback)
    {
        if (Backend is not { } backend)
        {
            await Fail(callback);
            return;
        }
        // The code is a credential: it goes to the backend and never to the log.
        string code = PlayGames?.GetServerAuthCode() ?? "";
        // Set from the backend's callback; null, when it was not called, is logged and handled as
        // a failure.
        PlayFabLoginData? outcome = null;
        await backend.Authen.LoginWithGoogleAccount(code, canCreate, data => outcome = data);
        Log.Info($"login gpgs-playfab finish {outcome?.Success ?? false}");
        if (outcome is { Success: true })
        {
            await UpdateLastAuthen(PlayFabLoginType.GPGS);
            callback?.Invoke(true);
            return;
        }
        // Signs out of Play Games when the backend refused, so the next LoginGPGS does not take
        // the provider's sign-in for granted.
        LogoutGPGS();
        ShowTooltip($"Sign in Playfab-GPGS failed {outcome?.PlayFabError?.Report}");
        callback?.Invoke(false);
    }

    public async Task LinkGPGS(Action<bool>? callback)
    {
        // Asks with isSilent false, since linking is the player's own action and may show the
        // sheet; an existing sign-in skips the question.
        if (!IsGPGSLoggedIn && !await Authenticate(isSilent: false))
        {
            OnLoginProviderError(PlayFabProviderType.Google, callback);
            return;
        }
        await LinkPlayFabWithGPGS(callback);
    }

    public async Task LinkPlayFabWithGPGS(Action<bool>? callback)
    {
        if (Backend is not { } backend)
        {
            await Fail(callback);
            return;
        }
        // Values the provider lacks are sent as empty strings, not null.
        var data = new GoogleAuthenData { ServerAuthCode = PlayGames?.GetServerAuthCode() ?? "", GoogleUid = PlayGames?.UserId ?? "", Email = PlayGames?.Email ?? "" };
        PlayFabLinkData? outcome = null;
        await backend.Authen.LinkWithGoogleAccount(data, d => outcome = d);
        await OnLinkFinished(outcome, PlayFabProviderType.Google, PlayFabLoginType.GPGS, callback);
    }

    public void LogoutGPGS()
    {
        // Does nothing when not logged in, so the failure paths can call it without checking.
        if (IsGPGSLoggedIn) PlayGames?.SignOut();
    }
}
