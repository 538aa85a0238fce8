/*
 * Builds the news tab and the rows its list shows. Build registers the row template first, then
 * lays a vertical scroll list over the tab's content, adds the UITitleNews component to the
 * content object and hands it the list, the no-news label and the icons the skin can supply.
 * BuildRow makes one blank row and stores its parts in a UITitleNewItem, which takes the link tap.
 * The texts start empty, apart from the localized no-news text and button label.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Scroll;
using Qel.UI;
using Tirn.UI;

namespace Qel.Setting;

/// <summary>Builds the news tab (a scrolling list with its no-news text) and its rows.</summary>
public static class UITitleNewsTemplate
{
    public const string IconFolder = "news/";
    public const string PinSprite = "news/pin";

    /// <summary>The icons a news item may name; each is the generated picture "news/{name}".</summary>
    public static readonly IReadOnlyList<string> IconNames = ["event", "update", "gift", "mansion"];

    /// <summary>
    /// Shared by the list's ItemSize and the row's own rectangle, so list spacing and drawn rows
    /// agree. The offsets in BuildRow are fixed numbers chosen within this size; changing it means
    /// checking them too.
    /// </summary>
    public static readonly Vector2 RowSize = new(730, 150);
    private static readonly Color Ink = UIPalette.Body;
    private static readonly Color Blue = new(0.25f, 0.56f, 0.9f);

    public static void Register(TemplateRegistry templates)
    {
        // A world keeps its templates between builds of the tab, so a second call finds the name
        // taken and leaves it alone.
        if (!templates.Has(UITitleNews.RowTemplate)) templates.Register(UITitleNews.RowTemplate, BuildRow);
    }

    /// <summary>The list over the whole tab content; the no-news text in the middle.</summary>
    public static UITitleNews Build(Transform content)
    {
        Register(content.GameObject.World.Templates);
        var view = UIWidgets.Stretched("ScrollNews", content);
        var list = UIWidgets.ScrollList(view, horizontal: false);
        list.ItemSize = RowSize;
        list.Spacing = new Vector2(0, 12);
        list.Padding = new RectOffset(14, 14, 10, 10);

        // The component sits on the content object, not on the scroll view, which is a child
        // beside the no-news text.
        var news = content.GameObject.AddComponent<UITitleNews>();
        news._scrollSelectTitleNew = list;
        var none = UIWidgets.Label(UIWidgets.Centred("NoNews", content, Vector2.Zero, new Vector2(600, 80)), "", 30, Ink);
        UISettingPopupTemplate.Localize(none, "txtNoNews");
        news._textNoNews = none.GameObject;
        var skin = UISkin.For(content.GameObject.World);
        // The name is stored without the folder: "gift" is the key for the picture "news/gift". A
        // name whose picture the skin lacks is left out of the database instead of being added
        // with a null icon.
        foreach (var name in IconNames)
            if (skin.Sprite(IconFolder + name) is { } sprite) news._iconDatabase.Database.Add(new UIIconData { Name = name, Icon = sprite });
        return news;
    }

    public static GameObject BuildRow(Transform parent)
    {
        var go = UIWidgets.Rect(UITitleNews.RowTemplate, parent, new Vector2(0f, 1f), Vector2.Zero, RowSize);
        // The pivot matches the top-left anchor, so a row's position is that of its top-left
        // corner.
        go.RectTransform!.Pivot = new Vector2(0f, 1f);
        UIWidgets.Sliced(go, UISkin.PanelInset, new Color(1f, 0.96f, 0.88f));
        var row = go.AddComponent<UITitleNewItem>();

        var icon = UIWidgets.Rect("Icon", go.Transform, new Vector2(0f, 0.5f), new Vector2(70, 0), new Vector2(100, 100));
        // The first icon name, "event", only fills the picture of a freshly built row.
        row._iconImg = UIWidgets.Icon(icon, IconFolder + IconNames[0], new Color(0.95f, 0.8f, 0.45f));
        row._iconImg.RaycastTarget = false;

        // With the pivot at the left middle, the title spans x 145 to 565 and lies 10 to 50 below
        // the row's top.
        var title = UIWidgets.Rect("Title", go.Transform, new Vector2(0f, 1f), new Vector2(145, -30), new Vector2(420, 40));
        title.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        row._titleTmp = UIWidgets.Label(title, "", 28, Ink, TextAnchor.MiddleLeft);

        // Pivoted at its top-left corner, the body starts 50 below the top, where the title ends,
        // and runs to 142 of the row's 150.
        var body = UIWidgets.Rect("Body", go.Transform, new Vector2(0f, 1f), new Vector2(145, -50), new Vector2(430, 92));
        body.RectTransform!.Pivot = new Vector2(0f, 1f);
        row._bodyTmp = UIWidgets.Label(body, "", 19, Ink, TextAnchor.UpperLeft);

        var pin = UIWidgets.Rect("Pin", go.Transform, new Vector2(0f, 1f), new Vector2(24, -20), new Vector2(56, 56));
        UIWidgets.Icon(pin, PinSprite, new Color(0.9f, 0.3f, 0.25f)).RaycastTarget = false;
        row._stickerPinImg = pin;

        var button = UIWidgets.Button("BtnLink", go.Transform, Vector2.Zero, new Vector2(130, 64), UISkin.ButtonBlue, "", row.OnFacebookClick, Blue);
        // The button is created at zero and then anchored to the middle of the row's right edge,
        // so it keeps its distance of 80 from that edge whatever the row's width.
        var rect = button.GameObject.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 0.5f);
        rect.AnchoredPosition = new Vector2(-80, 0);
        var label = UIWidgets.Label(UIWidgets.Stretched("Label", button.Transform), "", 24, UIPalette.Label, TextAnchor.MiddleCenter, UIPalette.LabelShadow);
        UISettingPopupTemplate.Localize(label, "txtNewsOpen");
        row._facebookButton = button.GameObject;
        return go;
    }
}
