using Engine.Testing;
using Engine.UI;
using Qel.Mansion2;

namespace Game.Tests.mansion.Scene;

/// <summary>The mansion's canvas keeps its design height on wide windows, so the HUD's columns do not run into its bottom row.</summary>
public sealed class WideScreenCanvasMatchTests
{
    [Theory]
    [InlineData(1680, 720, 1f)]
    [InlineData(1280, 720, 0.5f)]
    [InlineData(960, 720, 0.5f)]
    public void The_match_follows_the_window_shape(int width, int height, float match)
    {
        var host = new HeadlessHost();
        host.World.Screen.Width = width;
        host.World.Screen.Height = height;
        var root = host.Scene.CreateRoot("Canvas", ui: true);
        var canvas = new Canvas { MatchWidthOrHeight = 0.5f };
        root.AddComponent(canvas);
        root.AddComponent<WideScreenCanvasMatch>();
        host.Step(2);
        Assert.Equal(match, canvas.MatchWidthOrHeight);

        host.World.Screen.Width = 1280;
        host.Step();
        Assert.Equal(0.5f, canvas.MatchWidthOrHeight);
    }
}
