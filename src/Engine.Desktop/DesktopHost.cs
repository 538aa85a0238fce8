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
/// mouse and keyboard in, steps the world once per frame by the real time that passed, and renders
/// it through a renderer that puts the engine's draw commands on screen.
/// </summary>
public sealed class DesktopHost : Game
{
    private readonly GraphicsDeviceManager _graphics;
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
    private int? _smokeCountFrom;
    private readonly FrameTimer _frameTimer = new();
    private readonly FramePacer _pacer = new();
    private readonly Stopwatch _paceClock = Stopwatch.StartNew();
    private int _pacedTarget = -1;
    private bool _steppedBeforeFirstDraw;
    private Task _firstScene = Task.CompletedTask;
    private bool _firstSceneJoined;
    private bool _drawableSized;

    private StartupFrame? _startupFrame;
    private bool? _focusWhenDeviceMade;
    private readonly BackBufferScreenCapture _screenCapture = new();

    // What the start-up's progress counts as done before the first scene: the world, the font, audio, and the window with its device.
    private const int StartupStepsDone = 4;

    // How long a frame of the start-up's progress waits for the first scene before it is drawn.
    private static readonly TimeSpan StartupFrameWait = TimeSpan.FromMilliseconds(15);

    /// <summary>
    /// A host for the world <paramref name="makeWorld"/> makes: it runs on a worker while the main
    /// thread opens SDL and the window, and the host waits for it before anything else touches it.
    /// </summary>
    public DesktopHost(Func<World> makeWorld, DesktopHostOptions? options = null)
        : this(HostStart.Begin(makeWorld, options ??= new DesktopHostOptions()), options)
    {
    }

    // The chained call's arguments are evaluated before the base constructor runs.
    private DesktopHost(HostStart start, DesktopHostOptions options)
    {
        Options = options;
        World = start.World.GetAwaiter().GetResult();
        AmbientWorld.Set(World);
        _font = start.Font.GetAwaiter().GetResult();
        World.TextMeasurer = new FontStashTextMeasurer(_font);

        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = Options.Width,
            PreferredBackBufferHeight = Options.Height,
            SynchronizeWithVerticalRetrace = !Options.IsSmoke,
            PreferMultiSampling = false,
        };
        StartFirstScene(start.AudioProbe);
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

    /// <summary>Time from process start to the end of the first frame drawn: the start-up's progress, or the first scene's frame when that came first.</summary>
    public TimeSpan? FirstFrameAfter { get; private set; }

    /// <summary>Why a smoke run ended without its screenshot (what it waited for never showed); null otherwise.</summary>
    public string? SmokeFailure { get; private set; }

    /// <summary>How long a smoke run waits, in real time, for the screen it opens.</summary>
    public static readonly TimeSpan SmokeReadyTimeout = TimeSpan.FromSeconds(60);

    /// <summary>Asks the host to close at the next frame, as the window's close button does; safe from any thread.</summary>
    public void RequestQuit() => _quitRequested = true;

    protected override void Initialize()
    {
        // A smoke run has no one to minimise its window.
        if (!Options.IsSmoke) _windowFlags = SdlWindowFlags.TryCreate();
        base.Initialize();
    }

    protected override void LoadContent()
    {
        _renderer = new SpriteBatchRenderer(GraphicsDevice, _font);
        _focusWhenDeviceMade = _focused;
    }

    protected override void Update(GameTime gameTime)
    {
        if (!_firstSceneJoined && !JoinFirstScene())
        {
            // The first scene is still being built on its worker: the world is left alone, and this
            // frame shows the start-up's progress.
            if (_quitRequested) Exit();
            base.Update(gameTime);
            return;
        }
        PaceFrame();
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
        // The first step covers no time, as the loop's own first update does, also when frames of the
        // start-up's progress came before it.
        World.Step(Options.IsSmoke ? Options.FixedDelta : FramesDrawn == 0 ? 0f : (float)gameTime.ElapsedGameTime.TotalSeconds);
        if (World.QuitRequested) _quitRequested = true;
        base.Update(gameTime);
    }

    protected override bool BeginDraw()
    {
        // The GL drawable keeps the size the window was first made at (800 × 480) until its first
        // swap, although the window already has the asked-for size: the first frame would show
        // clipped in the top-left corner. A black swap takes that stale size, where it cannot be seen.
        if (!_drawableSized)
        {
            _drawableSized = true;
            GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
            GraphicsDevice.Present();
        }
        return base.BeginDraw();
    }

    protected override void Draw(GameTime gameTime)
    {
        if (!_firstSceneJoined)
        {
            DrawStartupFrame();
            base.Draw(gameTime);
            return;
        }
        _frameTimer.BeginDraw();
        var renderer = _renderer ?? throw new InvalidOperationException("Draw before LoadContent.");
        var begun = renderer.FramesBegun;
        renderer.SmoothFiltering = GraphicsQuality.For(World).Level > 0;
        World.Render(renderer);
        renderer.End();
        if (renderer.FramesBegun == begun) GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
        _screenCapture.AfterDraw(GraphicsDevice);
        FramesDrawn++;
        _frameTimer.EndFrame();
        if (FramesDrawn == 1) LogFirstFrame();
        if (Options.SmokeFrames is { } frames && !_smokeFinished) CountSmokeFrame(frames);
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
        // A window closed while the first scene is being built: the world is its worker's until then.
        Task.WhenAny(_firstScene).Wait();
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
            _startupFrame?.Dispose();
            _ownedAudio?.Dispose();
            _font.Dispose();
        }
        base.Dispose(disposing);
    }

    /// <summary>
    /// Builds the first scene on a worker while the main thread makes the graphics device, which is
    /// the longest stretch of the start and touches no world state; the frame loop takes it
    /// (<see cref="JoinFirstScene"/>), so the world is the main thread's again before its first step.
    /// What a scene's build may read from the host (audio, text measuring, graphics quality) is set
    /// before it starts.
    /// </summary>
    private void StartFirstScene(Task audioProbe)
    {
        var audio = AudioBackends.Create(audioProbe);
        World.Audio = audio;
        World.Services.Register<IScreenCapture>(_screenCapture);
        _ownedAudio = audio as IDisposable;
        // The device is made with the manager's profile (or not at all); MonoGame does not report graphics memory.
        GraphicsQuality.For(World).ShaderLevel = _graphics.GraphicsProfile == GraphicsProfile.HiDef ? 30 : 20;
        if (Options.LoadFirstScene is { } load) _firstScene = HostStart.OnOwnThread(() => { load(World); return true; });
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
        // While the first scene is being built on its worker the change waits for it (JoinFirstScene).
        if (_firstSceneJoined) TellFocus(focused);
    }

    private void TellFocus(bool focused)
    {
        if (!focused) _input.FocusLost(World);
        World.SendApplicationFocus(focused);
    }

    /// <summary>
    /// Holds the frame rate the world asks for (<see cref="FrameRateSetting"/>). A smoke run steps a
    /// fixed time a frame whatever the clock says, so it runs as fast as it can.
    /// </summary>
    private void PaceFrame()
    {
        var setting = FrameRateSetting.For(World);
        if (setting.Target != _pacedTarget)
        {
            _pacedTarget = setting.Target;
            Log.Info(_pacedTarget > 0 ? $"Target frame rate {_pacedTarget}" : "No target frame rate: the display's pace");
        }
        if (Options.IsSmoke) return;
        var wait = _pacer.Wait(_paceClock.Elapsed, setting.FrameTime);
        if (wait > TimeSpan.Zero) Thread.Sleep(wait);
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

    /// <summary>
    /// Takes the first scene once its worker has built it; false while it is still being built. Once a
    /// frame of the start-up's progress is up, it waits a little for the scene, so those frames are not
    /// drawn faster than the screen shows them. A failed build throws here, on the main thread.
    /// </summary>
    private bool JoinFirstScene()
    {
        var wait = FirstFrameAfter is null ? TimeSpan.Zero : StartupFrameWait;
        if (!_firstScene.IsCompleted && !((IAsyncResult)_firstScene).AsyncWaitHandle.WaitOne(wait)) return false;
        _firstScene.GetAwaiter().GetResult();
        _firstSceneJoined = true;
        _startupFrame?.Dispose();
        _startupFrame = null;
        // Here, not beside the scene's build: the warm-up draws text, and the build measures text with the same font.
        if (_renderer is { } renderer) RendererWarmUp.Run(renderer);
        // Focus that changed before the device was made reached no scene; a change since then is the scene's.
        if (_focused is { } focused && focused != _focusWhenDeviceMade) TellFocus(focused);
        return true;
    }

    /// <summary>
    /// The window shows the start-up's progress while the first scene is still being built, instead of
    /// nothing: everything before the scene (world, font, audio, window and device) is done by then.
    /// </summary>
    private void DrawStartupFrame()
    {
        _startupFrame ??= new StartupFrame(GraphicsDevice);
        _startupFrame.Draw(StartupStepsDone / (StartupStepsDone + 1f));
        if (FirstFrameAfter is not null) return;
        FirstFrameAfter = ProcessClock.SinceStart;
        Log.Info($"First frame drawn after {(int)FirstFrameAfter.Value.TotalMilliseconds} ms (the start-up's progress; the first scene is still being built)");
    }

    private void LogFirstFrame()
    {
        var after = ProcessClock.SinceStart;
        if (FirstFrameAfter is null)
        {
            FirstFrameAfter = after;
            Log.Info($"First frame drawn after {(int)after.TotalMilliseconds} ms");
        }
        Log.Info($"First scene frame drawn after {(int)after.TotalMilliseconds} ms");
    }

    /// <summary>
    /// A smoke run counts its frames from the one its screen showed at (the world's <see cref="SmokeReadiness"/>,
    /// when it has one), and gives up after <see cref="SmokeReadyTimeout"/> of real time without it.
    /// </summary>
    private void CountSmokeFrame(int frames)
    {
        if (_smokeCountFrom is null)
        {
            var readiness = World.Services.Find<SmokeReadiness>();
            if (readiness is null || readiness.Poll(World.Time.FrameCount))
            {
                _smokeCountFrom = FramesDrawn - 1;
                if (readiness is not null) Log.Info($"Smoke run ready ({readiness.Awaited}) at frame {FramesDrawn}, after {(int)ProcessClock.SinceStart.TotalMilliseconds} ms");
            }
            else if (ProcessClock.SinceStart >= SmokeReadyTimeout)
            {
                _smokeFinished = true;
                SmokeFailure = $"Smoke run: not ready after {(int)SmokeReadyTimeout.TotalSeconds} s, waited for {readiness.Awaited} (frame {FramesDrawn})";
                Log.Error(SmokeFailure);
                Exit();
                return;
            }
        }
        if (_smokeCountFrom is { } from && FramesDrawn - from >= frames) FinishSmoke();
    }

    private void FinishSmoke()
    {
        _smokeFinished = true;
        Log.Info($"Longest frame after the first: {_frameTimer.Longest.TotalMilliseconds:0.0} ms (frame {_frameTimer.LongestFrame})");
        Log.Info($"Median frame of the host's work: {_frameTimer.RecentMedianMs:0.0} ms (last {Math.Min(FramesDrawn, FrameTimer.RecentFrames)} frames)");
        Log.Info(ResidentMemory.Describe());
        Log.Info($"Tile encode buffers made: {_renderer?.TileBuffersMade ?? 0}");
        if (Options.ScreenshotPath is { } path)
        {
            BackBufferCapture.SavePng(GraphicsDevice, path);
            Log.Info($"Screenshot of frame {FramesDrawn} saved to '{path}'");
        }
        Exit();
    }
}
