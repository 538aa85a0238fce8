using Qel.Config;

namespace App.Startup;

/// <summary>
/// First-use code the start-up reaches on the frame loop, run once on a worker while the window
/// opens: the runtime compiles it and runs its type initialisers there, so the frame that needs it
/// does not. What is built here is thrown away.
/// </summary>
public static class StartupWarmUp
{
    public static void Begin() => _ = Task.Run(static () =>
    {
        // An empty set of every configuration table, as the configuration manager makes on first use.
        _ = new ConfigTables();
    });
}
