/*
 * Lets the player pick a sign-in provider and passes the choice to the callback given to Show.
 * Show activates the object, starts the tween, stores the callback and has Setup set both buttons
 * from the current link state. A choice invokes the callback and then starts Hide, which fades the
 * panel and deactivates the object after a delay. The second button stands for Google or Apple
 * depending on the platform.
 */
using Engine;
using Engine.Logging;
using Engine.UI;
using Qel.PlayFab;
using Tirn.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The account popup: one button for the social network and one for the platform's games service.
/// It only reports the chosen provider to whoever opened it; a provider already linked is disabled.
/// </summary>
public sealed class UIUserAccountPopup : Behaviour, IUserAccountPopup
{
    /// <summary>
    /// Must not be shorter than the hide fade, or the panel would vanish midway. The template's
    /// fade takes 0.2 seconds, which leaves 0.3 to spare.
    /// </summary>
    public const float HideSeconds = 0.5f;

    public UIAnimationComponent? _tweenComp;
    public Button? _btnLoginFacebook;
    public Text? _tmpLoginFacebook;
    public Button? _btnLoginService;
    public Text? _tmpLoginService;
    public Param? _param;

    public sealed class Param
    {
        public Action<PlayFabProviderType>? Callback;
    }

    /// <summary>
    /// False when there is no tween, and also while the tween is in any state other than Shown.
    /// </summary>
    public bool IsShown => _tweenComp?.VisibilityState == VisibilityState.Shown;

    // A fresh tween counts as showing and ignores a show until it has been hidden once.
    protected override void Awake() => _tweenComp?.Hide(true);

    public void Show(Action<PlayFabProviderType> onChoose) => Show(new Param { Callback = onChoose });

    public void Show(Param param)
    {
        // Activation has to come first: it lets Awake hide the fresh tween, without which the Show
        // below would be ignored.
        GameObject.SetActive(true);
        _tweenComp?.Show();
        _param = param;
        Setup();
    }

    /// <summary>Captions and enabled state of both buttons by link state.</summary>
    public void Setup()
    {
        // With no manager found, each provider counts as not linked and both buttons stay enabled.
        var authen = GameContext.For(World).Find<AuthenPlayFabManager>();
        bool facebook = authen?.IsFacebookLinked ?? false;
        SetButton(_btnLoginFacebook, _tmpLoginFacebook, !facebook, facebook ? "txtSignedFacebook" : "txtSignInFacebook");
        if (PlatformManager.CurrenPlatform is global::Qel.Platform.Android or global::Qel.Platform.AndroidEditor)
        {
            bool google = authen?.IsGPGSLinked ?? false;
            SetButton(_btnLoginService, _tmpLoginService, !google, google ? "txtSignedGoogle" : "txtSignInGoogle");
        }
        else
        {
            bool apple = authen?.IsIOSLinked ?? false;
            SetButton(_btnLoginService, _tmpLoginService, !apple, apple ? "txtSignedApple" : "txtSignInApple");
        }
    }

    private static void SetButton(Button? button, Text? caption, bool enabled, string key)
    {
        if (EngineObject.IsAlive(button)) button!.Interactable = enabled;
        if (EngineObject.IsAlive(caption)) caption!.Value = SettingTexts.Get(key, LocalizationCategory.Authen);
    }

    public async Task Hide()
    {
        _tweenComp?.Hide();
        // Waits in real time, so a changed game time scale does not hold up the closing.
        await World.DelayAsync(HideSeconds, realtime: true);
        // The object may have been destroyed during the wait, for example along with the settings
        // popup.
        if (!IsDestroyed) GameObject.SetActive(false);
    }

    public void OnLoginFacebookClick()
    {
        // The choice is reported before the fade starts, and the task is not awaited, so the click
        // returns at once.
        _param?.Callback?.Invoke(PlayFabProviderType.Facebook);
        _ = Hide();
    }

    public void OnLoginServiceClick()
    {
        switch (PlatformManager.CurrenPlatform)
        {
            case global::Qel.Platform.Android:
                _param?.Callback?.Invoke(PlayFabProviderType.Google);
                _ = Hide();
                break;
            case global::Qel.Platform.IOS:
                _param?.Callback?.Invoke(PlayFabProviderType.Apple);
                _ = Hide();
                break;
            // Any other platform, AndroidEditor included, gets an error alert; no callback runs
            // and the popup stays open.
            default:
                Log.Error($"No games service on the platform {PlatformManager.CurrenPlatform}");
                UIManager.ShowAlertMessage(SettingTexts.Get("Failed"), AlertType.Error);
                break;
        }
    }

    public void OnCloseClick() => _ = Hide();
}
