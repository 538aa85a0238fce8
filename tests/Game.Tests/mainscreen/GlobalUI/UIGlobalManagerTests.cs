/*
 * Checks UIGlobalManager as the owner of the shared overlays: its static accessors, its popup
 * events and the layout pass it runs at start. Each test builds the manager from its template in a
 * new headless world and steps once before reading it. The accessors are filled while a manager
 * exists and are null before it is built and after it is destroyed, so callers have to allow for
 * null.
 */
using Engine.Testing;
using Tirn.UI;
using Qel;

namespace Game.Tests.mainscreen.GlobalUI;

/// <summary>The global UI's keeper: the shared overlays it hands out and the popup signals it relays.</summary>
public sealed class UIGlobalManagerTests
{
    [Fact]
    public void The_manager_hands_out_its_overlays_relays_popup_signals_and_has_none_once_gone()
    {
        var host = new HeadlessHost();
        Assert.Null(UIGlobalManager.UIToolTipText);
        var manager = UIGlobalManagerTemplate.Build(host.Scene.CreateRoot("Canvas", ui: true).Transform);
        host.Step();
        Assert.NotNull(UIGlobalManager.UIToolTipText);
        Assert.NotNull(UIGlobalManager.ItemListTooltip);
        Assert.Same(manager.UIWaiting, UIGlobalManager.Waiting);
        Assert.False(manager.UIBlackScreen!.IsShowing);

        var signals = new List<string>();
        manager.OnEventShowPopup += name => signals.Add("show " + name);
        manager.OnEventHidePopup += name => signals.Add("hide " + name);
        // Each call raises only its own event and passes the popup's name on unchanged, in call
        // order.
        manager.OnShowPopup("Setting");
        manager.OnHidePopup("Setting");
        Assert.Equal(["show Setting", "hide Setting"], signals);

        Engine.EngineObject.Destroy(manager.GameObject);
        // The accessors are read after a step, which lets the destroyed manager be torn down.
        host.Step();
        Assert.Null(UIGlobalManager.UIToolTipText);
        Assert.Null(UIGlobalManager.Waiting);
    }

    [Fact]
    public void At_start_each_bubble_is_laid_out_once_off_screen_with_taps_let_through_and_hidden_after_a_second()
    {
        var host = new HeadlessHost();
        var manager = UIGlobalManagerTemplate.Build(host.Scene.CreateRoot("Canvas", ui: true).Transform);
        host.Step();
        var text = UIGlobalManager.UIToolTipText!;
        var bubbles = new List<UITooltipBubble> { text, manager.TextButtonTooltip! };
        bubbles.AddRange(manager.ItemListTextTooltips.Values);
        // The text bubble, the button bubble and four item-list bubbles with a message make six.
        Assert.Equal(6, bubbles.Count);
        Assert.All(bubbles, b => Assert.Equal(VisibilityState.Showing, b.State));
        Assert.Equal(UIGlobalManager.InitTooltipText, text.ShownText);
        Assert.False(text.Overlay!.ActiveSelf);
        Assert.All(manager.ItemListTextTooltips.Values, b => Assert.Equal("1", Assert.Single(b._itemList!.ListItems).Id));
        // The plain item-list bubble takes no part in the layout pass and stays hidden.
        Assert.Equal(VisibilityState.Hidden, UIGlobalManager.ItemListTooltip!.State);

        host.StepSeconds(0.9);
        Assert.All(bubbles, b => Assert.Equal(VisibilityState.Shown, b.State));
        // The flag marks the end of the pass, not the moment the bubbles are shown: at 0.9 seconds
        // all six are Shown and it is still false, and by 1.3 seconds they are Hidden and it is
        // true.
        Assert.False(manager.IsInitTooltip);
        host.StepSeconds(0.4);
        Assert.True(manager.IsInitTooltip);
        Assert.All(bubbles, b => Assert.Equal(VisibilityState.Hidden, b.State));
        Assert.Null(manager.TextButtonTooltip!.BoundAction);
    }
}
