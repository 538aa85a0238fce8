namespace Pomelu.Utils;

/// <summary>Small folder helpers; each does nothing when the folder does not exist.</summary>
public static class FileIOUtils
{
    /// <summary>Deletes every file and sub-folder inside <paramref name="path"/>; the folder itself stays.</summary>
    public static void ClearDirectory(string path)
    {
        if (!Directory.Exists(path)) return;
        foreach (var file in Directory.GetFiles(path)) File.Delete(file);
        foreach (var folder in Directory.GetDirectories(path)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>Deletes the files directly inside <paramref name="path"/>; sub-folders stay.</summary>
    public static void ClearFileInTopDirectory(string path)
    {
        if (!Directory.Exists(path)) return;
        foreach (var file in Directory.GetFiles(path)) File.Delete(file);
    }

    /// <summary>The first file below <paramref name="path"/> matching the pattern whose name is exactly <paramref name="fileName"/>, or null.</summary>
    public static string? FindFileInDirectory(string path, string searchPattern, string fileName)
    {
        if (!Directory.Exists(path)) return null;
        foreach (var file in Directory.EnumerateFiles(path, searchPattern, SearchOption.AllDirectories))
            if (string.Equals(Path.GetFileName(file), fileName, StringComparison.Ordinal)) return file;
        return null;
    }
}
