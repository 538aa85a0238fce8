namespace Engine.Storage;

/// <summary>
/// Where the game keeps the player's preferences and saves: the environment setting
/// HIDDEN_MANSION_DATA when given (tests and CI use it), else the user's application-data folder.
/// </summary>
public static class DataFolder
{
    public const string OverrideVariable = "HIDDEN_MANSION_DATA";

    public static string Resolve(string appName = "HiddenMansion")
    {
        var overridden = Environment.GetEnvironmentVariable(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(overridden)) return Path.GetFullPath(overridden);
        var baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(baseDir)) baseDir = Path.Combine(AppContext.BaseDirectory, "userdata");
        return Path.Combine(baseDir, appName);
    }
}
