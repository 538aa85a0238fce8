using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Qel;

/// <summary>
/// The item-list bubble: shows a list of items next to a tapped thing, its arrow pointing at it,
/// growing in and shrinking out in 0.2 s on real time. A show while it is visible is ignored; a hide
/// asked for while it grows waits until it has grown. A tap anywhere closes a shown bubble.
/// </summary>
public sealed partial class UIItemListTooltip : UISceneTooltip<UIItemListTooltip>
{
    public UIItemList? _itemList;
    public GameObject? _objOverlay;

    /// <summary>The background's height around the cells; its width follows the cells.</summary>
    public float _bgHeight = 120;
    public float _bgPadding = 30;

    public void Show(IReadOnlyList<QelItemInfo> items, Corner corner, RectTransform target, float offsetX, float offsetY, Camera? cam = null) =>
        Begin(() =>
        {
            SetOverlay(true);
            _itemList?.Setup(items);
            if (_rTransBg is not null) _rTransBg.SizeDelta = new Vector2((_itemList?.Width ?? 0) + _bgPadding, _bgHeight);
        }, corner, target, new Vector2(offsetX, offsetY), cam);

    /// <summary>The tap-anywhere overlay's handler.</summary>
    public void OnBtnOverlayClick()
    {
        if (!OnBackClick()) SetOverlay(false);
    }

    protected override void OnHiding() => SetOverlay(false);

    private void SetOverlay(bool active)
    {
        if (IsAlive(_objOverlay)) _objOverlay!.SetActive(active);
    }
}
