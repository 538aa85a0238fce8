using Engine;
using Engine.Desktop;
using Engine.Logging;
using Qel;

namespace App.Startup;

/// <summary>
/// The world's start-up, run once: the first scene that asks (the login scene, or the demo when it is
/// opened directly) runs the core steps and sees their progress; a scene that asks later gets the same
/// run. A failed step puts the error screen up over the scene that ran it.
/// </summary>
public sealed class OnceStartup : ILoginStartup
{
    private readonly World _world;
    private Task<bool>? _run;
    private Task<bool>? _direct;
    private Task<bool>? _login;

    private OnceStartup(World world) => _world = world;

    /// <summary>The start-up of <paramref name="world"/>, made on first use.</summary>
    public static OnceStartup For(World world) => world.Services.GetOrAdd(() => new OnceStartup(world));

    public bool HasRun => _run is { IsCompleted: true };

    /// <summary>A scene opened without the title screen: the core steps, then the services the login's own steps would start.</summary>
    public Task<bool> RunAsync(IStartupView view) => _direct ??= StartServices(Core(view));

    public Task<bool> RunAsync(ILoginStartupView view) => _login ??= LogWhenReady(Core(new LoginView(_world, view)));

    private Task<bool> Core(IStartupView view)
    {
        if (_run is not null) return _run;
        var startup = new GameStartup(_world);
        return _run = startup.RunAsync(startup.CoreSteps(), view);
    }

    private async Task<bool> StartServices(Task<bool> run)
    {
        bool ok = await run;
        if (ok) await AdsStartup.Start(_world);
        return ok;
    }

    /// <summary>The login's buttons are enabled as this completes, so its time is when the title screen can be used.</summary>
    private static async Task<bool> LogWhenReady(Task<bool> run)
    {
        bool ok = await run;
        if (ok) Log.Info($"Login interactive after {(int)ProcessClock.SinceStart.TotalMilliseconds} ms");
        return ok;
    }

    /// <summary>The login screen's progress and the error screen over the scene it is in.</summary>
    private sealed class LoginView(World world, ILoginStartupView screen) : IStartupView
    {
        public void ShowProgress(string status, float fraction) => screen.ShowProgress(status, fraction);

        public void ShowError(string step, Exception error)
        {
            screen.ShowError(step, error);
            StartupErrorScreen.Show(world.ActiveScene, step, error);
        }
    }
}
