/*
 * Puts together the whole settings popup in code and wires it to its components. Build makes the
 * popup frame, then one button and one content area per entry of Tabs, and pairs them in tab items
 * that UISettingTab later shows by index. The helpers then fill the contents and store each live
 * widget in the popup's fields, which UISettingPopup redraws from when it is shown. Clicks go the
 * other way, from the buttons to the popup's handlers or the account section's. Captions are
 * created empty and get their text through Localize.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>Builds the "Setting" popup: the tab column on the left, the tab contents beside it, and the account popup over them.</summary>
public static class UISettingPopupTemplate
{
    /// <summary>
    /// The name of the root object. It is not the key the popup is opened by, which is "Setting".
    /// </summary>
    public const string Name = "UISettingPopup";

    public static readonly Vector2 PanelSize = new(1000, 600);
    /// <summary>
    /// Leaves room for the tab column. Centred at x = 100, the content spans -285 to 485, while the
    /// 180 wide buttons centred at -395 span -485 to -305, which leaves a gap of 20 and stays
    /// inside the panel's -500 to 500.
    /// </summary>
    private static readonly Vector2 ContentSize = new(770, 540);
    private static readonly Color Ink = UIPalette.Body;
    private static readonly Color Green = new(0.35f, 0.72f, 0.25f);
    private static readonly Color Blue = new(0.25f, 0.56f, 0.9f);
    private static readonly Color Red = new(0.85f, 0.3f, 0.25f);
    /// <summary>
    /// These two names are also the keys of the notification switch's art swap, so the popup's
    /// background fields and that table must use the same constants.
    /// </summary>
    private const string SwitchOn = "setting/switch_on";
    private const string SwitchOff = "setting/switch_off";

    /// <summary>The tab whose content is the more-games list.</summary>
    public const UISettingTab.Tab MoreGamesTab = UISettingTab.Tab.Credits;

    /// <summary>
    /// The order must match the values of UISettingTab.Tab. A position here becomes the index given
    /// to OnChangeTabClick and ShowTab, and Build also picks the contents by fixed position: 0 for
    /// settings, 1 for news, 2 for community.
    /// </summary>
    private static readonly (UISettingTab.Tab Tab, string Key)[] Tabs =
    [
        (UISettingTab.Tab.Settings, "txtTabSettings"),
        (UISettingTab.Tab.News, "txtTabNews"),
        (UISettingTab.Tab.Community, "txtTabCommunity"),
        (UISettingTab.Tab.Credits, "txtTabMoreGames"),
    ];

    public static GameObject Build(Transform parent)
    {
        var (root, popup, _, panel) = UIPopupTemplate.Build<UISettingPopup>(parent, Name, PanelSize);
        Localize(UIPopupTemplate.Title(panel, PanelSize.Y, 420, ""), "txtSettingTitle");
        UIPopupTemplate.CloseButton(panel, PanelSize, popup.OnCloseClick);

        var buttonGroup = UIWidgets.Stretched("TabButtonGroup", panel).AddComponent<NembToggleGroup>();
        var contentGroup = UIWidgets.Stretched("TabContentGroup", panel).AddComponent<NembToggleGroup>();
        var tab = panel.GameObject.AddComponent<UISettingTab>();
        var items = new List<UISettingTabItem>();
        var contents = new List<Transform>();
        for (int i = 0; i < Tabs.Length; i++)
        {
            // A copy for the click handler. A for loop has a single i shared by all its closures,
            // so without the copy every button would ask for tab 4, which ShowTab rejects.
            int index = i;
            // The buttons step down by 96 from 190, giving 190, 94, -2 and -98; at a height of 80
            // that leaves 16 between them.
            var button = UIWidgets.Button("Tab" + Tabs[i].Tab, panel, new Vector2(-395, 190 - i * 96), new Vector2(180, 80), UISkin.ButtonBlue, "", () => popup.OnChangeTabClick(index), Blue);
            Localize(UIWidgets.Label(UIWidgets.Stretched("Label", button.Transform), "", 26, UIPalette.Label, TextAnchor.MiddleCenter, UIPalette.LabelShadow), Tabs[i].Key);
            // The selected look is a full-size overlay on the button, and this overlay is what
            // joins the button group, not the button itself. It covers the plain caption, so it
            // carries its own copy with the same term.
            var selected = UIWidgets.Stretched("Selected", button.Transform);
            // Lets taps through to the button underneath.
            UIWidgets.Sliced(selected, UISkin.ButtonGreen, Green).RaycastTarget = false;
            Localize(UIWidgets.Label(UIWidgets.Stretched("Label", selected.Transform), "", 26, UIPalette.Label, TextAnchor.MiddleCenter, UIPalette.LabelShadow), Tabs[i].Key);
            if (TabNotice(Tabs[i].Tab) is { } kind) Badge(button.GameObject, kind);
            var content = UIWidgets.Centred("Content" + Tabs[i].Tab, panel, new Vector2(100, -10), ContentSize);
            var item = button.GameObject.AddComponent<UISettingTabItem>();
            item._nembTglTabButton = Toggle(selected, buttonGroup);
            // The more-games list is itself the toggle of its content and receives the group in
            // its builder, so no second toggle is attached to that tab.
            item._nembTglTabContent = Tabs[i].Tab == MoreGamesTab ? UISettingMoreGameTemplate.Build(content, contentGroup) : Toggle(content, contentGroup);
            items.Add(item);
            contents.Add(content.Transform);
        }
        tab._tabItems = [.. items];
        popup._uiSettingTab = tab;

        // Built before the settings tab because the account section there keeps a reference to it.
        var account = UIUserAccountPopupTemplate.Build(panel);
        // The fourth content is not filled here, since the loop has already built the more-games
        // list in it.
        BuildSettingsTab(contents[0], popup, account);
        popup._uiTitleNews = Setting.UITitleNewsTemplate.Build(contents[1]);
        BuildCommunityTab(contents[2], popup);
        // Over the tabs, so it takes the taps while it is up.
        account.Transform.SetAsLastSibling();
        // Comes after all the wiring, so whatever starts on activation finds its references set.
        root.SetActive(true);
        return root;
    }

    private static void BuildSettingsTab(Transform content, UISettingPopup popup, UIUserAccountPopup account)
    {
        // Replaces the popup's default button art. SetupSound, SetupMusic and
        // SetupLocalNotification pass these names to UISettingSwitch.Draw.
        popup._sprBtnBgOn = SwitchOn;
        popup._sprBtnBgOff = SwitchOff;
        popup._btnSound = Switch(content, "Sound", new Vector2(-255, 205), "txtSound", popup.OnSoundClick, "setting/icon_sound_on", "setting/icon_sound_off");
        popup._btnMusic = Switch(content, "Music", new Vector2(0, 205), "txtMusic", popup.OnMusicBgClick, "setting/icon_music_on", "setting/icon_music_off");
        // The reminder switch draws the off pictures while reminders are on, so its art is authored reversed.
        popup._btnLocalNoti = Switch(content, "Notification", new Vector2(255, 205), "txtNotification", popup.OnNotificationClick, "setting/icon_bell_off", "setting/icon_bell_on");
        // Undoes the reversal for the background. With notifications on, the popup calls
        // Draw(false, SwitchOff); this table turns SwitchOff into SwitchOn, and the off icon
        // passed above is the bell_on picture, so the player sees the switch as on.
        popup._btnLocalNoti._backgroundArt[SwitchOn] = SwitchOff;
        popup._btnLocalNoti._backgroundArt[SwitchOff] = SwitchOn;

        Localize(UIWidgets.Label(UIWidgets.Centred("NicknameLabel", content, new Vector2(-300, 110), new Vector2(160, 56)), "", 28, Ink, TextAnchor.MiddleLeft), "txtNickname");
        var box = UIWidgets.Centred("Nickname", content, new Vector2(-45, 110), new Vector2(330, 64));
        UIWidgets.Sliced(box, UISkin.PanelInset, new Color(0.93f, 0.88f, 0.8f));
        var field = box.AddComponent<InputField>();
        // The field accepts 8 characters more than the allowed maximum, so an overlong name can be
        // typed and reaches the check in OnEndEditNickname, which answers with a message, instead
        // of being cut short silently.
        field.CharacterLimit = QelDefines.NicknameMaxChars + 8;
        var textObject = UIWidgets.Stretched("Text", box.Transform);
        // The size of a stretched rect is relative to its parent, so this insets the text: 330 by
        // 64 becomes 298 by 56.
        textObject.RectTransform!.SizeDelta = new Vector2(-32, -8);
        field.TextComponent = UIWidgets.Label(textObject, "", 28, Ink, TextAnchor.MiddleLeft);
        // Submitting the field and pressing Save run the same handler. Once the name is stored, a
        // second call finds it unchanged and returns without another save.
        field.OnSubmit.AddListener(_ => popup.OnEndEditNickname());
        popup._tmpInputNickname = field;
        LocalizedButton(content, "BtnEdit", new Vector2(200, 110), new Vector2(140, 64), UISkin.ButtonBlue, "txtEdit", popup.OnEditNickNameClick, Blue);
        LocalizedButton(content, "BtnSave", new Vector2(325, 110), new Vector2(100, 64), UISkin.ButtonGreen, "txtSave", popup.OnEndEditNickname, Green);

        // The account section lives on the content object and needs both the popup and the account
        // panel. The popup refreshes it on each showing and also reaches the panel through it, to
        // close the panel on a back press or when the settings hide.
        var authen = content.GameObject.AddComponent<UISettingAuthen>();
        authen._popup = popup;
        authen._userAccount = account;
        authen._tmpCloudId = UIWidgets.Label(UIWidgets.Centred("CloudId", content, new Vector2(-105, 25), new Vector2(540, 50)), "", 26, Ink, TextAnchor.MiddleLeft);
        LocalizedButton(content, "BtnCopy", new Vector2(275, 25), new Vector2(200, 64), UISkin.ButtonBlue, "txtCopyId", popup.OnCopyCloudIdClick, Blue);
        popup._uiSettingAuthen = authen;

        LocalizedButton(content, "BtnAccount", new Vector2(-255, -65), new Vector2(235, 76), UISkin.ButtonGreen, "txtAccount", authen.OnUserAccountClick, Green);
        LocalizedButton(content, "BtnRemoveAccount", new Vector2(0, -65), new Vector2(235, 76), UISkin.ButtonRed, "txtRemoveAccount", authen.OnBtnRemoveAccountClick, Red);
        LocalizedButton(content, "BtnLanguage", new Vector2(255, -65), new Vector2(235, 76), UISkin.ButtonBlue, "txtLanguage", popup.OnLanguageClick, Blue);
        LocalizedButton(content, "BtnTerms", new Vector2(-255, -155), new Vector2(235, 76), UISkin.ButtonBlue, "txtTermsOfUse", popup.OnTermsOfUseClick, Blue);
        LocalizedButton(content, "BtnSupport", new Vector2(0, -155), new Vector2(235, 76), UISkin.ButtonBlue, "txtSupport", popup.OnSupportClick, Blue);
        // Takes the third cell of the button row above, at x = 255, and is filled by SetTime when
        // the popup is shown.
        popup._tmpTime = UIWidgets.Label(UIWidgets.Centred("Time", content, new Vector2(255, -155), new Vector2(235, 50)), "", 28, Ink);

        UISettingNationalityTemplate.Build(content, new Vector2(-255, -235), new Vector2(235, 64));
        var version = UIWidgets.Label(UIWidgets.Centred("Version", content, new Vector2(130, -235), new Vector2(460, 40)), "", 22, Ink);
        // The label is assigned directly, so the component does not have to search for one when it
        // starts.
        version.GameObject.AddComponent<UITextVersion>()._tmpVersion = version;
    }

    private static void BuildCommunityTab(Transform content, UISettingPopup popup)
    {
        Localize(UIWidgets.Label(UIWidgets.Centred("Info", content, new Vector2(0, 60), new Vector2(640, 140)), "", 30, Ink), "txtCommunityInfo");
        LocalizedButton(content, "BtnCommunity", new Vector2(0, -90), new Vector2(280, 86), UISkin.ButtonBlue, "txtJoinCommunity", popup.OnCommunityClick, Blue);
        LocalizedButton(content, "BtnRateUs", new Vector2(0, -195), new Vector2(280, 86), UISkin.ButtonGreen, "txtRateUs", popup.OnRateUsClick, Green);
    }

    /// <summary>The notice a tab's button shows: unseen news, and promoted games not yet rewarded.</summary>
    public static global::Notice? TabNotice(UISettingTab.Tab tab) => tab switch
    {
        UISettingTab.Tab.News => global::Notice.TitleNews,
        MoreGamesTab => global::Notice.MoreGameReward,
        _ => null,
    };

    private static void Badge(GameObject button, global::Notice kind) => UINoticeTemplate.Build(button, new Vector2(-12, -10), 36, 20, [kind]);

    /// <summary>
    /// Creates a switch with its icon and caption and returns the component that swaps the
    /// pictures. The on background given to the button is only a starting look: nothing is drawn
    /// from the stored setting until the popup calls Draw.
    /// </summary>
    private static UISettingSwitch Switch(Transform parent, string name, Vector2 position, string key, Action onClick, string iconOn, string iconOff)
    {
        var button = UIWidgets.Button(name, parent, position, new Vector2(235, 84), SwitchOn, "", onClick, Green);
        var icon = UIWidgets.Rect("Icon", button.Transform, new Vector2(0, 0.5f), new Vector2(48, 4), new Vector2(56, 56));
        var image = UIWidgets.Icon(icon, iconOn, UIPalette.Label);
        image.RaycastTarget = false;
        var label = UIWidgets.Label(UIWidgets.Rect("Label", button.Transform, new Vector2(0, 0.5f), new Vector2(145, 4), new Vector2(150, 70)), "", 28, UIPalette.Label, TextAnchor.MiddleCenter, UIPalette.LabelShadow);
        Localize(label, key);
        var toggle = button.GameObject.AddComponent<UISettingSwitch>();
        // The button's own image is the background, so Draw changes the picture of the tappable
        // area itself.
        toggle._imgBackground = button.GameObject.GetComponent<Image>();
        toggle._imgIcon = image;
        toggle._sprIconOn = iconOn;
        toggle._sprIconOff = iconOff;
        return toggle;
    }

    private static UIButton LocalizedButton(Transform parent, string name, Vector2 position, Vector2 size, string sprite, string key, Action onClick, Color fallback)
    {
        var button = UIWidgets.Button(name, parent, position, size, sprite, "", onClick, fallback);
        var label = UIWidgets.Label(UIWidgets.Stretched("Label", button.Transform), "", 26, UIPalette.Label, TextAnchor.MiddleCenter, UIPalette.LabelShadow);
        // Raises the caption 4 units above the button's centre.
        label.RectTransform.AnchoredPosition = new Vector2(0, 4);
        Localize(label, key);
        return button;
    }

    private static NembToggle Toggle(GameObject go, NembToggleGroup group) => NembToggle.Attach(go, group);

    /// <summary>A label that follows the language with a settings term.</summary>
    internal static void Localize(Text label, string key) => NembUILocalizeTextMeshLabel.Attach(label, SettingTexts.Term(key));
}
