namespace Engine.Assets;

/// <summary>
/// Where the game's content lives: the environment setting HIDDEN_MANSION_CONTENT when given, else
/// the first folder named "content" holding an "Android" folder found walking up from the program's
/// folder (so a build inside the repository finds the repository's content). Asset collections are
/// the folders content/Android/&lt;bundle name&gt;; resources are files below content/Resources.
/// </summary>
public static class ContentPaths
{
    public const string OverrideVariable = "HIDDEN_MANSION_CONTENT";
    public const string FolderName = "content";
    public const string StreamingFolderName = "Android";
    public const string ResourcesFolderName = "Resources";

    /// <summary>The content folder, or null when there is none.</summary>
    public static string? Resolve() => Resolve(Environment.GetEnvironmentVariable(OverrideVariable), AppContext.BaseDirectory);

    public static string StreamingFolder(string contentRoot) => Path.Combine(contentRoot, StreamingFolderName);

    public static string ResourcesFolder(string contentRoot) => Path.Combine(contentRoot, ResourcesFolderName);

    internal static string? Resolve(string? overridden, string startDirectory)
    {
        if (!string.IsNullOrWhiteSpace(overridden)) return Path.GetFullPath(overridden);
        for (var dir = new DirectoryInfo(startDirectory); dir is not null; dir = dir.Parent)
        {
            if (dir.Name == FolderName && Directory.Exists(StreamingFolder(dir.FullName))) return dir.FullName;
            var candidate = Path.Combine(dir.FullName, FolderName);
            if (Directory.Exists(StreamingFolder(candidate))) return candidate;
        }
        return null;
    }

    /// <summary>
    /// Joins a caller's relative name onto a folder; null for rooted names or names that climb out
    /// with "..", so content names from data can never reach files outside the content folder.
    /// </summary>
    internal static string? SafeJoin(string folder, string relative)
    {
        if (string.IsNullOrWhiteSpace(relative) || Path.IsPathRooted(relative)) return null;
        foreach (var part in relative.Split('/', '\\'))
            if (part == ".." || part.Length == 0) return null;
        return Path.Combine(folder, relative);
    }
}
