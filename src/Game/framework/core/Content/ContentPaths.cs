namespace Pomelu.ResourceManager;

/// <summary>
/// Finds the game's content folder: the folder named "content" that holds "Android", looked for in
/// the program's folder and each folder above it, so the App, tests and benchmarks all read the
/// repository's content without copying it. The environment variable HIDDEN_MANSION_CONTENT names
/// the folder outright.
/// </summary>
public static class ContentPaths
{
    public const string EnvironmentVariable = "HIDDEN_MANSION_CONTENT";
    public const string ContentFolderName = "content";
    public const string StreamingFolderName = "Android";

    private static readonly Lazy<string?> Found = new(() => Find(Environment.GetEnvironmentVariable(EnvironmentVariable), AppContext.BaseDirectory));

    /// <summary>The content folder; throws when there is none, since the game cannot start without it.</summary>
    public static string Root => TryFindRoot()
        ?? throw new DirectoryNotFoundException(
            $"No \"{ContentFolderName}\" folder with \"{StreamingFolderName}\" inside was found above {AppContext.BaseDirectory}; set {EnvironmentVariable}");

    /// <summary>The folder of the streamed bundles, content/Android.</summary>
    public static string Streaming => Path.Combine(Root, StreamingFolderName);

    /// <summary>The folder of a bundle by its full name, such as "ab_configs".</summary>
    public static string Bundle(string bundleName) => Path.Combine(Streaming, bundleName);

    public static string? TryFindRoot() => Found.Value;

    /// <summary>The search itself: an override folder wins when it exists; otherwise walk up from <paramref name="start"/>.</summary>
    public static string? Find(string? overrideFolder, string start)
    {
        if (!string.IsNullOrWhiteSpace(overrideFolder))
            return Directory.Exists(overrideFolder) ? Path.GetFullPath(overrideFolder) : null;
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, ContentFolderName);
            if (Directory.Exists(Path.Combine(candidate, StreamingFolderName))) return candidate;
        }
        return null;
    }
}
