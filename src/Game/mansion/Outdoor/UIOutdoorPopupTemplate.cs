/*
 * Builds the popup, its theme cards and their decoration cells in code, and wires each widget to
 * the component that drives it. Register enters the three builders under their names, and
 * UIOutdoorPopup asks for cards by the card name, calling BuildCard itself when the registry
 * yields none. The builders set only layout, fixed captions and click handlers; names, prices and
 * pictures start empty and are filled when the components are set up. The widgets a component
 * switches on and off are handed to its properties here, so a new one needs both the widget and
 * the assignment.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Scroll;
using Tirn.UI;

namespace Qel;

/// <summary>Builds the "Outdoor" popup, its theme cards and their decoration cells.</summary>
public static class UIOutdoorPopupTemplate
{
    public const string Name = "UIOutdoorPopup";
    /// <summary>
    /// Serves as registry key, as name of the built object and as default of
    /// UIOutdoorPopup.PrefabItem, so a change must reach all of these; using the constant keeps
    /// them equal.
    /// </summary>
    public const string CardTemplate = "UIThemeItem";
    public const string CellTemplate = "UIDecoItem";
    public const float CardSpacing = 24f;
    public const float CardHeight = 470f;
    public static readonly Vector2 CellSize = new(150, 180);

    private static readonly Vector2 PanelSize = new(1220, 600);
    private static readonly Color Ink = new(0.42f, 0.24f, 0.12f);
    private static readonly Color Green = new(0.35f, 0.72f, 0.25f);
    private static readonly Color Blue = new(0.25f, 0.56f, 0.9f);

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(Name, Build);
        templates.Register(CardTemplate, BuildCard);
        templates.Register(CellTemplate, BuildCell);
    }

    public static GameObject Build(Transform parent)
    {
        var (root, popup, _, panel) = UIPopupTemplate.Build<UIOutdoorPopup>(parent, Name, PanelSize);
        Qel.HudSettings.Declare(popup, Qel.HudSettings.Wallet());
        UIPopupTemplate.Title(panel, PanelSize.Y, 420, "Garden themes");
        UIPopupTemplate.CloseButton(panel, PanelSize, popup.OnCloseClick);
        // The view is 20 higher than a card, which the list's padding of 10 above and 10 below
        // uses up: 490 - 20 = 470.
        var view = UIWidgets.Centred("ScrollView", panel, new Vector2(0, -30), new Vector2(PanelSize.X - 50, CardHeight + 20));
        var list = UIWidgets.ScrollList(view, horizontal: true);
        list.ItemSize = new Vector2(UIThemeItem.SHRINK_SIZE, CardHeight);
        list.Spacing = new Vector2(CardSpacing, 0);
        list.Padding = new RectOffset(12, 12, 10, 10);
        // UIOutdoorPopup.InitScroll returns without doing anything while Scroll is null, so the
        // list has to be assigned before the popup is shown.
        popup.Scroll = list;
        root.SetActive(true);
        return root;
    }

    public static GameObject BuildCard(Transform parent)
    {
        var go = UIWidgets.Rect(CardTemplate, parent, new Vector2(0f, 1f), Vector2.Zero, new Vector2(UIThemeItem.SHRINK_SIZE, CardHeight));
        // With the pivot at the top left, a change of the card's width moves only its right edge
        // and the face keeps its place.
        go.RectTransform!.Pivot = new Vector2(0f, 1f);
        var card = go.AddComponent<UIThemeItem>();
        UIWidgets.Sliced(go, UISkin.PanelInset, new Color(1f, 0.96f, 0.88f));
        // The card's face stays at the left, the width of a shrunk card, whether or not it is open.
        var face = UIWidgets.Rect("Face", go.Transform, new Vector2(0f, 0.5f), new Vector2(UIThemeItem.SHRINK_SIZE / 2, 0), new Vector2(UIThemeItem.SHRINK_SIZE, CardHeight));
        // Offsets on the face count from its centre, with 235 to the top and bottom edges. From
        // above: name 224 to 176, picture 160 to -40, amount -50 to -90, pill -100 to -150, button
        // -160 to -230. A taller row has to fit into these gaps.
        card.TmpName = UIWidgets.Label(UIWidgets.Centred("Name", face.Transform, new Vector2(0, 200), new Vector2(320, 48)), "", 34, Ink);
        var pictureGo = UIWidgets.Centred("Picture", face.Transform, new Vector2(0, 60), new Vector2(300, 200));
        var picture = pictureGo.AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.Color = new Color(0.7f, 0.85f, 0.7f);
        picture.RaycastTarget = false;
        var icon = pictureGo.AddComponent<UIIcon>();
        icon.Image = picture;
        card.UiIcon = icon;
        card.TmpAmount = UIWidgets.Label(UIWidgets.Centred("Amount", face.Transform, new Vector2(0, -70), new Vector2(200, 40)), "", 30, Ink);
        var own = UIWidgets.Centred("Owned", face.Transform, new Vector2(0, -125), new Vector2(200, 50));
        UIWidgets.Sliced(own, UISkin.Pill, Green);
        UIWidgets.Label(UIWidgets.Stretched("Label", own.Transform), "Owned", 26, UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
        card.ContainerOwn = own;
        // Takes the same place as the "Owned" pill, so the two would overlap if both were active.
        var currency = UIWidgets.Centred("Currency", face.Transform, new Vector2(0, -125), new Vector2(220, 50));
        UIWidgets.Sliced(currency, UISkin.Pill, new Color(0.15f, 0.08f, 0.2f, 0.88f));
        UIWidgets.Icon(UIWidgets.Rect("Coin", currency.Transform, new Vector2(0f, 0.5f), new Vector2(28, 0), new Vector2(40, 40)), UISkin.IconCoin, UIPalette.Gold).RaycastTarget = false;
        card.TmpTotalCoin = UIWidgets.Label(UIWidgets.Rect("Total", currency.Transform, new Vector2(0.5f, 0.5f), new Vector2(16, 0), new Vector2(150, 40)), "", 28, UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
        card.ContainerCurrency = currency;
        card.IconNotice = Notice(face.Transform, new Vector2(150, 210));
        var expand = UIWidgets.Button("BtnExpand", face.Transform, new Vector2(0, -195), new Vector2(220, 70), UISkin.ButtonBlue, "See all", card.OnExpandClick, Blue);
        card.BtnExpand = expand.GameObject;

        // The centre lies 395 right of the face and the width is 770, so the content runs from 10
        // to 780 past the face. An open card has to be at least that much wider than a shrunk one
        // to hold it.
        var content = UIWidgets.Rect("Content", go.Transform, new Vector2(0f, 0.5f), new Vector2(UIThemeItem.SHRINK_SIZE + 395, 0), new Vector2(770, CardHeight - 20));
        // Four cells of 150, three gaps of 36 and 20 of padding take 728 of the 760 width, so a
        // fifth column does not fit. In height, 6 + 180 + 12 leaves 162 for the second row of 180,
        // so a theme with more than four options has to scroll.
        var gridView = UIWidgets.Centred("Grid", content.Transform, new Vector2(0, 45), new Vector2(760, 360));
        gridView.AddComponent<HitArea>();
        gridView.AddComponent<RectMask2D>();
        var scroll = gridView.AddComponent<ScrollRect>();
        scroll.Content = new GameObject("Content", gridView.Transform, ui: true).RectTransform!;
        var grid = gridView.AddComponent<RecycledList>();
        grid.ItemSize = CellSize;
        grid.Columns = 4;
        grid.Spacing = new Vector2(36, 12);
        grid.Padding = new RectOffset(10, 10, 6, 6);
        card.GridView = grid;
        // Preview and "Buy all" side by side; Preview alone stands in the middle once there is nothing to buy.
        var buttons = UIWidgets.Centred("Buttons", content.Transform, new Vector2(0, -180), new Vector2(580, 70));
        // Two buttons of 240 and the gap of 100 fill the row's 580 exactly. Child control and
        // expansion are off so that the buttons keep the size given to them; their positions come
        // from the layout, hence the zero vectors.
        var row = buttons.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.Spacing = 100;
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        UIWidgets.Button("BtnPreview", buttons.Transform, Vector2.Zero, new Vector2(240, 70), UISkin.ButtonBlue, "Preview", card.OnPreviewClick, Blue);
        var buy = UIWidgets.Button("BtnBuy", buttons.Transform, Vector2.Zero, new Vector2(240, 70), UISkin.ButtonGreen, "Buy all", card.OnBuyClick, Green);
        card.BtnBuy = buy.GameObject;
        // The button reaches 120 to the right and 35 up from its centre, so the dot sits on its
        // top right corner and sticks out a little.
        card.IconNoticeBtnBuy = Notice(buy.Transform, new Vector2(110, 30));
        // In the bottom row beside the buttons: the grid's four columns fill the content's width above it.
        UIWidgets.Button("BtnShrink", content.Transform, new Vector2(345, -180), new Vector2(60, 60), UISkin.ButtonRed, "<", card.ShrinkItem, new Color(0.85f, 0.3f, 0.25f));
        // A new card starts closed, with only its face showing.
        content.SetActive(false);
        card.Content = content;
        return go;
    }

    public static GameObject BuildCell(Transform parent)
    {
        var go = UIWidgets.Rect(CellTemplate, parent, new Vector2(0f, 1f), Vector2.Zero, CellSize);
        var cell = go.AddComponent<UIDecoItem>();
        UIWidgets.Sliced(go, UISkin.PanelInset, new Color(1f, 0.98f, 0.93f));
        // The whole cell is the button. The pictures and pills on it have RaycastTarget off, so
        // that they do not take the tap from the background.
        go.AddComponent<Button>().OnClick.AddListener(cell.OnPreviewClick);
        var iconGo = UIWidgets.Centred("Icon", go.Transform, new Vector2(0, 22), new Vector2(110, 110));
        var image = iconGo.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.Color = new Color(0.78f, 0.68f, 0.56f);
        var icon = iconGo.AddComponent<UIIcon>();
        icon.Image = image;
        cell.UiIconDeco = icon;
        // The price, "Owned" and advert pills share this one place. UIDecoItem.Setup activates
        // exactly one of them for each record, and a change there must keep it so.
        var currency = UIWidgets.Centred("Currency", go.Transform, new Vector2(0, -62), new Vector2(120, 36));
        UIWidgets.Sliced(currency, UISkin.Pill, new Color(0.15f, 0.08f, 0.2f, 0.88f)).RaycastTarget = false;
        // Handed to the cell separately from its pill because Setup hides the coin alone when the
        // price is 0 and the text reads as free.
        cell.ImgIconCurrency = UIWidgets.Icon(UIWidgets.Rect("Coin", currency.Transform, new Vector2(0f, 0.5f), new Vector2(18, 0), new Vector2(28, 28)), UISkin.IconCoin, UIPalette.Gold);
        cell.ImgIconCurrency.RaycastTarget = false;
        cell.TmpPrice = UIWidgets.Label(UIWidgets.Rect("Price", currency.Transform, new Vector2(0.5f, 0.5f), new Vector2(12, 0), new Vector2(80, 30)), "", 22, UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
        cell.ContainerCurrency = currency;
        var own = UIWidgets.Centred("Owned", go.Transform, new Vector2(0, -62), new Vector2(120, 36));
        UIWidgets.Sliced(own, UISkin.Pill, Green).RaycastTarget = false;
        UIWidgets.Label(UIWidgets.Stretched("Label", own.Transform), "Owned", 20, UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
        cell.ContainerOwn = own;
        // Has no click handler of its own: the tap goes to the cell's OnPreviewClick, which
        // chooses between the preview, the unlock and the question about watching an advert.
        var ads = UIWidgets.Centred("BtnAds", go.Transform, new Vector2(0, -62), new Vector2(120, 36));
        UIWidgets.Sliced(ads, UISkin.Pill, Blue).RaycastTarget = false;
        cell.TextOnBtnAds = UIWidgets.Label(UIWidgets.Stretched("Label", ads.Transform), "", 22, UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
        cell.BtnAds = ads;
        cell.IconNotice = Notice(go.Transform, new Vector2(60, 75));
        return go;
    }

    /// <summary>The red dot that says "you can afford something here".</summary>
    private static GameObject Notice(Transform parent, Vector2 position)
    {
        var dot = UIWidgets.Centred("Notice", parent, position, new Vector2(26, 26));
        var image = dot.AddComponent<Image>();
        image.Color = new Color(0.92f, 0.2f, 0.2f);
        image.RaycastTarget = false;
        // Starts hidden, so a dot shows only after its owner has checked the player's coins; in a
        // cell that is done by Setup.
        dot.SetActive(false);
        return dot;
    }
}
