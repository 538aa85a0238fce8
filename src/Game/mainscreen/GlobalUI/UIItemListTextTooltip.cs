/*
 * Fills one bubble's message and item list inside a callback handed to the inherited Begin,
 * together with the corner, target, offset and camera.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Layout;

namespace Qel;

/// <summary>A bubble with an optional message over a list of items; the HUD manager holds one per skin.</summary>
public sealed class UIItemListTextTooltip : UITooltipBubble
{
    public Text? _tmpMsg;
    public UIItemList? _itemList;
    public LayoutGroup? _layoutGroup;

    protected override bool MovesArrowForBot => true;

    public void Show(string? msg, IReadOnlyList<QelItemInfo> items, UIItemListTooltip.Corner corner, RectTransform target, Vector2 offset, Camera? cam = null) =>
        Begin(() =>
        {
            if (IsAlive(_layoutGroup)) _layoutGroup!.Enabled = true;
            if (IsAlive(_tmpMsg))
            {
                // A null or empty message switches the text object off and leaves its old value in
                // place, so the list stands alone; a single space still counts as a message.
                bool shown = !string.IsNullOrEmpty(msg);
                _tmpMsg!.GameObject.SetActive(shown);
                if (shown) _tmpMsg.Value = msg!;
            }
            _itemList?.Setup(items);
        }, corner, target, offset, cam);
}
