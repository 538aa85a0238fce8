using Engine.Logging;
using Platform.Country;
using Qel.PlayFab;
using Tirn.UI;

namespace Qel;

public sealed partial class UISceneLoginAuthen
{
    /// <summary>
    /// The play decision, reading the stored record afresh: a guest (or nobody yet) signs in by device
    /// id; a stored provider signs in without creating an account, falling back to the stored id, or
    /// to the try-again box when there is none.
    /// </summary>
    public async Task LoginOnClickPlayButton()
    {
        try
        {
            var record = await AuthenPlayFabManager.Instance.LoadLocalLoginData();
            if (HandleLoginGuestOrFirstTime(record, out var guest))
            {
                await guest;
                return;
            }
            Log.Info($"has last provider, {record!.LoginType}");
            var result = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
            await LoginWithProvider(record.LoginType, false, ok => result.TrySetResult(ok));
            bool signedIn = await result.Task;
            if (signedIn)
            {
                await Play(online: true);
                return;
            }
            if (string.IsNullOrEmpty(record.LoginId))
            {
                AskTryAgain();
                return;
            }
            await LoginWithLasCustomId(record);
        }
        catch (Exception ex)
        {
            Log.Error($"Authen  catch error {ex}");
            UIManager.ShowAlertMessage(AuthenErrorAlert, AlertType.Error);
            IsSigningIn = false;
            ShowAllButtons();
        }
    }

    /// <summary>True (and the guest sign-in started) when nothing is stored or the stored type is a guest type.</summary>
    public bool HandleLoginGuestOrFirstTime(PlayFabLocalLoginData? lastLoginData, out Task signIn)
    {
        if (lastLoginData is not null && lastLoginData.LoginType > PlayFabLoginType.IphoneDeviceId)
        {
            signIn = Task.CompletedTask;
            return false;
        }
        signIn = LoginGuest();
        return true;
    }

    private async Task LoginGuest()
    {
        Log.Info("Start login guest");
        bool ok = false;
        await AuthenPlayFabManager.Instance.LoginGuest(result => ok = result);
        Log.Info($"finish login guest: {ok}");
        await Play(ok);
    }

    /// <summary>A stored Facebook sign-in has no provider here: it goes in as a device type, which fails and falls back.</summary>
    public async Task LoginWithProvider(PlayFabLoginType loginType, bool canCreate, Action<bool> callback)
    {
        if (loginType == PlayFabLoginType.Facebook) loginType = PlayFabLoginType.AndroidDeviceId;
        Log.Info($"Start login provider {loginType}");
        bool answered = false;
        await AuthenPlayFabManager.Instance.LogInProvider(loginType, canCreate, ok =>
        {
            answered = true;
            SmartDebug.Log("Authen", $"finish login provider {ok}", DebugLogColorType.orange);
            callback(ok);
        });
        if (!answered) callback(false);
    }

    public async Task LoginWithLasCustomId(PlayFabLocalLoginData lastLoginData)
    {
        bool ok = false;
        await AuthenPlayFabManager.Instance.LoginCustomId(lastLoginData.LoginId, false, result => ok = result);
        await Play(ok);
    }

    private void AskTryAgain() =>
        _msgBox?.Show(Text(TryAgainKey, LocalizationCategory.Authen), ok =>
            Playing = ok ? LoginOnClickPlayButton() : Play(online: false));

    /// <summary>Online with the snapshot's user data, else offline with none; the sign-in is over either way.</summary>
    private async Task Play(bool online)
    {
        var data = online ? PlayFabManager.Instance.UserData.LastLoginData.DctUserData : new Dictionary<PlayFabUserDataKey, string>();
        IsSigningIn = false;
        if (online)
        {
            OnLoginSuccess();
            _ = PlayFabManager.Instance.PlayFabStatistic.Start(World.Services.Find<IIpCountryLookup>() ?? new RegionIpCountryLookup(), World.Preferences);
        }
        if (_controller is { } controller) await controller.SetupAfterLogin(new Dictionary<PlayFabUserDataKey, string>(data));
    }

    public void OnUserAccountClick()
    {
        if (AuthenPlayFabManager.Instance.IsPlayFabLoggedin)
        {
            Log.Error("Error!!! Playfab is logged in.");
            return;
        }
        AccountPopup?.Show(provider =>
        {
            if (IsSigningIn) return;
            IsSigningIn = true;
            HideAllButtons();
            _controller?.HideButtonsOnLogin();
            Playing = LoginWithAccount(PlayFabUtils.ConvertToLoginType(provider));
        });
    }

    private async Task LoginWithAccount(PlayFabLoginType loginType)
    {
        bool ok = false;
        await LoginWithProvider(loginType, true, result => ok = result);
        if (ok)
        {
            await Play(online: true);
            return;
        }
        Log.Error("Login provider failed, maybe internet or banned");
        IsSigningIn = false;
        ShowAllButtons();
        _controller?.ShowButtonsAfterLogin();
    }
}
