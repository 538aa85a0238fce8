using System.Runtime.InteropServices;

namespace Engine.Storage;

/// <summary>
/// Flushes a folder's entries to the disk after a rename, where the system allows it (Linux, macOS):
/// without it, the new name may exist only in memory when the power goes, and the old file returns.
/// Windows commits the rename with the file's own flush, so nothing is done there.
/// </summary>
internal static partial class FolderFlush
{
    private const int ReadOnly = 0;

    public static void Flush(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            int fd = Open(folder, ReadOnly);
            if (fd < 0) return;
            try
            {
                // Some file systems refuse to flush a folder (EINVAL); the file itself is already on disk then.
                _ = Fsync(fd);
            }
            finally
            {
                _ = Close(fd);
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // A system without these calls keeps the plain rename's guarantees.
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
