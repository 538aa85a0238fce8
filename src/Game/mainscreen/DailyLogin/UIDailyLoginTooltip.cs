/*
 * Places a reward tooltip above or below a milestone box by moving it sideways only, fills it and
 * plays its animation. The animation component's visibility state gates both ways: Show acts only
 * from Hidden and OnHideClick only from Shown, so calls in any other state are ignored.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.UI;
using Tirn.UI;

namespace Qel;

/// <summary>The milestone tooltip: over a box, its hint and the box's rewards; a full-screen catcher hides it.</summary>
public sealed class UIDailyLoginTooltip : Behaviour
{
    public RectTransform? _rectTransTooltip;
    public UIAnimationComponent? _animCompTooltip;
    public GameObject? _objBtnHide;
    public Text? _tmpMilestoneHint;
    public UIItemList? _itemList;

    /// <summary>
    /// Without a live animation component this reads Hidden, which lets Show through.
    /// </summary>
    public VisibilityState State => IsAlive(_animCompTooltip) ? _animCompTooltip!.VisibilityState : VisibilityState.Hidden;

    /// <summary>Hidden at once, catcher off.</summary>
    public void Init()
    {
        if (IsAlive(_animCompTooltip)) _animCompTooltip!.Hide(true);
        if (IsAlive(_objBtnHide)) _objBtnHide!.SetActive(false);
    }

    public void Show(RectTransform box, string hint, string rewards)
    {
        if (State != VisibilityState.Hidden) return;
        if (IsAlive(_rectTransTooltip))
        {
            var position = _rectTransTooltip!.AnchoredPosition;
            // Only x follows the box: a box at (240, -80) and a tooltip at (0, 35) give (240, 35).
            // The x is copied unconverted, so both need matching horizontal anchoring to line up.
            _rectTransTooltip.AnchoredPosition = new Vector2(box.AnchoredPosition.X, position.Y);
            Log.Info(string.Format(CultureInfo.InvariantCulture, "box at {0}", box.AnchoredPosition));
            Log.Info(string.Format(CultureInfo.InvariantCulture, "tool tip at {0}", _rectTransTooltip.AnchoredPosition));
        }
        if (IsAlive(_tmpMilestoneHint)) _tmpMilestoneHint!.Value = hint;
        _itemList?.Setup(rewards);
        if (IsAlive(_animCompTooltip)) _animCompTooltip!.Show();
        if (IsAlive(_objBtnHide)) _objBtnHide!.SetActive(true);
    }

    public void OnHideClick()
    {
        if (State != VisibilityState.Shown) return;
        if (IsAlive(_animCompTooltip)) _animCompTooltip!.Hide();
        if (IsAlive(_objBtnHide)) _objBtnHide!.SetActive(false);
    }
}
