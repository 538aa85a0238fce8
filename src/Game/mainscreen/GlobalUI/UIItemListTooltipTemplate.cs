using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Scroll;
using Tirn.UI;

namespace Qel;

/// <summary>
/// The item-list bubble over its parent: a tap-anywhere overlay, and the placed root holding the
/// arrow, the panel and the row of item cells (icon with its quantity under it).
/// </summary>
public static class UIItemListTooltipTemplate
{
    public const string Name = "ItemListTooltip";
    public static readonly Vector2 CellSize = new(80, 80);

    private static readonly Color Paper = new(1f, 0.97f, 0.9f);
    private static readonly Color Ink = new(0.36f, 0.24f, 0.17f);

    public static UIItemListTooltip Build(Transform parent)
    {
        var holder = UIWidgets.Stretched(Name, parent);
        holder.SetActive(false);
        var tooltip = holder.AddComponent<UIItemListTooltip>();

        var overlay = UIWidgets.Stretched("Overlay", holder.Transform);
        // The screen-wide span of the shown bubble catches no tap: the next tap anywhere closes the bubble and goes on to what it lands on.
        tooltip._objOverlay = overlay;

        var root = UIWidgets.Centred("Root", holder.Transform, Vector2.Zero, Vector2.Zero);
        tooltip._rTransRoot = root.RectTransform;
        // The arrow stands up from the root's point; the panel drawn after it covers its foot.
        var arrow = UIWidgets.Centred("Arrow", root.Transform, Vector2.Zero, new Vector2(28, 28));
        arrow.RectTransform!.Pivot = new Vector2(0.5f, 0);
        var tip = UIWidgets.Centred("Tip", arrow.Transform, new Vector2(0, 2), new Vector2(22, 22));
        tip.Transform.LocalRotation = 45;
        tip.AddComponent<Image>().Color = Paper;
        tooltip._rTransArrow = arrow.RectTransform;
        var bg = UIWidgets.Centred("Bg", root.Transform, Vector2.Zero, new Vector2(120, tooltip._bgHeight));
        UIWidgets.Sliced(bg, UISkin.Panel, Paper);
        tooltip._rTransBg = bg.RectTransform;

        var list = bg.AddComponent<UIItemList>();
        list._prefabItem = Cell;
        tooltip._itemList = list;
        holder.SetActive(true);
        return tooltip;
    }

    public static UIItem Cell(Transform container)
    {
        var go = UIWidgets.Centred("Item", container, Vector2.Zero, CellSize);
        var item = go.AddComponent<UIItem>();
        var iconObject = UIWidgets.Centred("Icon", go.Transform, new Vector2(0, 8), new Vector2(60, 60));
        var icon = iconObject.AddComponent<UIIcon>();
        icon.Image = iconObject.AddComponent<Image>();
        icon.Image.RaycastTarget = false;
        item._uIIcon = icon;
        // A gift names every amount, a single bulb or radar too.
        item._showQuantityThreshold = 1;
        item._txtQuantity = UIWidgets.Label(UIWidgets.Centred("Quantity", go.Transform, new Vector2(0, -32), new Vector2(80, 28)), "", 22, Ink);
        return item;
    }
}
