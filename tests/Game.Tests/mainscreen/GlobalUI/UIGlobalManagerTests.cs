using Engine.Testing;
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
        manager.OnShowPopup("Setting");
        manager.OnHidePopup("Setting");
        Assert.Equal(["show Setting", "hide Setting"], signals);

        Engine.EngineObject.Destroy(manager.GameObject);
        host.Step();
        Assert.Null(UIGlobalManager.UIToolTipText);
        Assert.Null(UIGlobalManager.Waiting);
    }
}
