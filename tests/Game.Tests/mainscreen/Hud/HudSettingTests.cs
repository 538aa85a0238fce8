using Engine;
using Engine.Testing;
using Qel;

namespace Game.Tests.mainscreen.Hud;

/// <summary>The HUD visibility stack: the HUD shows the top setting, and the default comes back when the last one leaves.</summary>
public sealed class HudSettingTests
{
    private readonly HeadlessHost _host = new();
    private readonly GameObject _coin;
    private readonly GameObject _left;
    private readonly GameObject _profile;

    public HudSettingTests()
    {
        var hud = _host.Scene.CreateRoot("Hud", ui: true);
        hud.SetActive(false);
        var animation = hud.AddComponent<UIGlobalAnimation>();
        _coin = Part(hud, nameof(UIGlobalAnimation.SettingInfo.Coin), animation);
        _left = Part(hud, nameof(UIGlobalAnimation.SettingInfo.Left), animation);
        _profile = Part(hud, nameof(UIGlobalAnimation.SettingInfo.Profile), animation);
        hud.SetActive(true);
        _host.Step();
    }

    private static GameObject Part(GameObject hud, string name, UIGlobalAnimation animation)
    {
        var part = new GameObject(name, hud.Transform, ui: true);
        animation.Bind(name, part);
        return part;
    }

    private (bool Coin, bool Left, bool Profile) Shown => (_coin.ActiveSelf, _left.ActiveSelf, _profile.ActiveSelf);

    [Fact]
    public void A_new_hud_shows_the_default_parts()
    {
        Assert.Equal((true, true, false), Shown);
    }

    [Fact]
    public void The_hud_follows_the_top_setting_and_an_unknown_removal_changes_nothing()
    {
        var script = new UIGlobalAnimation.SettingInfo("script");
        var profile = new UIGlobalAnimation.SettingInfo("profile") { Profile = true, Coin = true };
        UIGlobalAnimationSettingManager.Add(script);
        Assert.Equal((false, false, false), Shown);
        UIGlobalAnimationSettingManager.Add(profile);
        Assert.Equal((true, false, true), Shown);

        UIGlobalAnimationSettingManager.Remove(new UIGlobalAnimation.SettingInfo("stranger"));
        UIGlobalAnimationSettingManager.Remove(null);
        Assert.Equal((true, false, true), Shown);

        UIGlobalAnimationSettingManager.Remove(script); // not the top: the HUD stays as it is
        Assert.Equal((true, false, true), Shown);
        UIGlobalAnimationSettingManager.Add(script);    // back on top
        Assert.Equal((false, false, false), Shown);
        UIGlobalAnimationSettingManager.Remove(script);
        UIGlobalAnimationSettingManager.Remove(profile);
        Assert.Equal((true, true, false), Shown);
        Assert.Equal("Default", UIGlobalAnimationSettingManager.Current.Name);
    }
}
