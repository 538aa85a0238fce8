using System.Globalization;
using Engine;
using Engine.UI;
using Qel.PlayerData;
using Qel.PlayFab;
using Tirn.Audio;
using Tirn.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The settings popup ("Setting"): sound, music and notification switches, the nickname, the
/// account section, language, terms and support links, and the tabs for news, community and more
/// games. Every showing redraws from the stored switches and the player's properties.
/// </summary>
public sealed partial class UISettingPopup : UIPopup
{
    /// <summary>The settings popup ("Setting").</summary>
    public static readonly PopupKey Key = new(nameof(UIPopupName.Setting));

    public const string KeySuccess = "Success";
    public const string KeyCopySuccess = "lblCopySuccess";
    public const string KeyTooLong = "txtInvalidNameTooLong";
    public const string KeyTooShort = "txtInvalidNameTooShort";
    public const string KeyInvalid = "txtInvalidName";

    public UISettingTab? _uiSettingTab;
    public Qel.Setting.UITitleNews? _uiTitleNews;
    public UISettingAuthen? _uiSettingAuthen;
    public InputField? _tmpInputNickname;
    public Text? _tmpTime;
    public string _sprBtnBgOn = UISkin.ButtonGreen;
    public string _sprBtnBgOff = UISkin.ButtonRed;
    public UISettingSwitch? _btnSound;
    public UISettingSwitch? _btnMusic;
    public UISettingSwitch? _btnLocalNoti;

    /// <summary>The title-news list of the news tab, when the layout has one.</summary>
    public Qel.Setting.UITitleNews? TitleNews => _uiTitleNews;

    protected override void OnShowing()
    {
        base.OnShowing();
        if (UIGlobalManager.IsInstanceValid()) UIGlobalManager.Instance!.OnShowPopup(Name);
        if (EngineObject.IsAlive(_tmpInputNickname)) _tmpInputNickname!.Text = CurrentNickname;
        _uiSettingAuthen?.RefreshAuthenStatus();
        SetupSound();
        SetupMusic();
        SetupLocalNotification();
        SetTime();
        _uiSettingTab?.ShowTab((int)UISettingTab.Tab.Settings);
    }

    /// <summary>The account panel opened over the settings closes first; the settings close on the next press.</summary>
    public override bool OnBackClick()
    {
        if (_uiSettingAuthen?._userAccount is { } account && EngineObject.IsAlive(account) && account.GameObject.ActiveSelf)
        {
            _ = account.Hide();
            return true;
        }
        return base.OnBackClick();
    }

    protected override void OnHidden()
    {
        base.OnHidden();
        // Closed with its account panel open, the settings take the panel with them.
        if (_uiSettingAuthen?._userAccount is { } account && EngineObject.IsAlive(account)) account.GameObject.SetActive(false);
        _tmpInputNickname?.DeactivateInputField();
        if (UIGlobalManager.IsInstanceValid()) UIGlobalManager.Instance!.OnHidePopup(Name);
    }

    public void OnChangeTabClick(int index)
    {
        if (index == (int)UISettingTab.Tab.News) World.Services.Find<ITitleNewsNotice>()?.SetTitleNews(0);
        _uiSettingTab?.ShowTab(index);
    }

    /// <summary>The current UTC time on a 12-hour clock with its day half, as the language in use writes it.</summary>
    public void SetTime()
    {
        if (EngineObject.IsAlive(_tmpTime))
            _tmpTime!.Value = World.Clock.UtcNow.ToString("hh:mm tt", GameContext.For(World).Find<I2LocalizationManager>()?.CurrentCulture ?? CultureInfo.InvariantCulture);
    }

    public void OnCopyCloudIdClick()
    {
        var id = GameContext.For(World).Find<AuthenPlayFabManager>()?.PlayfabId ?? "";
        World.Services.Find<IClipboard>()?.SetText(id);
        UIManager.ShowAlertMessage(SettingTexts.Get(KeyCopySuccess, LocalizationCategory.SettingPopup), AlertType.Normal);
    }

    public void OnLanguageClick() => UILanguagePopup.Key.Show(new UILanguagePopup.Param { SettingPopup = this });

    public void OnTermsOfUseClick() => GameContext.For(World).Get<SettingLinks>().Open(World, GameContext.For(World).Get<SettingLinks>().TermsOfUse);

    public void OnSupportClick() => GameContext.For(World).Get<SettingLinks>().Open(World, GameContext.For(World).Get<SettingLinks>().Support);

    public void OnCommunityClick() => GameContext.For(World).Get<SettingLinks>().Open(World, GameContext.For(World).Get<SettingLinks>().Community);

    public void OnRateUsClick() => UIRateUsPopup.Key.Show();

    private static string CurrentNickname => PlayerDataHub.IsInstalled ? PlayerDataHub.Props.Nickname ?? "" : "";

    private static AudioManager? Audio => AudioManager.IsInstanceValid() ? AudioManager.Instance : null;
}
