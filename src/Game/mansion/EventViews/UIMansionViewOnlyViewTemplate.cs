/*
 * Assembles the preview bar, whose only control is a close button wired to the view's
 * OnButtonCancelClick, which restores the groups. No widget is stored on the view, since the
 * caption is fixed and the previewed decorations appear in the scene.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Tirn.UI;

namespace Qel.Mansion2;

/// <summary>Builds the "PreviewOnly" view: a small bar at the bottom with a caption and the close button.</summary>
public static class UIMansionViewOnlyViewTemplate
{
    public static UIMansionViewOnlyView Build(Transform parent)
    {
        var go = MansionBarViewRoot.Build(UIMansionViewOnlyView.ViewName, parent);
        var view = go.AddComponent<UIMansionViewOnlyView>();
        var bg = UIWidgets.Rect("Bg", go.Transform, new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(300, 90));
        UIWidgets.Sliced(bg, UISkin.Panel, new Color(0.98f, 0.93f, 0.82f));
        UIWidgets.Label(UIWidgets.Rect("Caption", bg.Transform, new Vector2(0.5f, 0.5f), new Vector2(30, 0), new Vector2(200, 44)), "Preview", 32,
            new Color(0.42f, 0.24f, 0.12f));
        var close = UIWidgets.Button("BtnCancel", bg.Transform, Vector2.Zero, new Vector2(80, 80), UISkin.ButtonRed, "X", view.OnButtonCancelClick,
            new Color(0.85f, 0.3f, 0.25f));
        // Anchored to the bar's left edge; with a centred pivot the button spans -70 to 10, clear
        // of the caption, which starts at 80.
        close.RectTransform.AnchorMin = close.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        close.RectTransform.AnchoredPosition = new Vector2(-30, 0);
        go.SetActive(true);
        return view;
    }
}
