namespace Engine.Storage;

/// <summary>
/// Where an application keeps its player's preferences and saves: the folder a setting names when
/// one is given (tests and CI point it at a temporary folder), else the application's own folder in
/// the user's application-data folder. The application chooses the setting and its folder name.
/// </summary>
public static class UserDataFolder
{
    /// <param name="overridden">The setting's value; null or blank when not set.</param>
    /// <param name="appName">The application's folder name under the user's application-data folder.</param>
    public static string Resolve(string? overridden, string appName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(appName);
        if (!string.IsNullOrWhiteSpace(overridden)) return Path.GetFullPath(overridden);
        var baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(baseDir)) baseDir = Path.Combine(AppContext.BaseDirectory, "userdata");
        return Path.Combine(baseDir, appName);
    }
}
