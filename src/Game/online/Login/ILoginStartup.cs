namespace Qel;

/// <summary>
/// The game's start-up as the login scene runs it: tables, word filter, player data. The host that
/// owns the steps registers it in the world's services; it runs once per world, and a later call (the
/// login scene entered again) gets the same run.
/// </summary>
public interface ILoginStartup
{
    /// <summary>True when every step finished; progress and the failed step go to <paramref name="view"/>.</summary>
    Task<bool> RunAsync(ILoginStartupView view);
}
