using Engine.Storage;

namespace App;

/// <summary>
/// The game's data folder (preferences and saves): the one HIDDEN_MANSION_DATA names when set (tests,
/// CI and the progress-changing switches use it), else HiddenMansion in the user's application-data folder.
/// </summary>
public static class DataFolder
{
    public const string OverrideVariable = "HIDDEN_MANSION_DATA";

    public const string AppName = "HiddenMansion";

    public static string Resolve() => UserDataFolder.Resolve(Environment.GetEnvironmentVariable(OverrideVariable), AppName);
}
