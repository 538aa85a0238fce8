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
    public void Mansion_hud(int width, int height)
    {
        var host = new HeadlessHost();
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

        LayoutDump.AssertMatches(LayoutDump.Of(view), $"mansion_hud_{width}x{height}");
    }
}
