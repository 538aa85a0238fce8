/*
 * Follows the plain item-list bubble through growing, shown, shrinking and hidden, and checks
 * where it sits and what it lists. The constructor builds the global manager, whose bubble is then
 * found through the world's services, and adds a canvas with a target at (100, 50). Show and Back
 * wrap the bubble's calls in OnMainThread; the tests then step 0.25 seconds for each growth or
 * shrink before they read the state.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Qel;
using Tirn.UI;

namespace Game.Tests.mainscreen.GlobalUI;

/// <summary>The item-list bubble's states: grow, shown, shrink, and the back key between them.</summary>
public sealed class UIItemListTooltipTests
{
    private readonly HeadlessHost _host = new();
    private readonly UIItemListTooltip _tooltip;
    private readonly RectTransform _target;

    public UIItemListTooltipTests()
    {
        UIGlobalManagerTemplate.Build(_host.Scene.CreateRoot("Global").Transform);
        // The bubble is looked up after this step. There is no wait for the manager's start-up
        // layout pass, as this bubble is not part of it.
        _host.Step();
        _tooltip = _host.World.Services.Find<UIItemListTooltip>()!;
        var canvas = _host.Scene.CreateRoot("Canvas", ui: true);
        canvas.AddComponent<Engine.UI.Canvas>();
        _target = new GameObject("Box", canvas.Transform, ui: true).RectTransform!;
        _target.AnchoredPosition = new Vector2(100, 50);
        _host.Step();
    }

    private void Show(params QelItemInfo[] items) => OnMainThread(() => _tooltip.Show(items, UIItemListTooltip.Corner.Top, _target, 0, -40));

    /// <summary>
    /// Returns whether the bubble took the key, which is known as soon as the call returns, even
    /// when the hide itself comes later.
    /// </summary>
    private bool Back()
    {
        bool taken = false;
        OnMainThread(() => taken = _tooltip.OnBackClick());
        return taken;
    }

    /// <summary>As a tap runs: on the world's main thread, so the bubble's waits resume in later frames.</summary>
    private void OnMainThread(Action action) => Assert.True(_host.RunUntilComplete(_host.Start(() =>
    {
        action();
        return Task.CompletedTask;
    }), 5));

    [Fact]
    public void It_sits_under_its_target_with_the_offset_lists_the_items_and_ignores_a_second_show_while_visible()
    {
        Assert.False(_tooltip.GameObject.ActiveSelf);
        Show(new QelItemInfo("1", 200), new QelItemInfo("2001", 1));
        Assert.Equal(VisibilityState.Showing, _tooltip.State);
        _host.StepSeconds(0.25);
        Assert.Equal(VisibilityState.Shown, _tooltip.State);
        // Target plus offset: (100, 50) + (0, -40) = (100, 10).
        Assert.Equal(new Vector2(100, 10), _tooltip._rTransRoot!.AnchoredPosition);
        // The quantity's format depends on the item: "1" shows the bare number, "2001" puts an x
        // before it.
        Assert.Equal(["200", "x1"], _tooltip._itemList!.ListItems.Select(i => i._txtQuantity!.Value));

        Show(new QelItemInfo("1", 5));
        Assert.Equal(2, _tooltip._itemList.ListItems.Count);
    }

    [Fact]
    public void Back_while_growing_hides_once_grown_and_back_with_nothing_shown_is_not_taken()
    {
        Assert.False(Back());
        Show(new QelItemInfo("1", 200));
        // Taken while still growing, so the bubble is not cut short: it finishes growing, and by
        // 0.25 seconds it has begun to shrink.
        Assert.True(Back());
        _host.StepSeconds(0.25);
        Assert.Equal(VisibilityState.Hiding, _tooltip.State);
        _host.StepSeconds(0.25);
        Assert.Equal(VisibilityState.Hidden, _tooltip.State);
        Assert.False(_tooltip.GameObject.ActiveSelf);
        Assert.False(Back());
    }
}
