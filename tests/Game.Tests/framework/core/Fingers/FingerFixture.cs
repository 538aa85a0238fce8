using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Pomelu.Fingers;

namespace Game.Tests.framework.core.Fingers;

/// <summary>
/// A headless 1280 x 720 world with a finger system (every recogniser on) and a main camera of
/// size 5 at the origin, so the screen centre is world (0, 0) and a world unit is 72 pixels; frames
/// are 1/60 s. The screen reports no density, as a desktop window does.
/// </summary>
internal sealed class FingerFixture
{
    public const float PixelsPerUnit = 72f;

    public FingerFixture()
    {
        Fingers = Host.Scene.CreateRoot("Fingers").AddComponent<FingerEventSystem>();
        Fingers.doubleTap = Fingers.longPress = Fingers.swipe = Fingers.rotate = true;
        Camera = Host.Scene.CreateRoot("Main Camera").AddComponent<Camera>();
        Camera.IsMain = true;
        Camera.OrthographicSize = 5;
    }

    public HeadlessHost Host { get; } = new();

    public World World => Host.World;

    public FingerEventSystem Fingers { get; }

    public Camera Camera { get; }

    /// <summary>The screen pixel over a world point while the camera has not moved.</summary>
    public static Vector2 Screen(float worldX, float worldY) => new(640 + worldX * PixelsPerUnit, 360 - worldY * PixelsPerUnit);

    /// <summary>A pan-zoom controller on the camera with a move area of <paramref name="area"/> at the origin, set up by <paramref name="configure"/> before it starts.</summary>
    public NembPanZoom PanZoom(Vector2 area, Action<NembPanZoom>? configure = null)
    {
        var bounds = Host.Scene.CreateRoot("MoveArea").AddComponent<ScreenBounding>();
        bounds.roomSize = area;
        var panZoom = Camera.GameObject.AddComponent<NembPanZoom>();
        panZoom.MoveArea = bounds;
        configure?.Invoke(panZoom);
        Host.Step();
        return panZoom;
    }

    public FingerEventRaycaster2D Raycaster()
    {
        var raycaster = Host.Scene.CreateRoot("Raycaster").AddComponent<FingerEventRaycaster2D>();
        Host.Step();
        return raycaster;
    }

    /// <summary>A touchable 1 x 1 box at a world point whose trigger writes "name:kind:state" into <paramref name="log"/>.</summary>
    public FingerEventObjectTrigger Box(string name, Vector2 at, List<string> log, int layer = 0)
    {
        var go = Host.Scene.CreateRoot(name);
        go.Layer = layer;
        go.Transform.Position = new Vector3(at, 0);
        go.AddComponent<BoxCollider2D>().Size = Vector2.One;
        var trigger = go.AddComponent<FingerEventObjectTrigger>();
        trigger.onTap.AddListener(g => log.Add($"{name}:tap:{g.State}"));
        trigger.onDoubleTap.AddListener(g => log.Add($"{name}:doubletap:{g.State}"));
        trigger.onLongPress.AddListener(g => log.Add($"{name}:longpress:{g.State}"));
        trigger.onPan.AddListener(g => log.Add($"{name}:pan:{g.State}"));
        return trigger;
    }

    /// <summary>An overlay canvas with an image of <paramref name="size"/> pixels centred on the screen point.</summary>
    public Image Panel(Vector2 screenCentre, Vector2 size)
    {
        var canvas = Host.Scene.CreateRoot("Canvas", ui: true).AddComponent<Canvas>();
        var panel = new GameObject("Panel", canvas.Transform, ui: true);
        var rect = panel.RectTransform!;
        rect.SizeDelta = size;
        rect.AnchoredPosition = new Vector2(screenCentre.X - 640, 360 - screenCentre.Y);
        var image = panel.AddComponent<Image>();
        image.Sprite = Sprite.Whole(Texture.Solid("panel", 4, 4, Color.White));
        Host.Step();
        return image;
    }

    public void Touch(TouchPhase phase, Vector2 screen, int finger = 0)
    {
        World.Input.FeedTouch(new Touch(finger, phase, screen));
        Host.Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> even frames to <paramref name="to"/> and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        Touch(TouchPhase.Began, from);
        for (int i = 1; i <= steps; i++) Touch(TouchPhase.Moved, Vector2.Lerp(from, to, i / (float)steps));
        Touch(TouchPhase.Ended, to);
    }

    public void Wheel(float factor, Vector2 at)
    {
        World.Input.FeedPinch(factor, at);
        Host.Step();
    }
}
