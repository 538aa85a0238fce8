using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;

namespace Game.Tests.framework.ui;

/// <summary>A root canvas of the screen's size (scale 1) and UI targets under it.</summary>
internal sealed class AnimationFixture
{
    public AnimationFixture(int width = 1280, int height = 720)
    {
        World.Screen.Width = width;
        World.Screen.Height = height;
        var root = Host.Scene.CreateRoot("Canvas", ui: true);
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(width, height);
        Root = root.Transform;
        // Canvases are laid out as a frame starts.
        Host.Step();
    }

    public HeadlessHost Host { get; } = new();

    public World World => Host.World;

    public Transform Root { get; }

    /// <summary>A centred target of <paramref name="size"/>, with a canvas of its own when asked (moves need one).</summary>
    public RectTransform Target(Vector2 size, bool ownCanvas = true, string name = "Target")
    {
        var go = new GameObject(name, Root, ui: true);
        go.RectTransform!.SizeDelta = size;
        if (ownCanvas)
        {
            go.AddComponent<Canvas>();
            go.AddComponent<GraphicRaycaster>();
        }
        return go.RectTransform;
    }
}
