/*
 * Assembles the option bar in code, with no stored layout behind it. Build creates the view, its
 * panel, a horizontal list and two buttons, and hands each of them to the view component, which
 * also supplies the button handlers. BuildRow makes a single option row and wires its parts to a
 * UIMansionGroupOption; it is reached by name, through the world's template registry, where
 * Register puts it. The parts that a row shows or hides later start inactive here, and the row
 * component switches them on.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Scroll;
using Tirn.UI;
using Tirn.UI.Animation;

namespace Qel.Mansion2;

/// <summary>
/// Builds the "GroupEdit" view: a bar of option rows at the bottom of the screen with the close
/// button on its left and the accept button on its right. It slides up when shown.
/// </summary>
public static class UIMansionGroupChangeViewTemplate
{
    public const string RowTemplate = "UIMansionGroupOption";
    /// <summary>
    /// Serves both as the size of the row object and as the list's ItemSize, so the cells and their
    /// contents stay in step.
    /// </summary>
    public static readonly Vector2 RowSize = new(110, 130);
    public const float RowSpacing = 12f;
    public const float BarHeight = 170f;

    /// <summary>
    /// The registry belongs to the world, so a second view built in the same world finds the name
    /// taken and keeps the existing builder.
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        if (!templates.Has(RowTemplate)) templates.Register(RowTemplate, BuildRow);
    }

    /// <summary>The view under <paramref name="parent"/> (a canvas with a view manager that registers it as it wakes).</summary>
    public static UIMansionGroupChangeView Build(Transform parent)
    {
        // Done before the view exists, so the row template can already be found when the view
        // wakes.
        Register(parent.GameObject.World.Templates);
        var go = MansionBarViewRoot.Build(UIMansionGroupChangeView.ViewName, parent);
        var view = go.AddComponent<UIMansionGroupChangeView>();

        var bg = UIWidgets.Rect("Bg", go.Transform, new Vector2(0.5f, 0f), new Vector2(0, 100), new Vector2(QelDefines.MansionEditSelectDecoBgWith_3Item, BarHeight));
        UIWidgets.Sliced(bg, UISkin.Panel, new Color(0.98f, 0.93f, 0.82f));
        view.RTransBg = bg.RectTransform;

        var scrollView = UIWidgets.Stretched("ScrollView", bg.Transform);
        // On a stretched rectangle a negative SizeDelta is an inset: 170 - 24 leaves 146 of
        // height, and the list's vertical padding of 8 + 8 leaves 130, exactly one row. Changing
        // BarHeight, this inset, the padding or RowSize alone breaks that fit.
        scrollView.RectTransform!.SizeDelta = new Vector2(-24, -24);
        var list = UIWidgets.ScrollList(scrollView, horizontal: true);
        // Along the bar, three rows need 4 + 3 × 110 + 2 × 12 + 4 = 362 units.
        list.ItemSize = RowSize;
        list.Spacing = new Vector2(RowSpacing, 0);
        list.Padding = new RectOffset(4, 4, 8, 8);
        view.Scroll = list;

        var close = UIWidgets.Button("BtnClose", bg.Transform, Vector2.Zero, new Vector2(80, 80), UISkin.ButtonRed, "X", view.OnButtonCancelClick, new Color(0.85f, 0.3f, 0.25f));
        // Both anchors sit on the middle of the panel's left edge, so the negative x places the
        // button outside the panel and it follows the edge if the width changes. The accept button
        // mirrors this on the right edge.
        close.RectTransform.AnchorMin = close.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        close.RectTransform.AnchoredPosition = new Vector2(-56, 0);
        view.BtnClose = close.GameObject;
        var accept = UIWidgets.Button("BtnAccept", bg.Transform, Vector2.Zero, new Vector2(96, 96), UISkin.ButtonGreen, "OK", view.OnButtonAcceptClick, new Color(0.35f, 0.72f, 0.25f));
        accept.RectTransform.AnchorMin = accept.RectTransform.AnchorMax = new Vector2(1f, 0.5f);
        accept.RectTransform.AnchoredPosition = new Vector2(64, 0);
        var controls = go.AddComponent<Pomelu.Utils.UIListSelectedInteraction>();
        controls.AddSelectable(close);
        controls.AddSelectable(accept);
        view.ListSelectedInteraction = controls;
        // Activation comes last, after the list, buttons and selection group are assigned, so code
        // that runs on waking finds them set.
        go.SetActive(true);
        return view;
    }

    /// <summary>One option row: picture, selection frame, the four price pages and the event badge.</summary>
    public static GameObject BuildRow(Transform parent)
    {
        var go = UIWidgets.Rect(RowTemplate, parent, new Vector2(0f, 1f), Vector2.Zero, RowSize);
        var row = go.AddComponent<UIMansionGroupOption>();
        var frame = UIWidgets.Stretched("Selected", go.Transform);
        // The colour assigned after the call is the one that remains on the frame.
        UIWidgets.Sliced(frame, UISkin.PanelInset, new Color(1f, 0.8f, 0.2f)).Color = new Color(1f, 0.78f, 0.2f);
        frame.SetActive(false);
        row.IconSelected = frame;
        var card = UIWidgets.Centred("Card", go.Transform, new Vector2(0, 12), new Vector2(96, 96));
        // The card, picture, pills, coin and badge all ignore raycasts, so a press on them reaches
        // the row's own image.
        UIWidgets.Sliced(card, UISkin.PanelInset, new Color(1f, 0.97f, 0.9f)).RaycastTarget = false;
        var iconGo = UIWidgets.Centred("Icon", card.Transform, Vector2.Zero, new Vector2(84, 84));
        var image = iconGo.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.Color = new Color(0.78f, 0.68f, 0.56f);
        var icon = iconGo.AddComponent<UIIcon>();
        icon.Image = image;
        row.Icon = icon;

        // The button needs a graphic to receive presses over the whole row; with alpha 0 this one
        // stays invisible yet still provides the hit area.
        var button = go.AddComponent<Image>();
        button.Color = new Color(1f, 1f, 1f, 0f);
        go.AddComponent<Button>().OnClick.AddListener(row.OnButtonItemClick);

        var cost = Page(go, row, GroupOptionPage.Cost, UIPalette.Gold);
        UIWidgets.Icon(UIWidgets.Rect("Coin", cost.Transform, new Vector2(0f, 0.5f), new Vector2(16, 0), new Vector2(28, 28)), UISkin.IconCoin, UIPalette.Gold).RaycastTarget = false;
        // Starts empty because the price depends on the option; SetupCost writes it when the Cost
        // page is chosen. The other three pages carry fixed captions.
        row.TxtCost = UIWidgets.Label(UIWidgets.Rect("Price", cost.Transform, new Vector2(0.5f, 0.5f), new Vector2(12, 0), new Vector2(70, 28)), "", 22, UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
        Caption(Page(go, row, GroupOptionPage.Free, new Color(0.35f, 0.72f, 0.25f)), "Free");
        Caption(Page(go, row, GroupOptionPage.Ads, new Color(0.25f, 0.56f, 0.9f)), "Video");
        Caption(Page(go, row, GroupOptionPage.Block, new Color(0.45f, 0.45f, 0.45f)), "Locked");

        var badge = UIWidgets.Rect("EventBadge", go.Transform, new Vector2(1f, 1f), new Vector2(-14, -14), new Vector2(34, 34));
        var badgeImage = badge.AddComponent<Image>();
        badgeImage.Color = new Color(0.95f, 0.45f, 0.2f);
        badgeImage.RaycastTarget = false;
        var badgeIcon = badge.AddComponent<UIIcon>();
        badgeIcon.Image = badgeImage;
        row.IconEvent = badgeIcon;
        row.ContainerUIIcon = badge;
        // Hidden until SetupIconEvent finds a badge for the option's Mascot.
        badge.SetActive(false);
        return go;
    }

    /// <summary>
    /// All pages share one spot at the bottom of the row, so at most one may be active. Each starts
    /// hidden and is registered with the row, since SetupCost can only switch pages it knows
    /// through SetPage.
    /// </summary>
    private static GameObject Page(GameObject row, UIMansionGroupOption option, GroupOptionPage page, Color colour)
    {
        var go = UIWidgets.Rect("Page" + page, row.Transform, new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(100, 30));
        UIWidgets.Sliced(go, UISkin.Pill, colour).RaycastTarget = false;
        go.SetActive(false);
        option.SetPage(page, go);
        return go;
    }

    private static void Caption(GameObject page, string text) =>
        UIWidgets.Label(UIWidgets.Stretched("Label", page.Transform), text, 20, UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
}
