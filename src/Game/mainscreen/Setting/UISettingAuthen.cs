/*
 * Shows the player's cloud id, passes a chosen provider to the sign-in manager and carries out
 * account removal. Link attempts report to OnLinked, which refreshes the id on success. Removal
 * runs from the confirm dialog into UnlinkAccount, whose order matters: the stored sign-in is read
 * first, the backend must accept the unlink, and only then is local data deleted. The app quits
 * from the closing dialog's answer.
 */
using Engine;
using Engine.Logging;
using Engine.UI;
using Qel.PlayerData;
using Qel.PlayFab;
using Tirn.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The account section of the settings: the cloud id, linking through the account popup, and
/// removing the account from this device. Removal unlinks the stored sign-in from the backend
/// account (which stays), deletes the local save and the last-login record, resets the player data
/// in memory and quits; a refused unlink changes nothing local.
/// </summary>
public sealed class UISettingAuthen : Behaviour
{
    /// <summary>
    /// Looked up in the SettingPopup category, whereas the delete and Facebook keys belong to
    /// Authen.
    /// </summary>
    public const string KeyCloudId = "lblCloudId";
    public const string KeyDeleteConfirm = "txtDeleteAccConfirm";
    public const string KeyDeleteResult = "txtDeleteAccResult";

    public UISettingPopup? _popup;
    public UIUserAccountPopup? _userAccount;
    public Text? _tmpCloudId;

    /// <summary>The last removal, for callers that wait for it.</summary>
    public Task Removal { get; private set; } = Task.CompletedTask;

    /// <summary>
    /// Looked up again at each use; null when the context has no such manager, in which case the id
    /// is hidden and link requests do nothing.
    /// </summary>
    private AuthenPlayFabManager? Authen => GameContext.For(World).Find<AuthenPlayFabManager>();

    protected override void Start() => RefreshAuthenStatus();

    public void Setup() => RefreshAuthenStatus();

    /// <summary>Hides the cloud id while not signed in, else shows it.</summary>
    public void RefreshAuthenStatus()
    {
        if (!EngineObject.IsAlive(_tmpCloudId)) return;
        var id = Authen?.PlayfabId ?? "";
        // An empty id hides the whole label object, so no caption without a number is seen.
        _tmpCloudId!.GameObject.SetActive(id.Length > 0);
        if (id.Length > 0) _tmpCloudId.Value = SettingTexts.Get(KeyCloudId, LocalizationCategory.SettingPopup, id);
    }

    public void OnUserAccountClick() => _userAccount?.Show(new UIUserAccountPopup.Param { Callback = Link });

    private void Link(PlayFabProviderType provider)
    {
        switch (provider)
        {
            case PlayFabProviderType.Facebook: LinkWithFacebook(); break;
            case PlayFabProviderType.Google: LinkWithGoogle(); break;
            case PlayFabProviderType.Apple: LinkWithApple(); break;
            default: Log.Error("Error!!! Other type, do nothing"); break;
        }
    }

    public const string KeyFacebookUnavailable = "txtFacebookUnavailable";
    public const string KeyDeleteTitle = "txtRemoveAccountTitle";

    /// <summary>This game has no Facebook sign-in: the player is told so rather than left waiting.</summary>
    public void LinkWithFacebook()
    {
        Authen?.LinkFacebook(OnLinked);
        UIManager.ShowAlertMessage(SettingTexts.Get(KeyFacebookUnavailable, LocalizationCategory.Authen), AlertType.Normal);
    }

    /// <summary>
    /// The task is discarded because the outcome arrives through OnLinked.
    /// </summary>
    public void LinkWithGoogle() => _ = Authen?.LinkGPGS(OnLinked);

    public void LinkWithApple() => _ = Authen?.LinkApple(OnLinked);

    private void OnLinked(bool success)
    {
        if (success) RefreshAuthenStatus();
    }

    public void OnBtnRemoveAccountClick() =>
        UIManager.ShowMessage(SettingTexts.Get(KeyDeleteTitle, LocalizationCategory.Authen), SettingTexts.Get(KeyDeleteConfirm, LocalizationCategory.Authen), UIMessageBox.MessageBoxType.Yes_No, action =>
        {
            // Only Accept starts the removal. The task is kept in Removal so that a caller can
            // await the end of work begun inside a dialog callback.
            if (action == UIMessageBox.MessageBoxAction.Accept) Removal = UnlinkAccount();
            return true;
        });

    public async Task UnlinkAccount()
    {
        UIManager.ShowLoading(0);
        try
        {
            var authen = Authen;
            // Read before anything is deleted, since Unlink needs this record and
            // RemoveLocalLoginData later discards it.
            var record = authen is null ? null : await authen.LoadLocalLoginData();
            // Turns the callback's answer into something to await; a null result means the unlink
            // succeeded. TrySetResult ignores a second callback, where SetResult would throw.
            var answer = new TaskCompletionSource<Backend.BackendError?>();
            var playFab = GameContext.For(World).Find<PlayFabManager>();
            // A missing backend is treated as a refusal, so the method returns below with the
            // local data untouched.
            if (playFab is null) answer.SetResult(Backend.BackendError.Unavailable("no backend"));
            else await playFab.Authen.Unlink(record, error => answer.TrySetResult(error));
            var error = await answer.Task;
            // The loading cover goes before either the error alert or the result dialog is shown.
            UIManager.HideLoading();
            if (error is not null)
            {
                Log.Error($"Account removal refused: {error.Report}");
                UIManager.ShowAlertMessage(error.Message, AlertType.Error);
                return;
            }
            if (authen is not null) await authen.RemoveLocalLoginData();
            if (PlayerDataHub.IsInstalled)
            {
                // The saved files go first, then the copy in memory. The resets that follow clear
                // the state held by the backend user data, the tutorial and the update manager,
                // each only if present.
                await PlayerDataHub.DeleteAllLocalData();
                PlayerDataHub.Reset();
            }
            playFab?.UserData?.Reset();
            // The driver is an interface, so it may or may not be an engine object; only an engine
            // object can have been destroyed and needs the alive check.
            if (World.Services.Find<ITutorialDriver>() is { } tutorial && (tutorial is not EngineObject o || EngineObject.IsAlive(o))) tutorial.Reset();
            if (UpdateManager.IsInstanceValid()) UpdateManager.Instance!.Reset();
            // Quitting waits for the player to answer this dialog, so the result can be read
            // first.
            UIManager.ShowMessage(SettingTexts.Get(KeyDeleteTitle, LocalizationCategory.Authen), SettingTexts.Get(KeyDeleteResult, LocalizationCategory.Authen), UIMessageBox.MessageBoxType.OK, _ =>
            {
                _popup?.Hide(true);
                World.RequestQuit();
                return true;
            });
        }
        catch (Exception ex)
        {
            // Lifts the loading cover when a step throws, so the player is not left behind it; the
            // result dialog and the quit are then skipped.
            UIManager.HideLoading();
            Log.Exception(ex, "Account removal");
        }
    }
}
