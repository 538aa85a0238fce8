using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine.Desktop.Audio;
using Engine.Desktop.Input;
using Engine.Desktop.Rendering;
using Engine.Desktop.Smoke;
using Engine.Logging;
using Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop;

/// <summary>
/// The MonoGame window around a <see cref="World"/>: it keeps the world's screen size current, feeds
/// mouse and keyboard in, steps the world once per frame by the real time that passed, and hands
/// the caller's draw delegate a renderer that puts the engine's draw commands on screen.
/// </summary>
public sealed class DesktopHost : Game
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly Action<IRenderer> _draw;
    private readonly HostFont _font;
    private readonly DesktopInput _input;
    private SpriteBatchRenderer? _renderer;
    private IDisposable? _ownedAudio;
    private bool _resizePending;
    private bool? _focused;
    private readonly PauseSignal _pause = new();
    private SdlWindowFlags? _windowFlags;
    private PosixSignalRegistration[] _signals = [];
    private volatile bool _quitRequested;
    private bool _smokeFinished;
    private readonly FrameTimer _frameTimer = new();
    private bool _steppedBeforeFirstDraw;
    private readonly Task _audioProbe;

    public DesktopHost(World world, Action<IRenderer> draw, DesktopHostOptions? options = null)
    {
        World = world;
        AmbientWorld.Set(world);
        _draw = draw;
        Options = options ?? new DesktopHostOptions();
        _audioProbe = AudioBackends.StartProbe();
        _font = HostFont.Load(Options.FontPath);
        world.TextMeasurer = new FontStashTextMeasurer(_font);

        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = Options.Width,
            PreferredBackBufferHeight = Options.Height,
            SynchronizeWithVerticalRetrace = !Options.IsSmoke,
            PreferMultiSampling = false,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = Options.Title;
        Window.ClientSizeChanged += (_, _) => _resizePending = true;
        _input = new DesktopInput(Window);
        ListenForTermination();
    }

    public World World { get; }

    public DesktopHostOptions Options { get; }

    public int FramesDrawn { get; private set; }

    /// <summary>Time from process start to the end of the first drawn frame.</summary>
    public TimeSpan? FirstFrameAfter { get; private set; }

    /// <summary>Asks the host to close at the next frame, as the window's close button does; safe from any thread.</summary>
    public void RequestQuit() => _quitRequested = true;

    protected override void Initialize()
    {
        var audio = AudioBackends.Create(_audioProbe);
        World.Audio = audio;
        _ownedAudio = audio as IDisposable;
        // A smoke run has no one to minimise its window.
        if (!Options.IsSmoke) _windowFlags = SdlWindowFlags.TryCreate();
        base.Initialize();
    }

    protected override void LoadContent()
    {
        _renderer = new SpriteBatchRenderer(GraphicsDevice, _font);
        // The world's quality setting learns what the device offers; MonoGame does not report graphics memory.
        GraphicsQuality.For(World).ShaderLevel = GraphicsDevice.GraphicsProfile == GraphicsProfile.HiDef ? 30 : 20;
        Options.BeforeFirstFrame?.Invoke();
    }

    protected override void Update(GameTime gameTime)
    {
        _frameTimer.BeginFrame();
        if (_quitRequested)
        {
            Exit();
            return;
        }
        ApplyResize();
        SetFocus(IsActive);
        if (_windowFlags is not null) _pause.Update(World, _windowFlags.IsMinimised(Window.Handle));
        _input.Poll(World, GraphicsDevice, IsActive);
        var backBuffer = GraphicsDevice.PresentationParameters;
        World.Screen.Width = backBuffer.BackBufferWidth;
        World.Screen.Height = backBuffer.BackBufferHeight;
        // The game loop updates once before its first tick; a second step before anything is drawn
        // would run the work a scene leaves for "after the first frame" ahead of that frame.
        if (FramesDrawn == 0 && _steppedBeforeFirstDraw)
        {
            base.Update(gameTime);
            return;
        }
        _steppedBeforeFirstDraw = FramesDrawn == 0;
        World.Step(Options.IsSmoke ? Options.FixedDelta : (float)gameTime.ElapsedGameTime.TotalSeconds);
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        _frameTimer.BeginDraw();
        var renderer = _renderer ?? throw new InvalidOperationException("Draw before LoadContent.");
        var begun = renderer.FramesBegun;
        renderer.SmoothFiltering = GraphicsQuality.For(World).Level > 0;
        _draw(renderer);
        renderer.End();
        if (renderer.FramesBegun == begun) GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
        FramesDrawn++;
        _frameTimer.EndFrame();
        if (FramesDrawn == 1) LogFirstFrame();
        if (Options.SmokeFrames is { } frames && FramesDrawn >= frames && !_smokeFinished) FinishSmoke();
        base.Draw(gameTime);
    }

    protected override void OnActivated(object sender, EventArgs args)
    {
        SetFocus(true);
        base.OnActivated(sender, args);
    }

    protected override void OnDeactivated(object sender, EventArgs args)
    {
        SetFocus(false);
        base.OnDeactivated(sender, args);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (!Options.IsSmoke) Log.Info("Closing; quitting the game");
        World.Quit();
        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            foreach (var signal in _signals) signal.Dispose();
            _input.Dispose();
            _renderer?.Dispose();
            _ownedAudio?.Dispose();
            _font.Dispose();
        }
        base.Dispose(disposing);
    }

    /// <summary>Ctrl+C and a polite kill close the game like the window's close button, so quit handlers still run.</summary>
    private void ListenForTermination()
    {
        void Quit(PosixSignalContext context)
        {
            context.Cancel = true;
            RequestQuit();
        }

        try
        {
            _signals = [PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit), PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit)];
        }
        catch (PlatformNotSupportedException)
        {
            _signals = [];
        }
    }

    private void SetFocus(bool focused)
    {
        if (_focused == focused) return;
        _focused = focused;
        if (!focused) _input.FocusLost(World);
        World.SendApplicationFocus(focused);
    }

    /// <summary>The back buffer follows the window; applied in the frame after the resize, not inside the window event.</summary>
    private void ApplyResize()
    {
        if (!_resizePending) return;
        _resizePending = false;
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        var current = GraphicsDevice.PresentationParameters;
        if (current.BackBufferWidth == bounds.Width && current.BackBufferHeight == bounds.Height) return;
        _graphics.PreferredBackBufferWidth = bounds.Width;
        _graphics.PreferredBackBufferHeight = bounds.Height;
        _graphics.ApplyChanges();
    }

    private void LogFirstFrame()
    {
        FirstFrameAfter = ProcessClock.SinceStart;
        Log.Info($"First frame drawn after {(int)FirstFrameAfter.Value.TotalMilliseconds} ms");
    }

    private void FinishSmoke()
    {
        _smokeFinished = true;
        Log.Info($"Longest frame after the first: {_frameTimer.Longest.TotalMilliseconds:0.0} ms (frame {_frameTimer.LongestFrame})");
        Log.Info(ResidentMemory.Describe());
        if (Options.ScreenshotPath is { } path)
        {
            BackBufferCapture.SavePng(GraphicsDevice, path);
            Log.Info($"Screenshot of frame {FramesDrawn} saved to '{path}'");
        }
        Exit();
    }
}
