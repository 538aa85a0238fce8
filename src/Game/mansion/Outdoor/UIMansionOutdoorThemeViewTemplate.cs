/*
 * Builds the bar's widgets in code and hands the ones that change to the view, which fills in
 * picture, name and price when it is shown. The buttons call straight into the view: cancel passes
 * false, so the default view follows, and accept starts the purchase. The bar is also given to the
 * view as RTransBg, which the coin flight uses.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Tirn.UI;
using Tirn.UI.Animation;

namespace Qel.Mansion2;

/// <summary>Builds the "OutdoorThemeEdit" view: a bar at the bottom with the theme's picture, name and price, cancel and accept.</summary>
public static class UIMansionOutdoorThemeViewTemplate
{
    public static UIMansionOutdoorThemeView Build(Transform parent)
    {
        var go = MansionBarViewRoot.Build(UIMansionOutdoorThemeView.ViewName, parent);
        var view = go.AddComponent<UIMansionOutdoorThemeView>();

        var bg = UIWidgets.Rect("Bg", go.Transform, new Vector2(0.5f, 0f), new Vector2(0, 100), new Vector2(560, 160));
        UIWidgets.Sliced(bg, UISkin.Panel, new Color(0.98f, 0.93f, 0.82f));
        view.RTransBg = bg.RectTransform;
        var (pictureGo, icon) = MansionBarViewRoot.Picture(bg.Transform, new Vector2(100, 0), new Vector2(150, 100), new Color(0.7f, 0.85f, 0.7f));
        view.UiIcon = icon;
        view.TmpName = UIWidgets.Label(UIWidgets.Rect("Name", bg.Transform, new Vector2(0.5f, 0.5f), new Vector2(60, 30), new Vector2(300, 44)), "", 32,
            new Color(0.42f, 0.24f, 0.12f));
        view.TmpPrice = UIWidgets.Label(UIWidgets.Rect("Price", bg.Transform, new Vector2(0.5f, 0.5f), new Vector2(60, -24), new Vector2(300, 40)), "", 30,
            UIPalette.Gold, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
        var cancel = UIWidgets.Button("BtnCancel", bg.Transform, Vector2.Zero, new Vector2(80, 80), UISkin.ButtonRed, "X", () => view.OnButtonCancelClick(false),
            new Color(0.85f, 0.3f, 0.25f));
        // The anchor moves to the middle of the bar's left edge, so the offset of -56 counts from
        // that edge and places the button outside the bar. Accept mirrors this with +64 from the
        // right edge.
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
