/*
 * Builds the scrolling ranking and returns its list, which the popup keeps. Build sets up the
 * viewport, the recycled list and a scroll bar tied to the same ScrollRect. The list gets its rows
 * from two callbacks: Row makes the objects with blank texts, and UISampleListPopup.BindRow writes
 * a player into them by index. Since rows are reused, whatever differs between players has to be
 * written on each bind, not in Row.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Scroll;

namespace Tirn.UI;

/// <summary>The ranking page of the list sample: a masked, elastic, snapping scroll view whose rows are recycled.</summary>
internal static class UISampleRankingTemplate
{
    public const float RowHeight = 62;

    public static RecycledList Build(GameObject page, Vector2 pageSize)
    {
        // For the 780 by 410 page this gives 736 by 386, shifted left by 10: 12 units stay free on
        // the left and 32 on the right, where the scroll bar goes.
        var view = UIWidgets.Centred("ScrollView", page.Transform, new Vector2(-10, 0), pageSize - new Vector2(44, 24));
        view.AddComponent<HitArea>();
        view.AddComponent<RectMask2D>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.SnapToItems = true;
        var content = new GameObject("Content", view.Transform, ui: true).RectTransform!;
        scroll.Content = content;

        var list = view.AddComponent<RecycledList>();
        list.ItemSize = new Vector2(0, RowHeight);
        list.Spacing = new Vector2(0, 8);
        list.Padding = new RectOffset(4, 4, 4, 4);
        list.CreateItem = Row;
        list.BindItem = UISampleListPopup.BindRow;
        // 100 rows of 62 with 99 gaps of 8 and 8 of padding make 7000 units of content, against
        // 386 in view.
        list.ItemCount = UISampleListPopup.Players;

        var bar = UIWidgets.Rect("ScrollBar", page.Transform, new Vector2(1, 0.5f), new Vector2(-17, 0), new Vector2(12, pageSize.Y - 36));
        UIWidgets.Sliced(bar, UISkin.PanelInset, new Color(0.7f, 0.58f, 0.45f)).Color = new Color(0.72f, 0.6f, 0.48f);
        var handle = UIWidgets.Stretched("Handle", bar.Transform);
        UIWidgets.Sliced(handle, UISkin.Ribbon, new Color(0.55f, 0.3f, 0.62f));
        var indicator = bar.AddComponent<ScrollIndicator>();
        indicator.Scroll = scroll;
        indicator.Handle = handle.RectTransform;
        // Only about 0.055 of the content is in view (386 / 7000), well under this floor.
        indicator.MinimumShare = 0.15f;
        return list;
    }

    /// <summary>
    /// BindRow uses these references without null checks, so each one must be assigned here. Side
    /// parts are anchored to the row's left or right edge, and all graphics ignore raycasts.
    /// </summary>
    private static GameObject Row(Transform content)
    {
        var row = new GameObject("Row", content, ui: true);
        var labels = row.AddComponent<UISampleRankRow>();
        var background = UIWidgets.Sliced(UIWidgets.Stretched("Background", row.Transform), UISkin.PanelInset, new Color(1f, 0.96f, 0.88f));
        background.RaycastTarget = false;
        labels.Background = background;

        // Shares x = 44 with the rank number, so the star sits behind it; BindRow enables it for
        // ranks 1 to 3 and disables it for the rest.
        var medal = UIWidgets.Icon(UIWidgets.Rect("Medal", row.Transform, new Vector2(0, 0.5f), new Vector2(44, 2), new Vector2(52, 52)), UISkin.IconStar, UIPalette.Gold);
        medal.RaycastTarget = false;
        labels.Medal = medal;
        labels.Rank = UIWidgets.Label(UIWidgets.Rect("Rank", row.Transform, new Vector2(0, 0.5f), new Vector2(44, 0), new Vector2(70, 50)), "", 26,
            new Color(0.45f, 0.22f, 0.1f), TextAnchor.MiddleCenter, new Color(1, 1, 1, 0.7f));
        labels.PlayerName = UIWidgets.Label(UIWidgets.Rect("Name", row.Transform, new Vector2(0, 0.5f), new Vector2(290, 0), new Vector2(360, 50)), "", 28,
            UIPalette.Body, TextAnchor.MiddleLeft);
        labels.Stars = UIWidgets.Label(UIWidgets.Rect("Stars", row.Transform, new Vector2(1, 0.5f), new Vector2(-142, 0), new Vector2(160, 50)), "", 28,
            new Color(0.55f, 0.3f, 0.1f), TextAnchor.MiddleRight);
        UIWidgets.Icon(UIWidgets.Rect("StarIcon", row.Transform, new Vector2(1, 0.5f), new Vector2(-30, 2), new Vector2(40, 40)), UISkin.IconStar, UIPalette.Gold)
            .RaycastTarget = false;
        return row;
    }
}
