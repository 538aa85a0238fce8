namespace Pomelu.ResourceManager;

/// <summary>
/// The game's content folder, found by the engine's rule (<see cref="Engine.Assets.ContentPaths"/>):
/// the folder HIDDEN_MANSION_CONTENT names, else the first "content" folder holding "Android" above
/// the program's folder, so the App, tests and benchmarks all read the repository's content without copying it.
/// </summary>
public static class ContentPaths
{
    public const string EnvironmentVariable = "HIDDEN_MANSION_CONTENT";
    public const string StreamingFolderName = Engine.Assets.ContentPaths.StreamingFolderName;

    /// <summary>The content folder; throws when there is none, since the game cannot start without it.</summary>
    public static string Root => TryFindRoot()
        ?? throw new DirectoryNotFoundException(
            $"No \"content\" folder with \"{StreamingFolderName}\" inside was found above {AppContext.BaseDirectory}; set {EnvironmentVariable}");

    /// <summary>The folder of the streamed bundles, content/Android.</summary>
    public static string Streaming => Engine.Assets.ContentPaths.StreamingFolder(Root);

    /// <summary>The folder of a bundle by its full name, such as "ab_configs".</summary>
    public static string Bundle(string bundleName) => Path.Combine(Streaming, bundleName);

    /// <summary>The content folder, or null when there is none.</summary>
    public static string? TryFindRoot() =>
        Engine.Assets.ContentPaths.Resolve(Environment.GetEnvironmentVariable(EnvironmentVariable), AppContext.BaseDirectory);
}
