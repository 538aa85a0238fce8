/*
 * Assembles a round icon and a label under a button and gives both, with two sprites from the skin
 * of the button's world, to a new UINotice component.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

/// <summary>Builds a notice badge in a button's top-right corner: the new-style disc with the hub's letter on it.</summary>
public static class UINoticeTemplate
{
    public static UINotice Build(GameObject button, Vector2 offset, float size, int fontSize, IEnumerable<Notice> kinds)
    {
        var go = UIWidgets.Rect("Notice", button.Transform, new Vector2(1f, 1f), offset, new Vector2(size, size));
        var icon = UIWidgets.Icon(UIWidgets.Stretched("Icon", go.Transform), Qel.FeatureButtonSprites.NoticeNew, new Color(0.3f, 0.8f, 0.3f));
        // The disc lies over the button's corner, so it gives up raycasts and does not catch taps
        // meant for the button.
        icon.RaycastTarget = false;
        var text = UIWidgets.Label(UIWidgets.Stretched("Text", go.Transform), "", fontSize, Color.White, TextAnchor.MiddleCenter, new Color(0.05f, 0.2f, 0.05f, 0.6f));
        var skin = UISkin.For(button.World);
        var notice = new UINotice
        {
            ImgNoticeIcon = icon,
            TmpNoticeText = text,
            SprNoticeIconNew = skin.Sprite(Qel.FeatureButtonSprites.NoticeNew),
            SprNoticeIconWarn = skin.Sprite(Qel.FeatureButtonSprites.NoticeWarn),
        };
        // The kinds go in before AddComponent, so the notice is complete by the time it is
        // attached.
        notice.NewNotices.AddRange(kinds);
        go.AddComponent(notice);
        return notice;
    }
}
