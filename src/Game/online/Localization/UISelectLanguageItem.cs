/*
 * Shows one language in the popup and turns a click into a language change. The popup sets the
 * controller before Init, since the row reads the current language through it; later the popup
 * calls SetupSelected again to move the check mark. A click goes through LanguageCatalogs first
 * and reaches the popup only when that succeeded.
 */
using Engine;
using Engine.UI;
using Tirn.UI;

namespace Qel;

/// <summary>One row of the language popup: the language's own name and a check mark while it is current.</summary>
public sealed class UISelectLanguageItem : Behaviour
{
    public UILanguagePopup? _controller;
    public Text? _tmpLanguageName;
    public GameObject? _tglCheck;
    public Image? _btnSelectLanguage;
    public string _sprDefault = UISkin.ButtonBlue;
    public string _sprSelected = UISkin.ButtonGreen;
    public string _languageCode = "";

    public bool IsSelected { get; private set; }

    public void Init(string code)
    {
        _languageCode = code;
        // The code serves as the key, as in "SettingPopup/vi".
        if (EngineObject.IsAlive(_tmpLanguageName))
            NembUILocalizeTextMeshLabel.Attach(_tmpLanguageName!, nameof(LocalizationCategory.SettingPopup) + "/" + code);
        SetupSelected();
    }

    public void SetupSelected()
    {
        // Without a controller the row counts as not selected.
        IsSelected = _controller is not null && _controller.CurrentLanguage == _languageCode;
        if (EngineObject.IsAlive(_tglCheck)) _tglCheck!.SetActive(IsSelected);
        if (EngineObject.IsAlive(_btnSelectLanguage) && UISkin.For(World).Sprite(IsSelected ? _sprSelected : _sprDefault) is { } sprite)
            _btnSelectLanguage!.Sprite = sprite;
    }

    public void OnClick()
    {
        if (_controller is null) return;
        if (_controller.CurrentLanguage == _languageCode)
        {
            _controller.SelectSameLanguage();
            return;
        }
        // By now the choice is stored and applied, so the popup's refresh marks this row; a
        // refused code leaves the popup as it was.
        if (!LanguageCatalogs.Select(World, _languageCode)) return;
        _controller.OnSelectLanguage(this);
    }
}
