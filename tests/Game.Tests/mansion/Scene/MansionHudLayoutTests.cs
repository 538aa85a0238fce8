using Engine.Testing;
using Engine.UI;
using Game.Tests.framework.ui;
using Pomelu.ResourceManager;
using Qel.Mansion2;

namespace Game.Tests.mansion.Scene;

/// <summary>The mansion's HUD laid out at a wide and a squarer window, against its checked-in dumps.</summary>
public sealed class MansionHudLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void Mansion_hud(int width, int height) =>
        LayoutDump.AssertMatches(LayoutDump.Of(Build(width, height, null)), $"mansion_hud_{width}x{height}");

    // Every part on: the profile, hearts and event points the default setting leaves off.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void Mansion_hud_with_every_part(int width, int height)
    {
        var every = new Qel.UIGlobalAnimation.SettingInfo("Every")
        {
            Profile = true, Energy = true, Coin = true, Gem = true, Star = true, Heart = true, EventPoint = true,
            BtnSetting = true, BotLeft = true, BotRight = true, Left = true, Right = true,
        };
        LayoutDump.AssertMatches(LayoutDump.Of(Build(width, height, every)), $"mansion_hud_full_{width}x{height}");
    }

    private static Engine.GameObject Build(int width, int height, Qel.UIGlobalAnimation.SettingInfo? setting)
    {
        var host = new HeadlessHost();
        if (setting is not null) Qel.UIGlobalAnimationSettingManager.Instance.Add(setting);
        PomeluResourceManager.Setup(host.World);
        host.World.Screen.Width = width;
        host.World.Screen.Height = height;
        var canvas = host.Scene.CreateRoot("Canvas", ui: true);
        canvas.AddComponent(new Canvas { MatchWidthOrHeight = 0.5f });
        // Built on the world's main thread, where the HUD's icons load their collection.
        Engine.GameObject view = null!;
        _ = host.Start(() =>
        {
            view = MansionMainViewTemplate.Build(canvas.Transform);
            return Task.CompletedTask;
        });
        host.StepSeconds(1);
        return view;
    }
}
