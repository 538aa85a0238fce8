using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Testing;
using Tirn.UI;

namespace Game.Tests.framework.ui;

/// <summary>
/// A headless world at 1280 x 720 (canvas units are pixels) with the framework's UI root, its popups,
/// and test popups built from the framework's popup skeleton; frames are 1/60 s.
/// </summary>
internal sealed class UIFixture
{
    public const string Test = "Test";
    public const string Other = "Other";
    public const float Frame = 1f / 60f;

    public UIFixture(Action<UIPopupDatabase>? addPopups = null, Action<UIPopupController>? configure = null)
    {
        UIFrameworkPopups.Register(World.Templates);
        var database = UIFrameworkPopups.Database();
        foreach (var name in new[] { Test, Other })
        {
            World.Templates.Register("popup_" + name, parent => BuildRecording(parent, name, configure));
            database.database.Add(new UIPopupLink(name, "popup_" + name));
        }
        addPopups?.Invoke(database);
        World.Services.Register<IUISfxPlayer>(Sfx);
        Root = UIManagerTemplate.Build(Host.Scene, database, logErrorsOnly: false);
        Manager = Root.GetComponent<UIManager>()!;
        Popups = Manager.PopupManager!;
        Alerts = Manager.AlertManager!;
    }

    public HeadlessHost Host { get; } = new();

    public World World => Host.World;

    public RecordingSfx Sfx { get; } = new();

    public GameObject Root { get; }

    public UIManager Manager { get; }

    public UIPopupManager Popups { get; }

    public UIAlertManager Alerts { get; }

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(double seconds) => Host.StepSeconds(seconds);

    /// <summary>Shows a popup through the UI root and steps until its show has completed.</summary>
    public T Shown<T>(string name, object? param = null) where T : UIPopup
    {
        UIManager.ShowPopup(name, param);
        var popup = (T)Popups.GetPopup(name)!;
        Assert.True(Host.StepUntil(() => popup.VisibilityState == VisibilityState.Shown, 120), name + " did not finish showing");
        return popup;
    }

    /// <summary>Frames stepped until <paramref name="condition"/> holds (at most <paramref name="limit"/>).</summary>
    public int FramesUntil(Func<bool> condition, int limit = 600)
    {
        int frames = 0;
        while (!condition() && frames < limit)
        {
            Step();
            frames++;
        }
        return frames;
    }

    /// <summary>Presses and releases over the centre of <paramref name="rect"/>, one frame each.</summary>
    public void Tap(RectTransform rect) => Tap(ScreenPoint(rect));

    public void Tap(Vector2 screen)
    {
        Touch(TouchPhase.Began, screen);
        Touch(TouchPhase.Ended, screen);
    }

    public void Touch(TouchPhase phase, Vector2 screen)
    {
        World.Input.FeedTouch(new Touch(0, phase, screen));
        Step();
    }

    /// <summary>The screen pixel over the centre of a UI rectangle (the UI root is unscaled at 1280 x 720).</summary>
    public static Vector2 ScreenPoint(RectTransform rect)
    {
        var r = rect.Rect;
        var world = rect.TransformPoint(new Vector3(r.X + r.Width / 2, r.Y + r.Height / 2, 0));
        return new Vector2(640 + world.X, 360 - world.Y);
    }

    public static RectTransform Find(GameObject root, string name) => (RectTransform)(root.Transform.FindDeep(name) ?? throw new InvalidOperationException("No " + name));

    private static GameObject BuildRecording(Transform parent, string name, Action<UIPopupController>? configure)
    {
        var (root, _, controller, _) = UIPopupTemplate.Build<RecordingPopup>(parent, "popup_" + name, new Vector2(600, 400));
        configure?.Invoke(controller);
        root.SetActive(true);
        return root;
    }
}
