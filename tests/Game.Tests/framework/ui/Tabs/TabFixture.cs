using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Testing;
using Engine.UI;
using Tirn.UI;

namespace Game.Tests.framework.ui.Tabs;

/// <summary>A 1280 x 720 canvas (canvas units are pixels) built inactive, so members wake together when <see cref="Wake"/> switches it on.</summary>
internal sealed class TabFixture
{
    public TabFixture()
    {
        World.Services.Register<IUISfxPlayer>(Sfx);
        Root = Host.Scene.CreateRoot("Canvas", ui: true);
        Root.SetActive(false);
        Root.AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; } = new();

    public World World => Host.World;

    public GameObject Root { get; }

    public RecordingSfx Sfx { get; } = new();

    public void Wake()
    {
        Root.SetActive(true);
        Host.Step();
    }

    /// <summary>A tappable UI object 100 x 50 at <paramref name="x"/> along the canvas's middle line.</summary>
    public GameObject Button(string name, float x, Transform? parent = null)
    {
        var go = new GameObject(name, parent ?? Root.Transform, ui: true);
        go.RectTransform!.SizeDelta = new Vector2(100, 50);
        go.RectTransform.AnchoredPosition = new Vector2(x, 0);
        go.AddComponent<Image>();
        return go;
    }

    public void Tap(GameObject target)
    {
        var screen = new Vector2(640 + target.RectTransform!.AnchoredPosition.X, 360);
        World.Input.FeedTouch(new Touch(0, TouchPhase.Began, screen));
        Host.Step();
        World.Input.FeedTouch(new Touch(0, TouchPhase.Ended, screen));
        Host.Step();
    }
}
