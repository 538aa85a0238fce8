/*
 * Serves table texts from one folder: GetText builds a path from the folder and table name and
 * reads the file anew on each call, keeping nothing. OpenDefault makes the source for the shipped
 * tables, so its callers must handle null. A missing file gives null silently, while an unreadable
 * one gives null and a log entry.
 */
using Engine.Logging;
using Pomelu.ResourceManager;

namespace Qel.Config;

/// <summary>Configuration texts read from a folder, one "&lt;TableName&gt;.txt" per table.</summary>
public sealed class FolderConfigSource : IConfigSource
{
    public const string Extension = ".txt";

    public FolderConfigSource(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>The shipped tables, content/Android/ab_configs; null, logged, when that folder cannot be found.</summary>
    public static FolderConfigSource? OpenDefault()
    {
        var root = ContentPaths.TryFindRoot();
        if (root is null)
        {
            Log.Error("Cannot find the content folder; set " + ContentPaths.EnvironmentVariable);
            return null;
        }
        var folder = Path.Combine(root, ContentPaths.StreamingFolderName, QelDefines.AssetBundlePrefix + QelDefines.BundleConfigName);
        if (Directory.Exists(folder)) return new FolderConfigSource(folder);
        Log.Error("Cannot find the configuration folder " + folder);
        return null;
    }

    public string? GetText(string tableName)
    {
        // The name carries no extension: table "Abc" is read from "Abc.txt" in the folder.
        var path = Path.Combine(Folder, tableName + Extension);
        try
        {
            // An empty file gives the empty text, not null. A file deleted after the check throws
            // an IOException, which is caught below.
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("Cannot read " + path + ": " + ex.Message);
            return null;
        }
    }
}
