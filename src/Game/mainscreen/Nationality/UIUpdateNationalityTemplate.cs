/*
 * Assembles the nationality popup in code and wires it to the components that run it. Build
 * creates the widgets, sends button presses to the UIUpdateNationality component and gives it the
 * nickname field and the CountryInput. CountryInput receives the modal, its grid and a factory
 * that makes one row per call. Row fills both the current-country button and the drop-down's rows,
 * so either is driven through a CountryItem. The root is activated last, once these references are
 * in place.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Layout;
using Tirn.UI;

namespace Qel;

/// <summary>
/// Builds the "UpdateNationality" popup: the nickname with its edit and OK buttons, the current
/// country as a button that opens the drop-down of every country, and the OK button below.
/// </summary>
public static class UIUpdateNationalityTemplate
{
    public const string Name = "UIUpdateNationality";
    public const string TitleKey = "txtNationalityTitle";
    public const string InfoKey = "txtNationalityInfo";
    public const string NicknameKey = "txtNationalityNickname";
    public const string CountryKey = "txtNationalityCountry";
    public const string TickSprite = "setting/tick";

    public static readonly Vector2 PanelSize = new(860, 580);
    // Three wide columns, so every country's name fits whole on one or two lines.
    public static readonly Vector2 RowSize = new(260, 44);
    private static readonly Color Ink = UIPalette.Body;
    private static readonly Color Green = new(0.35f, 0.72f, 0.25f);
    private static readonly Color Blue = new(0.25f, 0.56f, 0.9f);

    public static GameObject Build(Transform parent)
    {
        var (root, popup, _, panel) = UIPopupTemplate.Build<UIUpdateNationality>(parent, Name, PanelSize);
        Localize(UIPopupTemplate.Title(panel, PanelSize.Y, 460, ""), TitleKey);
        UIPopupTemplate.CloseButton(panel, PanelSize, popup.OnCloseClick);
        Localize(UIWidgets.Label(UIWidgets.Centred("Info", panel, new Vector2(0, 180), new Vector2(740, 60)), "", 26, Ink), InfoKey);

        Localize(UIWidgets.Label(UIWidgets.Centred("NicknameLabel", panel, new Vector2(-280, 90), new Vector2(200, 56)), "", 28, Ink, TextAnchor.MiddleLeft), NicknameKey);
        var box = UIWidgets.Centred("Nickname", panel, new Vector2(10, 90), new Vector2(360, 64));
        UIWidgets.Sliced(box, UISkin.PanelInset, new Color(0.93f, 0.88f, 0.8f));
        var field = box.AddComponent<InputField>();
        // Typing stops eight characters past NicknameMaxChars, so the field can hold a name longer
        // than that maximum; this limit alone does not keep a nickname within it.
        field.CharacterLimit = QelDefines.NicknameMaxChars + 8;
        var textObject = UIWidgets.Stretched("Text", box.Transform);
        textObject.RectTransform!.SizeDelta = new Vector2(-32, -8);
        field.TextComponent = UIWidgets.Label(textObject, "", 28, Ink, TextAnchor.MiddleLeft);
        // The submitted text is dropped because OnEndEditNickname takes no argument; the popup
        // holds the field itself through _tmpInputNickname.
        field.OnSubmit.AddListener(_ => popup.OnEndEditNickname());
        popup._tmpInputNickname = field;
        LocalizedButton(panel, "BtnEdit", new Vector2(270, 90), new Vector2(130, 64), UISkin.ButtonBlue, "SettingPopup/txtEdit", popup.OnEditNickNameClick, Blue);

        Localize(UIWidgets.Label(UIWidgets.Centred("CountryLabel", panel, new Vector2(-280, -10), new Vector2(200, 56)), "", 28, Ink, TextAnchor.MiddleLeft), CountryKey);
        var input = panel.GameObject.AddComponent<CountryInput>();
        var current = UIWidgets.Button("CountryCurrent", panel, new Vector2(75, -10), new Vector2(490, 70), UISkin.PanelInset, "", input.Toggle, new Color(0.93f, 0.88f, 0.8f));
        // The row uses 440 of the button's 490 width: the name ends 430 from the left and the
        // arrow, 34 wide and centred 32 from the right edge, begins at 441, so they do not
        // overlap.
        input.ItemCurrent = Row(current.Transform, new Vector2(440, 56), tick: false);
        var arrow = UIWidgets.Rect("Arrow", current.Transform, new Vector2(1, 0.5f), new Vector2(-32, 0), new Vector2(34, 34));
        UIWidgets.Icon(arrow, UISkin.ArrowNext, Ink).RaycastTarget = false;
        arrow.Transform.LocalRotation = -90f;

        LocalizedButton(panel, "BtnOk", new Vector2(0, -190), new Vector2(260, 84), UISkin.ButtonGreen, "SettingPopup/txtSave", popup.OnOkClick, Green);

        var modal = UIWidgets.Centred("Modal", panel, new Vector2(0, -20), new Vector2(830, 470));
        UIWidgets.Sliced(modal, UISkin.Panel, new Color(0.98f, 0.95f, 0.88f));
        // Three 260-wide cells and two gaps of 6 take 792 of the 800 width; nine 44-high rows and
        // eight gaps of 4 take 428 of the 440 height. That holds 27 countries. No scrolling or
        // clipping is added here, so a longer list or a larger RowSize needs a larger content
        // area.
        var content = UIWidgets.Centred("Content", modal.Transform, Vector2.Zero, new Vector2(800, 440));
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = RowSize;
        grid.Spacing = new Vector2(6, 4);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        input.Content = content.Transform;
        input.Modal = modal;
        input.Item = row =>
        {
            // Declared before the button because the click handler captures the variable, while
            // Row can only make the item once the button exists. Each call has its own variable,
            // so a press reaches its own row's item.
            CountryItem? item = null;
            var button = UIWidgets.Button("Country", row, Vector2.Zero, RowSize, UISkin.PanelInset, "", () => item?.OnClick(), new Color(0.93f, 0.88f, 0.8f));
            item = Row(button.Transform, RowSize, tick: true);
            return item;
        };
        popup.countryInput = input;
        root.SetActive(true);
        return root;
    }

    /// <summary>Flag, name and (for the drop-down's rows) the tick, filling the given size.</summary>
    private static CountryItem Row(Transform parent, Vector2 size, bool tick)
    {
        var item = parent.GameObject.AddComponent<CountryItem>();
        // The flag leaves 7 free above and below and is 1.5 times as wide as high: a 260 by 44 row
        // gives 45 by 30, placed from 10 to 55.
        float flagH = size.Y - 14, flagW = flagH * 1.5f;
        var flag = UIWidgets.Rect("Flag", parent, new Vector2(0, 0.5f), new Vector2(10 + flagW / 2, 0), new Vector2(flagW, flagH));
        item.Flag = flag.AddComponent<Image>();
        item.Flag.PreserveAspect = true;
        item.Flag.RaycastTarget = false;
        // The drop-down's rows keep the tick's place clear on the right.
        float nameW = size.X - flagW - (tick ? 56 : 30);
        // The name starts 10 after the flag. In a 260-wide row with a tick it is 159 wide, from 65
        // to 224, and the tick spans 231 to 257.
        var name = UIWidgets.Rect("Name", parent, new Vector2(0, 0.5f), new Vector2(20 + flagW + nameW / 2, 0), new Vector2(nameW, size.Y));
        item.Name = UIWidgets.Label(name, "", tick ? 20 : 28, Ink, TextAnchor.MiddleLeft);
        item.Name.RaycastTarget = false;
        if (tick)
        {
            var mark = UIWidgets.Rect("Tick", parent, new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(26, 26));
            UIWidgets.Icon(mark, TickSprite, Green).RaycastTarget = false;
            // Starts hidden; TickIcon hands the item the object to switch on.
            mark.SetActive(false);
            item.TickIcon = mark;
        }
        return item;
    }

    private static void LocalizedButton(Transform parent, string name, Vector2 position, Vector2 size, string sprite, string term, Action onClick, Color fallback)
    {
        var button = UIWidgets.Button(name, parent, position, size, sprite, "", onClick, fallback);
        var label = UIWidgets.Label(UIWidgets.Stretched("Label", button.Transform), "", 26, UIPalette.Label, TextAnchor.MiddleCenter, UIPalette.LabelShadow);
        label.RectTransform.AnchoredPosition = new Vector2(0, 4);
        NembUILocalizeTextMeshLabel.Attach(label, term);
    }

    private static void Localize(Text label, string key) => NembUILocalizeTextMeshLabel.Attach(label, key);
}
