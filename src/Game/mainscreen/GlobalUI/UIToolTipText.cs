using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Pomelu.Utils;
using Tirn.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The shared text bubble: a short explanation beside a tapped control, its arrow pointing at it,
/// growing in on real time. The panel's height follows the text; a tap anywhere or the back key
/// closes it, and a new show replaces the text of one already up.
/// </summary>
public sealed class UIToolTipText : ManualSingletonMono<UIToolTipText>
{
    public const float AnimSeconds = 0.2f;
    public const float NormalWidth = 440;
    public const float SmallWidth = 320;
    private const float Padding = 48;

    public Camera? Cam { get; set; }
    public RectTransform? RootRect { get; set; }
    public RectTransform? BgRect { get; set; }
    public RectTransform? ArrowRect { get; set; }
    public Text? TxtTip { get; set; }
    public GameObject? Overlay { get; set; }

    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>The text shown last.</summary>
    public string ShownText => TxtTip?.Value ?? "";

    protected override void Awake()
    {
        base.Awake();
        GameObject.SetActive(false);
    }

    public void Show(string text, UIItemListTooltip.Corner corner, RectTransform target, float offsetX, float offsetY, Camera? cam = null, bool isSmallLayout = false)
    {
        if (string.IsNullOrEmpty(text) || RootRect is null || BgRect is null || TxtTip is null) return;
        GameObject.SetActive(true);
        Overlay?.SetActive(true);
        float width = isSmallLayout ? SmallWidth : NormalWidth;
        TxtTip.FontSize = isSmallLayout ? 22 : 26;
        TxtTip.Value = text;
        TxtTip.RectTransform!.SizeDelta = new Vector2(width - Padding, 10);
        float height = MathF.Max(60, TxtTip.PreferredHeight + Padding);
        TxtTip.RectTransform.SizeDelta = new Vector2(width - Padding, height - Padding);
        BgRect.SizeDelta = new Vector2(width, height);

        RootRect.Position = RectTransformUtils.ConvertPositionBetweenTwoRectTransform(target, cam ?? Cam, RootRect, Cam);
        RootRect.AnchoredPosition += new Vector2(offsetX, offsetY);
        Place(corner, width, height);

        World.Tweens.Kill(this);
        RootRect.LocalScale = new Vector3(0.3f, 0.3f, 1);
        RootRect.DOScale(Vector3.One, AnimSeconds).SetEase(Ease.OutBack).SetUpdate(true).SetTarget(this);
    }

    public void Hide()
    {
        World.Tweens.Kill(this);
        GameObject.SetActive(false);
    }

    /// <summary>True when the back key was the bubble's.</summary>
    public bool OnBackClick()
    {
        if (!IsShown) return false;
        Hide();
        return true;
    }

    public void OnBtnOverlayClick() => Hide();

    // As the item-list bubble: the corner names the bubble's side its arrow leaves from, so a top bubble hangs below the point.
    private void Place(UIItemListTooltip.Corner corner, float w, float h)
    {
        var (angle, bg) = corner switch
        {
            UIItemListTooltip.Corner.Bot => (180f, new Vector2(0, h / 2 - 6)),
            UIItemListTooltip.Corner.Left => (90f, new Vector2(w / 2 - 3, 0)),
            UIItemListTooltip.Corner.Right => (-90f, new Vector2(-w / 2 + 3, 0)),
            _ => (0f, new Vector2(0, -h / 2 + 4)),
        };
        if (ArrowRect is not null) ArrowRect.LocalRotation = angle;
        BgRect!.AnchoredPosition = bg;
    }
}
