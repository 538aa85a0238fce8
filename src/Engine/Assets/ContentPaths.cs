namespace Engine.Assets;

/// <summary>
/// How a content folder is laid out and found: the folder a setting names when one is given, else
/// the first folder named "content" holding an "Android" folder found walking up from a start folder
/// (so a build inside the repository finds the repository's content). Asset collections are the
/// folders content/Android/&lt;bundle name&gt;; resources are files below content/Resources. The game
/// chooses the setting and hands the folder it finds to the loaders.
/// </summary>
public static class ContentPaths
{
    public const string FolderName = "content";
    public const string StreamingFolderName = "Android";
    public const string ResourcesFolderName = "Resources";

    public static string StreamingFolder(string contentRoot) => Path.Combine(contentRoot, StreamingFolderName);

    public static string ResourcesFolder(string contentRoot) => Path.Combine(contentRoot, ResourcesFolderName);

    /// <summary>The content folder, or null when there is none.</summary>
    /// <param name="overridden">The setting's value; null or blank when not set.</param>
    /// <param name="startDirectory">Where the walk up starts, usually the program's folder.</param>
    public static string? Resolve(string? overridden, string startDirectory)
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
