using Engine;
using Tirn.UI;

namespace Qel;

/// <summary>
/// The login screen's language widget: its button opens the language popup, and the widget hides
/// itself (and the popup) after any pick, at start-up and on the back key.
/// </summary>
public sealed class UILanguageObject : Behaviour, ILoginLanguageWidget
{
    public UILanguagePopup? _languagePopup;

    public bool IsShown => GameObject.ActiveSelf;

    public void Show()
    {
        GameObject.SetActive(true);
        // The login screen's UI root runs by the time its language button can be pressed.
        if (!SettingPopupsInstaller.InstallLanguage(World)) return;
        UILanguagePopup.Key.Show(new UILanguagePopup.Param());
        if (UIManager.Instance?.GetPopup(UILanguagePopup.Key.Name) is UILanguagePopup popup && !ReferenceEquals(popup, _languagePopup))
        {
            if (EngineObject.IsAlive(_languagePopup)) _languagePopup!.EventSelectLanguage -= OnSelected;
            _languagePopup = popup;
            popup.EventSelectLanguage += OnSelected;
        }
    }

    public void Hide()
    {
        if (EngineObject.IsAlive(_languagePopup) && _languagePopup!.VisibilityState is VisibilityState.Shown or VisibilityState.Showing) _languagePopup.Hide(false);
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (EngineObject.IsAlive(_languagePopup)) _languagePopup!.EventSelectLanguage -= OnSelected;
    }

    private void OnSelected(bool sameLanguage) => Hide();
}
