/*
 * Copies a shared file into a local folder and writes its text beside it, returning whether both
 * succeeded.
 */
using Engine.Logging;

namespace Platform.Share;

/// <summary>The local share sheet: copies the shared file and writes its text under the data folder's <c>shared/</c>.</summary>
public sealed class FolderShareSheet(string folder) : IShareSheet
{
    public const string SubFolder = "shared";

    public string Folder { get; } = Path.Combine(folder, SubFolder);

    public bool Share(string filePath, string text)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            var name = Path.GetFileName(filePath);
            // Sharing shot.png gives shared/shot.png and shared/shot.txt; the same name shared
            // again replaces both. A missing source throws a kind of IOException and so returns
            // false.
            File.Copy(filePath, Path.Combine(Folder, name), overwrite: true);
            File.WriteAllText(Path.Combine(Folder, Path.GetFileNameWithoutExtension(name) + ".txt"), text);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"share failed: {ex.Message}");
            return false;
        }
    }
}
