/*
 * Builds the mail popup's object tree in code and hands its working parts to the UIMailPopup
 * component, which later fills them from the mail on screen. Build lays out the letter sheet, two
 * reward areas in the same place, the dots and the buttons. ItemCell and Dot are also handed over
 * as factories, so the lists can make more cells and dots than exist here. Clicks go straight to
 * the popup's own methods, and the root is switched on once the wiring is done.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Scroll;
using Tirn.UI;

namespace Qel;

/// <summary>
/// The mail popup: the mail's title and body on a letter sheet, its rewards as a grid or a scroll
/// list, the dots and arrows to step through the claimable mails, and the claim button.
/// </summary>
public static class UIMailPopupTemplate
{
    public const string Name = "UIMailPopup";
    public const string EnvelopeSprite = "mail/envelope";
    public const string DotSprite = "mail/dot";
    public const string DotLitSprite = "mail/dot_lit";
    /// <summary>
    /// Shared by the grid, the scroll list and ItemCell, so a cell fills its slot in either layout.
    /// </summary>
    public static readonly Vector2 CellSize = new(96, 96);
    private static readonly Vector2 PanelSize = new(780, 560);
    private static readonly Color Ink = new(0.42f, 0.24f, 0.12f);

    public static GameObject Build(Transform parent)
    {
        var (root, popup, _, panel) = UIPopupTemplate.Build<UIMailPopup>(parent, Name, PanelSize);
        // The caption is looked up once, here; without a localisation manager MailTexts.Get hands
        // back the key, so the title would read "txtMailTitle".
        UIPopupTemplate.Title(panel, PanelSize.Y, 380, MailTexts.Get(MailTexts.PopupTitle));
        UIPopupTemplate.CloseButton(panel, PanelSize, popup.OnCloseClick);

        var envelope = UIWidgets.Centred("Envelope", panel, new Vector2(-318, 196), new Vector2(96, 72));
        UIWidgets.Icon(envelope, EnvelopeSprite, new Color(0.95f, 0.85f, 0.6f)).RaycastTarget = false;
        var sheet = UIWidgets.Centred("Sheet", panel, new Vector2(0, 75), new Vector2(640, 230));
        UIWidgets.Sliced(sheet, UISkin.PanelInset, new Color(1f, 0.96f, 0.88f)).RaycastTarget = false;
        popup._tmpTitle = UIWidgets.Label(UIWidgets.Centred("MailTitle", sheet.Transform, new Vector2(20, 80), new Vector2(520, 48)), "", 32, Ink);
        // Mail text arrives as data, so markup in it has to appear as typed instead of styling the
        // label.
        popup._tmpTitle.SupportRichText = false;
        popup._tmpMessage = UIWidgets.Label(UIWidgets.Centred("MailMessage", sheet.Transform, new Vector2(0, 0), new Vector2(580, 120)), "", 24, Ink);
        popup._tmpMessage.SupportRichText = false;

        var rewards = UIWidgets.Centred("Rewards", panel, new Vector2(0, -100), new Vector2(600, 116));
        var gridObject = UIWidgets.Stretched("GridReward", rewards.Transform);
        var grid = gridObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = CellSize;
        // Three cells take 3 * 96 + 2 * 40 = 368 of the 600 available; five would take 640, so
        // raising the popup's _maxItemShowGrid above 4 overruns the row.
        grid.Spacing = new Vector2(40, 0);
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        var list = gridObject.AddComponent<UIItemList>();
        list._layoutGroup = grid;
        list._prefabItem = container => ItemCell(container).GetComponent<UIItem>()!;
        popup._itemList = list;
        popup._nembTglGridReward = gridObject;

        var scrollObject = UIWidgets.Stretched("ScrollReward", rewards.Transform);
        var recycled = UIWidgets.ScrollList(scrollObject, horizontal: true);
        recycled.ItemSize = CellSize;
        recycled.Spacing = new Vector2(34, 0);
        recycled.Padding = new RectOffset(10, 10, 12, 12);
        popup._scrollReward = recycled;
        popup._rewardPrefab = ItemCell;
        popup._nembTglScrollReward = scrollObject;
        // Grid and scroll list overlap, so only one may be on; SetupReward switches the pair by
        // item count for each mail.
        scrollObject.SetActive(false);

        var dots = UIWidgets.Centred("Dots", panel, new Vector2(0, -178), new Vector2(400, 24));
        var row = dots.AddComponent<HorizontalLayoutGroup>();
        // Twelve dots take 12 * 20 + 11 * 14 = 394 of the row's 400; a thirteenth would stick out.
        row.Spacing = 14;
        row.ChildForceExpandWidth = false;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        var generator = dots.AddComponent<ListItemGenerator>();
        generator._container = dots.Transform;
        generator._build = Dot;
        generator._lstAllItems.Add(Dot(dots.Transform));
        popup._mailDotGenerator = generator;

        // Slot 0 must be the backward arrow and slot 1 the forward one: SetupDots hides slot 0 on
        // the first mail and slot 1 on the last.
        popup._arrowSelectMail[0] = Arrow("Previous", panel, -1, () => popup.OnSelectNextMailClick(-1));
        popup._arrowSelectMail[1] = Arrow("Next", panel, 1, () => popup.OnSelectNextMailClick(1));
        UIWidgets.Button("Claim", panel, new Vector2(0, -232), new Vector2(240, 76), UISkin.ButtonGreen, MailTexts.Get(MailTexts.ClaimButton),
            popup.OnClaimRewardClick, new Color(0.35f, 0.72f, 0.25f));
        // Comes last because UIMailPopup.Awake hooks its row callbacks onto _scrollReward only if
        // that field is already set.
        root.SetActive(true);
        return root;
    }

    /// <summary>A reward cell: the icon with its quantity under it.</summary>
    public static GameObject ItemCell(Transform container)
    {
        var go = UIWidgets.Centred("Item", container, Vector2.Zero, CellSize);
        var item = go.AddComponent<UIItem>();
        var iconObject = UIWidgets.Stretched("Icon", go.Transform);
        var icon = iconObject.AddComponent<UIIcon>();
        icon.Image = iconObject.AddComponent<Image>();
        icon.Image.RaycastTarget = false;
        icon.Image.PreserveAspect = true;
        item._uIIcon = icon;
        // A gift names every amount, a single bulb or radar too.
        item._showQuantityThreshold = 1;
        item._txtQuantity = UIWidgets.Label(UIWidgets.Rect("Quantity", go.Transform, new Vector2(0.5f, 0f), new Vector2(0, -4), new Vector2(140, 30)), "", 26,
            Ink, TextAnchor.MiddleCenter);
        return go;
    }

    /// <summary>
    /// The UIMailDot must sit on the returned object itself, since SetupDots looks for it there and
    /// skips a dot without one. The lit image lies over the plain one and starts hidden.
    /// </summary>
    private static GameObject Dot(Transform parent)
    {
        var go = UIWidgets.Centred("Dot", parent, Vector2.Zero, new Vector2(20, 20));
        UIWidgets.Icon(go, DotSprite, new Color(0.75f, 0.65f, 0.55f)).RaycastTarget = false;
        var lit = UIWidgets.Stretched("Active", go.Transform);
        UIWidgets.Icon(lit, DotLitSprite, new Color(0.95f, 0.6f, 0.15f)).RaycastTarget = false;
        var dot = go.AddComponent<UIMailDot>();
        dot._objActive = lit;
        lit.SetActive(false);
        return go;
    }

    private static GameObject Arrow(string name, Transform panel, int direction, Action onClick)
    {
        // The sign of direction picks the side: x is -380 or 380, which is 10 inside the panel's
        // edge at 390.
        var go = UIWidgets.Centred(name, panel, new Vector2(direction * (PanelSize.X / 2 - 10), 75), new Vector2(72, 72));
        var image = UIWidgets.Icon(go, UISkin.ArrowNext, new Color(0.95f, 0.7f, 0.2f));
        // Both arrows use the same sprite, so the backward one is mirrored by a negative x scale.
        if (direction < 0) go.Transform.LocalScale = new Vector3(-1, 1, 1);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        return go;
    }
}
