using System.Text;

namespace Engine.Storage;

/// <summary>
/// Whole-file writes that leave either the old or the new content, never a torn file: the text goes
/// to a temporary file beside the target (named by <see cref="TemporaryCopies"/>), which is flushed
/// to the disk, renamed over the target, and then the folder itself is flushed, so once a write
/// has returned a power cut cannot bring the older copy back. The files are readable by the user only.
/// </summary>
public static class AtomicFile
{
    /// <summary>What a set-aside copy's name adds to the damaged file's name, before its time stamp.</summary>
    public const string SetAsideMarker = ".corrupt-";

    public static void WriteAllText(string path, string text)
    {
        var (dir, temp) = Prepare(path);
        try
        {
            using (var stream = new FileStream(temp, Options(FileOptions.WriteThrough)))
            {
                stream.Write(Encoding.UTF8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            FolderFlush.Flush(dir);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    public static async Task WriteAllTextAsync(string path, string text, CancellationToken cancel = default)
    {
        var (dir, temp) = Prepare(path);
        try
        {
            await using (var stream = new FileStream(temp, Options(FileOptions.WriteThrough | FileOptions.Asynchronous)))
            {
                await stream.WriteAsync(Encoding.UTF8.GetBytes(text), cancel).ConfigureAwait(false);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            FolderFlush.Flush(dir);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    /// <summary>Renames a damaged file out of the way, byte for byte, and returns its new name.</summary>
    public static string SetAside(string path)
    {
        var aside = $"{path}{SetAsideMarker}{DateTime.UtcNow:yyyyMMddHHmmssfff}";
        if (File.Exists(aside)) aside += $"-{Guid.NewGuid():N}";
        File.Move(path, aside, overwrite: true);
        FolderFlush.Flush(Path.GetDirectoryName(Path.GetFullPath(aside))!);
        return aside;
    }

    /// <summary>Saves hold the player's data and sign-in records, so only the user may read them.</summary>
    private static FileStreamOptions Options(FileOptions options)
    {
        var o = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None, BufferSize = 4096, Options = options };
        if (!OperatingSystem.IsWindows()) o.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return o;
    }

    private static (string Dir, string Temp) Prepare(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(dir);
        return (dir, Path.Combine(dir, TemporaryCopies.NameFor(Path.GetFileName(full))));
    }
}
