/*
 * Assembles the widget tree of the event purchase bar in code and hands the finished view
 * component back. Build adds the view to a root from MansionBarViewRoot, then stores in its
 * properties the widgets that OnShowing later fills or toggles. Texts and the icon start empty
 * here, because the decoration is known only when the view is shown with its Param.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel.Mansion2;

/// <summary>Builds the "EventDecoEdit" view: a bar at the bottom with the decoration's picture, name, price or owned mark, the event's badge, close and buy.</summary>
public static class UIMansionEventItemViewTemplate
{
    private static readonly Color BarColour = new(0.98f, 0.93f, 0.82f);
    private static readonly Color Brown = new(0.42f, 0.24f, 0.12f);

    public static UIMansionEventItemView Build(Transform parent)
    {
        var go = MansionBarViewRoot.Build(UIMansionEventItemView.ViewName, parent);
        var view = go.AddComponent<UIMansionEventItemView>();

        var bg = UIWidgets.Rect("Bg", go.Transform, new Vector2(0.5f, 0f), new Vector2(0, 100), new Vector2(560, 160));
        UIWidgets.Sliced(bg, UISkin.Panel, BarColour);
        // AcceptAsync passes this rect's transform to the currency jump that plays after a
        // purchase.
        view.RTransBg = bg.RectTransform;
        var (pictureGo, icon) = MansionBarViewRoot.Picture(bg.Transform, new Vector2(100, 0), new Vector2(150, 110), new Color(0.78f, 0.68f, 0.56f));
        view.UiIcon = icon;

        // The season's mascot emblem marks the decoration as the event's.
        var badge = UIWidgets.Rect("EventIcon", pictureGo.Transform, new Vector2(1f, 1f), new Vector2(-20, -18), new Vector2(44, 44));
        var badgeImage = badge.AddComponent<Image>();
        badgeImage.PreserveAspect = true;
        badgeImage.RaycastTarget = false;
        view.EventIconImg = badgeImage;

        view.TmpName = UIWidgets.Label(UIWidgets.Rect("Name", bg.Transform, new Vector2(0.5f, 0.5f), new Vector2(60, 30), new Vector2(300, 44)), "", 32, Brown);
        // The price in season points: the points' icon, then the figure.
        var price = UIWidgets.Rect("Price", bg.Transform, new Vector2(0.5f, 0.5f), new Vector2(60, -24), new Vector2(200, 44));
        // Measured from the row's left edge with centred pivots, the 44-wide icon at 22 fills 0 to
        // 44 and the 112-wide figure at 106 fills 50 to 162.
        var coin = UIWidgets.Rect("Icon", price.Transform, new Vector2(0f, 0.5f), new Vector2(22, 0), new Vector2(44, 44));
        var coinImage = coin.AddComponent<Image>();
        coinImage.Color = UIPalette.Gold;
        coinImage.PreserveAspect = true;
        coinImage.RaycastTarget = false;
        coin.AddComponent<Qel.UICommonIcon>().SpriteName = Qel.UICommonIcon.IconEventPoint;
        view.TmpPrice = UIWidgets.Label(UIWidgets.Rect("Value", price.Transform, new Vector2(0f, 0.5f), new Vector2(106, 0), new Vector2(112, 40)), "", 30,
            UIPalette.Gold, TextAnchor.MiddleLeft, UIPalette.TitleShadow);
        // The whole row is stored, not just the figure, so that OnShowing hides the icon together
        // with the number once the decoration is owned.
        view.ObjPrice = price;
        // Shares the price row's position, so only one of the two may be visible; it starts hidden
        // and OnShowing switches both from the same ownership check.
        var own = UIWidgets.Rect("Owned", bg.Transform, new Vector2(0.5f, 0.5f), new Vector2(60, -24), new Vector2(160, 40));
        UIWidgets.Sliced(own, UISkin.Pill, new Color(0.35f, 0.72f, 0.25f)).RaycastTarget = false;
        UIWidgets.Label(UIWidgets.Stretched("Label", own.Transform), "Owned", 26, UIPalette.Label, TextAnchor.MiddleCenter, UIPalette.LabelShadow);
        own.SetActive(false);
        view.ObjOwn = own;

        var cancel = UIWidgets.Button("BtnCancel", bg.Transform, Vector2.Zero, new Vector2(80, 80), UISkin.ButtonRed, "X", view.OnButtonCancelClick,
            new Color(0.85f, 0.3f, 0.25f));
        // Button is given no anchor, so it is set afterwards, and the offset then counts from the
        // bar's left edge: with a centred pivot, 80 wide at -56 spans -96 to -16, outside the bar.
        cancel.RectTransform.AnchorMin = cancel.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        cancel.RectTransform.AnchoredPosition = new Vector2(-56, 0);
        var accept = UIWidgets.Button("BtnAccept", bg.Transform, Vector2.Zero, new Vector2(96, 96), UISkin.ButtonGreen, "OK", view.OnButtonAcceptClick,
            new Color(0.35f, 0.72f, 0.25f));
        accept.RectTransform.AnchorMin = accept.RectTransform.AnchorMax = new Vector2(1f, 0.5f);
        accept.RectTransform.AnchoredPosition = new Vector2(64, 0);
        go.SetActive(true);
        return view;
    }
}
