using Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using NumVector2 = System.Numerics.Vector2;

namespace Engine.Desktop.Input;

/// <summary>
/// Feeds the engine's input once per frame: the mouse as one touch, the wheel as pinch, Escape
/// as the back key and the arrow keys as themselves. Keys come from the window's key events, so a
/// press shorter than a frame counts and a held key's repeats do not. Typed characters come from the
/// window's text input, with the keyboard layout and repeats applied, for the focused text field.
/// </summary>
public sealed class DesktopInput : IDisposable
{
    private readonly PointerTracker _pointer = new();
    private readonly List<PointerEvent> _events = new();
    private readonly SdlMouseEvents? _sdl;
    private readonly PolledMouse? _polled;
    private readonly GameWindow _window;
    private int? _lastWheel;
    private bool _escapeHeld;
    private int _backPresses;
    private readonly List<ArrowKey> _arrowPresses = new();
    private readonly HashSet<Keys> _arrowsHeld = new();
    private readonly List<char> _typed = new();

    public DesktopInput(GameWindow window)
    {
        _window = window;
        _sdl = SdlMouseEvents.TryCreate();
        if (_sdl is null) _polled = new PolledMouse();
        window.KeyDown += OnKeyDown;
        window.KeyUp += OnKeyUp;
        window.TextInput += OnTextInput;
    }

    public void Poll(World world, GraphicsDevice device, bool focused)
    {
        _events.Clear();
        if (_sdl is not null) _sdl.TakeAll(_events);
        else if (focused) _polled!.Poll(_events);

        var bounds = _window.ClientBounds;
        var windowSize = new NumVector2(bounds.Width, bounds.Height);
        var backBuffer = new NumVector2(device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        for (int i = 0; i < _events.Count; i++)
            _events[i] = _events[i] with { Position = PointerTracker.ToBackBuffer(_events[i].Position, windowSize, backBuffer) };
        _pointer.Feed(world.Input, _events);

        var mouse = Mouse.GetState();
        var wheel = mouse.ScrollWheelValue;
        if (_lastWheel is { } previous && focused)
            PointerTracker.Wheel(world.Input, wheel - previous, PointerTracker.ToBackBuffer(new NumVector2(mouse.X, mouse.Y), windowSize, backBuffer));
        _lastWheel = wheel;

        for (; _backPresses > 0; _backPresses--) world.Input.FeedBack();
        foreach (var arrow in _arrowPresses) world.Input.FeedArrow(arrow);
        _arrowPresses.Clear();
        lock (_typed)
        {
            foreach (var character in _typed) world.Input.FeedText(character);
            _typed.Clear();
        }
    }

    /// <summary>Called as the window loses focus. SDL's event stream carries the focus change in order; polling cancels here.</summary>
    public void FocusLost(World world)
    {
        _escapeHeld = false;
        _arrowsHeld.Clear();
        if (_sdl is null) _pointer.Cancel(world.Input);
    }

    public void Dispose()
    {
        _window.KeyDown -= OnKeyDown;
        _window.KeyUp -= OnKeyUp;
        _window.TextInput -= OnTextInput;
        _sdl?.Dispose();
    }

    private void OnKeyDown(object? sender, InputKeyEventArgs e)
    {
        if (ToArrow(e.Key) is { } arrow)
        {
            if (_arrowsHeld.Add(e.Key)) _arrowPresses.Add(arrow);
            return;
        }
        if (e.Key != Keys.Escape || _escapeHeld) return;
        _escapeHeld = true;
        _backPresses++;
    }

    private void OnTextInput(object? sender, TextInputEventArgs e)
    {
        lock (_typed) _typed.Add(e.Character);
    }

    private void OnKeyUp(object? sender, InputKeyEventArgs e)
    {
        if (e.Key == Keys.Escape) _escapeHeld = false;
        _arrowsHeld.Remove(e.Key);
    }

    private static ArrowKey? ToArrow(Keys key) => key switch
    {
        Keys.Up => ArrowKey.Up,
        Keys.Down => ArrowKey.Down,
        Keys.Left => ArrowKey.Left,
        Keys.Right => ArrowKey.Right,
        _ => null,
    };
}
