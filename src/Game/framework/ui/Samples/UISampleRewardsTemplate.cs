/*
 * Fills the rewards page with day cards and a footer text. Build puts a vertical group on the page
 * itself, adds a three-column grid with one Card per entry of Days, then the footer. The texts are
 * UITextPic components made directly rather than through UIWidgets.Label, so they get neither its
 * shrink-to-fit nor its language handling. The popup is needed only for the footer link, whose
 * clicks go to its OnLinkClick.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Layout;

namespace Tirn.UI;

/// <summary>
/// The rewards page of the list sample: a column (vertical group) holding a grid of six day cards and
/// a line of rich text whose "coin" words show the coin icon and whose link opens an alert.
/// </summary>
internal static class UISampleRewardsTemplate
{
    /// <summary>
    /// The flag picks the card's large icon, star or coin; a coin inside the reward text comes from
    /// the word itself. Six entries fill two rows of three.
    /// </summary>
    private static readonly System.Collections.Immutable.ImmutableArray<(string Day, string Reward, bool Star)> Days =
    [
        ("Day 1", "50 coin", false),
        ("Day 2", "<i>1</i> star", true),
        ("Day 3", "120 coin", false),
        ("Day 4", "<i>2</i> star", true),
        ("Day 5", "300 coin", false),
        ("Day 7", "<color=#C2410C>big chest</color>", true),
    ];

    public static void Build(GameObject page, UISampleListPopup popup)
    {
        var column = page.AddComponent<VerticalLayoutGroup>();
        column.Padding = new RectOffset(24, 24, 22, 16);
        column.Spacing = 14;
        // Keeps the children from being stretched to fill the column. Two card rows take 2 * 138 +
        // 14 = 290, so of the page's 410 units, less 38 of padding and 14 of spacing, 68 remain
        // for the footer.
        column.ChildForceExpandHeight = false;
        column.ChildAlignment = TextAnchor.UpperCenter;

        var cards = new GameObject("Cards", page.Transform, ui: true);
        var grid = cards.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(236, 138);
        grid.Spacing = new Vector2(14, 14);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        foreach (var (day, reward, star) in Days) Card(cards.Transform, day, reward, star);

        var footer = new GameObject("Footer", page.Transform, ui: true);
        var text = footer.AddComponent<UITextPic>();
        text.FontSize = 26;
        text.Color = UIPalette.Body;
        text.Alignment = TextAnchor.MiddleCenter;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.hyperlinkColor = "#2461A8";
        text.inspectorIconList = [new UITextPic.IconName { name = "coin", sprite = UISkin.For(page.World).Sprite(UISkin.IconCoin) }];
        // The href value is what OnLinkClick compares: "rules" gives the day 7 hint, and another
        // target would be shown as it is.
        text.text = "Log in <b>every day</b> to fill your coin purse. <i>Miss a day and it starts over</i>: read the <a href=rules>rules</a>.";
        text.onHrefClick.AddListener(popup.OnLinkClick);
    }

    /// <summary>
    /// The card sets no size of its own, because the grid's CellSize governs it. Its object name is
    /// the day without spaces, so "Day 1" becomes "Day1".
    /// </summary>
    private static void Card(Transform parent, string day, string reward, bool star)
    {
        var card = new GameObject(day.Replace(" ", ""), parent, ui: true);
        UIWidgets.Sliced(card, UISkin.Panel, UIPalette.PanelFallback).RaycastTarget = false;
        var title = UIWidgets.Label(UIWidgets.Rect("Day", card.Transform, new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(200, 36)), "<b>" + day + "</b>", 26,
            new Color(0.55f, 0.27f, 0.62f));
        title.RaycastTarget = false;
        UIWidgets.Icon(UIWidgets.Rect("Icon", card.Transform, new Vector2(0.5f, 0.5f), new Vector2(-72, -14), new Vector2(56, 56)), star ? UISkin.IconStar : UISkin.IconCoin, UIPalette.Gold)
            .RaycastTarget = false;
        var text = new GameObject("Reward", card.Transform, ui: true).AddComponent<UITextPic>();
        var rect = text.RectTransform;
        rect.AnchoredPosition = new Vector2(42, -14);
        rect.SizeDelta = new Vector2(140, 50);
        text.FontSize = 24;
        text.Color = UIPalette.Body;
        text.Alignment = TextAnchor.MiddleLeft;
        text.RaycastTarget = false;
        // The name must match the word used in Days: "50 coin" shows the icon, while "<i>1</i>
        // star" has no match and stays text.
        text.inspectorIconList = [new UITextPic.IconName { name = "coin", sprite = UISkin.For(card.World).Sprite(UISkin.IconCoin) }];
        text.text = reward;
    }
}
