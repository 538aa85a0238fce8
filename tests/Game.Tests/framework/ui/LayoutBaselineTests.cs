/*
 * Builds each piece of UI at a given window size, dumps its layout as text and compares that with
 * a stored dump. The size has to be set before the UI is built or shown, so that the layout is
 * worked out for that window.
 */
using Engine;
using Engine.Testing;
using Pomelu.ResourceManager;
using Pomelu.Utils;
using Tirn.UI;

namespace Game.Tests.framework.ui;

/// <summary>The loading overlay and the sample popup laid out at a wide and a squarer window, against their checked-in dumps.</summary>
public sealed class LayoutBaselineTests
{
    /// <summary>
    /// One size is 16:9 and the other 4:3, and each has its own dump, named after the size.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void Loading_overlay(int width, int height)
    {
        var host = new HeadlessHost();
        PomeluResourceManager.Setup(host.World);
        Resize(host.World, width, height);
        var overlay = PomeluOverlayLoadingTemplate.Build(host.Scene.CreateRoot("Root").Transform);
        // A fixed percentage keeps the progress display the same on every run.
        overlay.SetPercent(40);
        overlay.Show(true);
        // One frame passes so that the overlay is dumped after an update.
        host.Step();

        LayoutDump.AssertMatches(LayoutDump.Of(overlay.GameObject), $"overlay_loading_{width}x{height}");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void Sample_popup(int width, int height)
    {
        var f = new UIFixture();
        Resize(f.World, width, height);
        var popup = f.Shown<UISamplePopup>(UIFrameworkPopups.SamplePopup);

        LayoutDump.AssertMatches(LayoutDump.Of(popup.GameObject), $"sample_popup_{width}x{height}");
    }

    private static void Resize(World world, int width, int height)
    {
        world.Screen.Width = width;
        world.Screen.Height = height;
    }
}
