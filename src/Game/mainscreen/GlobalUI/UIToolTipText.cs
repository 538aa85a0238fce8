using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel;

/// <summary>
/// The shared text bubble: a short explanation beside a tapped control, its arrow pointing at it,
/// growing in and shrinking out on real time as the other bubbles do. The panel's height follows the
/// text; a tap anywhere or the back key closes it. A show while it is visible is ignored.
/// </summary>
public sealed class UIToolTipText : UISceneTooltip<UIToolTipText>
{
    public const float NormalWidth = 440;
    public const float SmallWidth = 320;
    private const float Padding = 48;

    public Camera? Cam { get => _cam; set => _cam = value; }
    public RectTransform? RootRect { get => _rTransRoot; set => _rTransRoot = value; }
    public RectTransform? BgRect { get => _rTransBg; set => _rTransBg = value; }
    public RectTransform? ArrowRect { get => _rTransArrow; set => _rTransArrow = value; }
    public Text? TxtTip { get; set; }
    public GameObject? Overlay { get; set; }

    /// <summary>Growing in or up, not on its way out.</summary>
    public bool IsShown => State is VisibilityState.Showing or VisibilityState.Shown;

    /// <summary>The text shown last.</summary>
    public string ShownText => TxtTip?.Value ?? "";

    public void Show(string text, UIItemListTooltip.Corner corner, RectTransform target, float offsetX, float offsetY, Camera? cam = null, bool isSmallLayout = false)
    {
        if (string.IsNullOrEmpty(text) || BgRect is null || TxtTip is null) return;
        Begin(() =>
        {
            Overlay?.SetActive(true);
            float width = isSmallLayout ? SmallWidth : NormalWidth;
            TxtTip.FontSize = isSmallLayout ? 22 : 26;
            TxtTip.Value = text;
            TxtTip.RectTransform!.SizeDelta = new Vector2(width - Padding, 10);
            float height = MathF.Max(60, TxtTip.PreferredHeight + Padding);
            TxtTip.RectTransform.SizeDelta = new Vector2(width - Padding, height - Padding);
            BgRect.SizeDelta = new Vector2(width, height);
        }, corner, target, new Vector2(offsetX, offsetY), cam);
    }

    /// <summary>The tap-anywhere overlay's handler.</summary>
    public void OnBtnOverlayClick()
    {
        if (!OnBackClick()) Overlay?.SetActive(false);
    }

    /// <summary>Lets taps through while the bubble is only being laid out.</summary>
    internal void ReleaseOverlay() => Overlay?.SetActive(false);

    protected override void OnHiding() => Overlay?.SetActive(false);
}
