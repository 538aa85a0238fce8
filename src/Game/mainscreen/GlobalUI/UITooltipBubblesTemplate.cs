/*
 * Builds the HUD bubbles that carry a message with either a row of items or a button. Both
 * builders start from Frame, which makes a switched-off holder, attaches the tooltip component and
 * wires the root, arrow and panel that UITooltipBubble.Begin later moves and scales. Each builder
 * then stacks its content in the panel and switches the holder on last, when the component's
 * references are set.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Layout;
using Tirn.UI;

namespace Qel;

/// <summary>The HUD manager's item-list text bubbles (one per skin) and its button bubble: a placed root with the arrow, the panel and the content.</summary>
public static class UITooltipBubblesTemplate
{
    /// <summary>
    /// UITextButtonTooltip.Show does not resize the panel, so Begin places that bubble by this
    /// size.
    /// </summary>
    public static readonly Vector2 BubbleSize = new(420, 190);
    private static readonly Color Ink = new(0.36f, 0.24f, 0.17f);

    /// <summary>
    /// Colours both the panel and the arrow tip, so they read as one shape; a skin without its own
    /// arm, Default included, gets the last colour.
    /// </summary>
    public static Color PaperOf(TooltipSkin skin) => skin switch
    {
        TooltipSkin.Halloween => new Color(1f, 0.82f, 0.6f),
        TooltipSkin.Noel => new Color(0.9f, 1f, 0.92f),
        TooltipSkin.LunarNewYear => new Color(1f, 0.86f, 0.82f),
        _ => new Color(1f, 0.97f, 0.9f),
    };

    public static UIItemListTextTooltip BuildItemListText(Transform parent, TooltipSkin skin)
    {
        var (holder, bg) = Frame<UIItemListTextTooltip>(parent, "ItemListTextTooltip" + skin, PaperOf(skin), out var tooltip);
        var layout = bg.AddComponent<VerticalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.Spacing = 6;
        // The amounts hang below the cells' own box; the lower padding keeps them inside the bubble.
        layout.Padding = new RectOffset(0, 0, 8, 40);
        tooltip._layoutGroup = layout;
        // 420 - 30 leaves a 390-wide label, 15 clear on each side.
        tooltip._tmpMsg = UIWidgets.Label(UIWidgets.Centred("Msg", bg.Transform, Vector2.Zero, new Vector2(BubbleSize.X - 30, 50)), "", 24, Ink);
        var items = UIWidgets.Centred("Items", bg.Transform, Vector2.Zero, new Vector2(BubbleSize.X - 30, 100));
        var list = items.AddComponent<UIItemList>();
        list._prefabItem = container => UIItemListTooltipTemplate.Cell(container);
        tooltip._itemList = list;
        holder.SetActive(true);
        return tooltip;
    }

    public static UITextButtonTooltip BuildTextButton(Transform parent)
    {
        var (holder, bg) = Frame<UITextButtonTooltip>(parent, "TextButtonTooltip", PaperOf(TooltipSkin.Default), out var tooltip);
        var layout = bg.AddComponent<VerticalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // Message 80, gap 10 and button 70 take 160 of the panel's 190 height.
        layout.Spacing = 10;
        tooltip._layoutGroup = layout;
        tooltip._tmpMsg = UIWidgets.Label(UIWidgets.Centred("Msg", bg.Transform, Vector2.Zero, new Vector2(BubbleSize.X - 30, 80)), "", 24, Ink);
        // The handler looks up the bound action at each tap, so it can be wired before any Show;
        // until the bubble has grown a tap does nothing.
        var button = UIWidgets.Button("BtnTooltip", bg.Transform, Vector2.Zero, new Vector2(200, 70), UISkin.ButtonGreen, "OK", tooltip.OnButtonTooltip,
            new Color(0.35f, 0.72f, 0.25f));
        tooltip._btnTooltip = button.GetComponent<Button>();
        holder.SetActive(true);
        return tooltip;
    }

    private static (GameObject Holder, GameObject Bg) Frame<T>(Transform parent, string name, Color paper, out T tooltip) where T : UITooltipBubble, new()
    {
        var holder = UIWidgets.Stretched(name, parent);
        // Off before the component is added, so that it does not wake with its references still
        // null.
        holder.SetActive(false);
        tooltip = holder.AddComponent<T>();
        var root = UIWidgets.Centred("Root", holder.Transform, Vector2.Zero, Vector2.Zero);
        tooltip._rTransRoot = root.RectTransform;
        var arrow = UIWidgets.Centred("Arrow", root.Transform, Vector2.Zero, new Vector2(28, 28));
        // The bottom-centre pivot makes Begin's rotation swing the arrow around the root's point.
        arrow.RectTransform!.Pivot = new Vector2(0.5f, 0);
        var tip = UIWidgets.Centred("Tip", arrow.Transform, new Vector2(0, 2), new Vector2(22, 22));
        tip.Transform.LocalRotation = 45;
        tip.AddComponent<Image>().Color = paper;
        tooltip._rTransArrow = arrow.RectTransform;
        var bg = UIWidgets.Centred("Bg", root.Transform, Vector2.Zero, BubbleSize);
        UIWidgets.Sliced(bg, UISkin.Panel, paper);
        tooltip._rTransBg = bg.RectTransform;
        return (holder, bg);
    }
}
