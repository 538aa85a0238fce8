using Engine.Desktop.Audio;
using Engine.Desktop.Rendering;

namespace Engine.Desktop;

/// <summary>
/// The host's start-up work that needs neither SDL nor the window: the caller's world, the font and
/// the audio device, begun on workers before the game's base constructor opens SDL and the window
/// (about 50 ms) on the main thread, and taken by the host's constructor once they are.
/// </summary>
internal sealed class HostStart
{
    private HostStart(Task<World> world, Task<HostFont> font, Task audioProbe)
    {
        World = world;
        Font = font;
        AudioProbe = audioProbe;
    }

    public Task<World> World { get; }

    public Task<HostFont> Font { get; }

    /// <summary>The audio device being opened; <see cref="AudioBackends.Create(Task)"/> takes it.</summary>
    public Task AudioProbe { get; }

    public static HostStart Begin(Func<World> makeWorld, DesktopHostOptions options)
    {
        var path = options.FontPath;
        return new HostStart(OnOwnThread(makeWorld), Task.Run(() => HostFont.Load(path)), AudioBackends.StartProbe());
    }

    /// <summary>
    /// Runs <paramref name="work"/> on a thread of its own: the start fills the thread pool with
    /// decodes, and work on the way to the first frame must not queue behind them.
    /// </summary>
    public static Task<T> OnOwnThread<T>(Func<T> work) => Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
}
