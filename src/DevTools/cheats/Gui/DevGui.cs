using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace Qel.Cheat;

/// <summary>
/// Buttons and labels at screen-pixel rectangles (top-left origin), asked for anew every frame by the
/// cheats that draw them: a widget asked for this frame shows, one not asked for is hidden at the end of
/// the frame. A button reports a click in the frame a press that began in its rectangle ends there.
/// One per world, on an overlay canvas over every other.
/// </summary>
public sealed class DevGui : Behaviour
{
    public const int SortingOrder = 30000;

    private readonly List<DevGuiWidget> _widgets = new();
    private Canvas? _canvas;
    private int _used;
    private Vector2? _pressAt;

    /// <summary>The world's overlay, made in its active scene the first time a cheat asks for it.</summary>
    public static DevGui For(World world)
    {
        if (world.Services.Find<DevGui>() is { } gui && IsAlive(gui)) return gui;
        var root = world.ActiveScene.CreateRoot("DevGui", ui: true);
        var canvas = new Canvas { RenderMode = RenderMode.ScreenSpaceOverlay, SortingOrder = SortingOrder, OverrideSorting = true };
        root.AddComponent(canvas);
        gui = new DevGui { _canvas = canvas };
        root.AddComponent(gui);
        return gui;
    }

    protected override void Awake() => World.Services.Replace(this);

    protected override void OnDestroy()
    {
        if (World.Services.Find<DevGui>() == this) World.Services.Remove(this);
    }

    /// <summary>Whether this frame's touches hold a press that began and ended inside <paramref name="rect"/>.</summary>
    public static bool Clicked(Vector2? pressAt, IReadOnlyList<Touch> touches, Rect rect)
    {
        var press = pressAt;
        foreach (var touch in touches)
        {
            if (touch.Phase == TouchPhase.Began) press = touch.ScreenPosition;
            else if (touch.Phase == TouchPhase.Ended && press is { } p && rect.Contains(p) && rect.Contains(touch.ScreenPosition)) return true;
            else if (touch.Phase == TouchPhase.Canceled) press = null;
        }
        return false;
    }

    public bool Button(Rect rect, string text)
    {
        Next(rect, text, button: true);
        return Clicked(_pressAt, World.Input.Touches, rect);
    }

    public void Label(Rect rect, string text) => Next(rect, text, button: false);

    protected override void LateUpdate()
    {
        for (int i = _used; i < _widgets.Count; i++) _widgets[i].Root.SetActive(false);
        _used = 0;
        foreach (var touch in World.Input.Touches)
            _pressAt = touch.Phase switch
            {
                TouchPhase.Began => touch.ScreenPosition,
                TouchPhase.Ended or TouchPhase.Canceled => null,
                _ => _pressAt,
            };
        if (_canvas is not null) _canvas.ReferenceResolution = new Vector2(World.Screen.Width, World.Screen.Height);
    }

    private void Next(Rect rect, string text, bool button)
    {
        if (_used == _widgets.Count) _widgets.Add(DevGuiWidget.Make(Transform, _widgets.Count));
        _widgets[_used++].Show(rect, text, button);
    }
}
