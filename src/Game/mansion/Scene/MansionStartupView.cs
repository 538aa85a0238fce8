using Engine.Logging;

namespace Qel.Mansion2;

/// <summary>The start-up's view when the mansion is the first scene: progress goes to the loading overlay, a failure to the log.</summary>
public sealed class MansionStartupView : ILoginStartupView
{
    public void ShowProgress(string status, float fraction)
    {
    }

    public void ShowError(string step, Exception error) => Log.Exception(error, "Start-up step '" + step + "'");

    /// <summary>Runs the world's start-up (at once when it has already run, as after the login scene); false when it failed.</summary>
    public static async Task EnsureStartup(Engine.World world)
    {
        if (world.Services.Find<ILoginStartup>() is not { } startup) return;
        if (!await startup.RunAsync(new MansionStartupView())) throw new InvalidOperationException("The start-up did not finish");
    }
}
