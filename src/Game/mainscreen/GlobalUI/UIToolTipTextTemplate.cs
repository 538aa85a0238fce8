using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Scroll;
using Tirn.UI;

namespace Qel;

/// <summary>The shared text bubble over its parent: a tap-anywhere overlay, and the placed root holding the arrow, the panel and the text.</summary>
public static class UIToolTipTextTemplate
{
    public const string Name = "ToolTipText";

    private static readonly Color Paper = new(1f, 0.97f, 0.9f);
    private static readonly Color Ink = new(0.36f, 0.24f, 0.17f);

    public static UIToolTipText Build(Transform parent)
    {
        var holder = UIWidgets.Stretched(Name, parent);
        holder.SetActive(false);
        var tooltip = holder.AddComponent<UIToolTipText>();

        var overlay = UIWidgets.Stretched("Overlay", holder.Transform);
        // The screen-wide span of the shown bubble catches no tap: the next tap anywhere closes the bubble and goes on to what it lands on.
        tooltip.Overlay = overlay;

        var root = UIWidgets.Centred("Root", holder.Transform, Vector2.Zero, Vector2.Zero);
        tooltip.RootRect = root.RectTransform;
        var arrow = UIWidgets.Centred("Arrow", root.Transform, Vector2.Zero, new Vector2(28, 28));
        arrow.RectTransform!.Pivot = new Vector2(0.5f, 0);
        var tip = UIWidgets.Centred("Tip", arrow.Transform, new Vector2(0, 2), new Vector2(22, 22));
        tip.Transform.LocalRotation = 45;
        tip.AddComponent<Image>().Color = Paper;
        tooltip.ArrowRect = arrow.RectTransform;
        var bg = UIWidgets.Centred("Bg", root.Transform, Vector2.Zero, new Vector2(UIToolTipText.NormalWidth, 80));
        UIWidgets.Sliced(bg, UISkin.Panel, Paper);
        tooltip.BgRect = bg.RectTransform;
        var text = UIWidgets.Label(UIWidgets.Centred("Text", bg.Transform, Vector2.Zero, new Vector2(UIToolTipText.NormalWidth - 28, 52)), "", 26, Ink);
        text.RaycastTarget = false;
        tooltip.TxtTip = text;
        holder.SetActive(true);
        return tooltip;
    }
}
