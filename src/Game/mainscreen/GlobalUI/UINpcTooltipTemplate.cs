using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Scroll;
using Tirn.UI;

namespace Qel;

/// <summary>The characters' tooltip as the global UI holds it.</summary>
public static class UINpcTooltipTemplate
{
    /// <summary>
    /// The tooltip bubble and its screen-wide span, both hidden until shown; the
    /// bubble sits low in its parent.
    /// </summary>
    public static UINpcTooltip Build(Transform parent)
    {
        // The screen-wide span of the shown bubble catches no tap: the next tap anywhere closes the bubble and goes on to what it lands on.
        var overlay = UIWidgets.Stretched("NpcTooltipOverlay", parent);
        overlay.SetActive(false);
        var holder = UIWidgets.Centred("NpcTooltip", parent, new Vector2(0, -250), new Vector2(640, 90));
        holder.SetActive(false);
        var bubble = UIWidgets.Stretched("Bubble", holder.Transform);
        UIWidgets.Sliced(bubble, UISkin.Pill, new Color(0.2f, 0.14f, 0.24f));
        // The pill is dark, so the tip is written in the light label colour.
        var text = UIWidgets.Label(UIWidgets.Stretched("Tip", bubble.Transform), "", 26, UIPalette.Label);
        var anim = bubble.AddComponent<UIAnimationComponent>();
        var show = anim.ShowBehavior.Animation;
        show.Scale.Enabled = true;
        show.Scale.From = new Vector3(0.6f, 0.6f, 1f);
        show.Scale.Duration = 0.2f;
        var hide = anim.HideBehavior.Animation;
        hide.Scale.Enabled = true;
        hide.Scale.To = new Vector3(0.6f, 0.6f, 1f);
        hide.Scale.Duration = 0.15f;
        anim.DeactiveGameObjectWhenHide = true;
        var tooltip = holder.AddComponent<UINpcTooltip>();
        tooltip.AnimCompTooltip = anim;
        tooltip.TmpTip = text;
        tooltip.ObjActiveOnShow.Add(overlay);
        holder.SetActive(true);
        return tooltip;
    }
}
