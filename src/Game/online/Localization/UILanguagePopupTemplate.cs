/*
 * Builds the language popup's objects in code and gives the popup what it needs to fill itself:
 * the transform that holds the rows and the Row factory. The popup's Awake calls that factory once
 * per offered language and then sets the row's code through Init, so nothing here knows which
 * languages exist.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel;

/// <summary>Builds the "Language" popup: a column of language rows, each with its check mark.</summary>
public static class UILanguagePopupTemplate
{
    public const string Name = "UILanguagePopup";

    private static readonly Vector2 PanelSize = new(560, 380);

    public static GameObject Build(Transform parent)
    {
        var (root, popup, _, panel) = UIPopupTemplate.Build<UILanguagePopup>(parent, Name, PanelSize);
        var title = UIPopupTemplate.Title(panel, PanelSize.Y, 380, "");
        NembUILocalizeTextMeshLabel.Attach(title, SettingTexts.Term("txtLanguage"));
        UIPopupTemplate.CloseButton(panel, PanelSize, popup.OnCloseClick);
        var list = UIWidgets.Centred("Languages", panel, new Vector2(0, -10), new Vector2(460, 260));
        popup._languageScroll = list.Transform;
        popup._languageItemPrefab = Row;
        // Activated only after both fields are set: the popup's Awake makes no rows when either is
        // missing.
        root.SetActive(true);
        return root;
    }

    /// <summary>One row, placed under the rows before it.</summary>
    private static GameObject Row(Transform list)
    {
        // Counted before this row is added, so the first row gets 0 and sits at y 70, the second
        // at -30; a step of 100 leaves 16 between rows 84 high.
        int index = list.ChildCount;
        // Created ahead of its object because the button needs the item's OnClick as its handler.
        var item = new UISelectLanguageItem();
        var button = UIWidgets.Button("Language" + index, list, new Vector2(0, 70 - index * 100), new Vector2(420, 84), UISkin.ButtonBlue, "", item.OnClick,
            new Color(0.25f, 0.56f, 0.9f));
        item._btnSelectLanguage = button.GameObject.GetComponent<Image>();
        item._tmpLanguageName = UIWidgets.Label(UIWidgets.Stretched("Name", button.Transform), "", 30, UIPalette.Label, TextAnchor.MiddleCenter, UIPalette.LabelShadow);
        var check = UIWidgets.Rect("Check", button.Transform, new Vector2(1f, 0.5f), new Vector2(-40, 4), new Vector2(44, 44));
        UIWidgets.Label(check, "✓", 40, UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
        item._tglCheck = check;
        // Added last, with its image, label and check mark already filled in; the popup finds it
        // by GetComponent on the returned object.
        button.GameObject.AddComponent(item);
        return button.GameObject;
    }
}
