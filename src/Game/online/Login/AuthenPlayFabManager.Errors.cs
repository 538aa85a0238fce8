/*
 * Holds the endings that the provider sign-ins and links share: signing out, reporting a failed
 * provider or link, and turning backend errors into text. Link methods pass their outcome to
 * OnLinkFinished, which either records the login type or goes through OnFinishLinkError to sign
 * out of the provider and show the message. Messages end in ShowTooltip, which falls back to the
 * log when there is no tooltip to show them.
 */
using Backend;
using Engine.Logging;
using Qel.PlayFab;
using Tirn.UI;
using Tirn.Utils;

namespace Qel;

public sealed partial class AuthenPlayFabManager
{
    /// <summary>
    /// Backend error codes that GetErrorMessage matches to give the two link conflicts their own
    /// texts.
    /// </summary>
    public const int AccountAlreadyLinked = 1011;
    public const int LinkedToDifferentAccount = 1012;

    /// <summary>The Facebook sign-in and link have no provider in this game: the callback is never called.</summary>
    public void LoginFacebook(bool canCreate, Action<bool>? callback) { }

    public void LinkFacebook(Action<bool>? callback) { }

    /// <summary>
    /// Only logs; no sign-in state is changed here.
    /// </summary>
    public void LogoutFaceBook()
    {
        if (IsFacebookLoggedIn) Log.Info("Facebook signed out");
    }

    /// <summary>Signs out of the provider and forgets the backend's stored credentials.</summary>
    public void Logout(PlayFabLoginType loginType)
    {
        switch (loginType)
        {
            case PlayFabLoginType.Apple: LogoutApple(); break;
            case PlayFabLoginType.GPGS: LogoutGPGS(); break;
            case PlayFabLoginType.Facebook: LogoutFaceBook(); break;
            default:
                // Returns before the backend's logout below, so a type without a provider here
                // keeps its stored credentials.
                Log.Info($"Can't logout with type: {loginType}");
                return;
        }
        if (Backend is not null) PlayFabUtils.Logout();
    }

    /// <summary>
    /// For a sign-in that failed at the provider, before the backend was asked; the callback gets
    /// false after the message.
    /// </summary>
    public void OnLoginProviderError(PlayFabProviderType provider, Action<bool>? callback)
    {
        ShowTooltip(Text(SignInFailedKey, LocalizationCategory.Authen));
        callback?.Invoke(false);
    }

    /// <summary>
    /// Does not call the callback; OnLinkFinished does that afterwards.
    /// </summary>
    public void OnFinishLinkError(PlayFabProviderType provider, BackendError? error)
    {
        Log.Error($"AUTHEN: playfab Link Error {error?.Name}: {error?.Report}");
        // A failed link also signs out of the provider, so a new attempt starts from the
        // provider's own state; an unlisted provider is only logged.
        switch (provider)
        {
            case PlayFabProviderType.Apple: LogoutApple(); break;
            case PlayFabProviderType.Google: LogoutGPGS(); break;
            case PlayFabProviderType.Facebook: LogoutFaceBook(); break;
            default: Log.Info($"AUTHEN finish link, other type {provider}"); break;
        }
        ShowTooltip(GetErrorMessage(error));
    }

    /// <summary>The text shown for a backend error: the two link conflicts by name, any other with its code's name and report.</summary>
    public string GetErrorMessage(BackendError? error) => error switch
    {
        null => "",
        { Code: AccountAlreadyLinked } => Text("Error_AccountAlreadyLinked", LocalizationCategory.Authen),
        { Code: LinkedToDifferentAccount } => Text("Error_LinkedDifferenceAccount", LocalizationCategory.Authen),
        _ => Text("Error_Unknow", LocalizationCategory.Authen) + ", name: " + error.Name + ", detail: " + error.Report,
    };

    /// <summary>
    /// Takes null for a link whose callback never ran and treats it as a failure without an error.
    /// The login type to record comes separately from the provider because the two are different
    /// enums.
    /// </summary>
    private async Task OnLinkFinished(PlayFabLinkData? outcome, PlayFabProviderType provider, PlayFabLoginType stored, Action<bool>? callback)
    {
        if (outcome is { Success: true })
        {
            UIManager.ShowAlertMessage(Text("Success", LocalizationCategory.NONE), AlertType.Normal);
            // Recorded before the callback reports success.
            await UpdateLastAuthen(stored);
            callback?.Invoke(true);
            return;
        }
        OnFinishLinkError(provider, outcome?.PlayFabError);
        callback?.Invoke(false);
    }

    /// <summary>
    /// Falls back to the bare key when the current world has no texts, so a message is still shown.
    /// </summary>
    private static string Text(string key, LocalizationCategory category) =>
        GameContext.Current.Find<I2LocalizationManager>()?.GetString(key, category) ?? key;

    private static void ShowTooltip(string text)
    {
        // The instance is checked first because messages can come while no global UI exists; the
        // text then goes to the log.
        if (UIGlobalManager.IsInstanceValid() && UIGlobalManager.Instance!.NpcTooltip is { } tooltip) tooltip.Show(text, null);
        else Log.Info($"{Feature}{text}");
    }
}
