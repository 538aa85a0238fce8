namespace Engine.Storage;

/// <summary>
/// One running game per data folder: an exclusively opened lock file in the folder, held while the
/// game runs. A second copy on the same folder would write its older state over the first one's saves.
/// The operating system drops the lock when the holding process ends, however it ends, so a killed
/// game never leaves its folder locked. On Linux and macOS the exclusive open is an advisory lock
/// (flock) that every copy of the game takes the same way.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    // What the system reports for a file another process holds: sharing and lock violations on
    // Windows, EWOULDBLOCK from the refused flock elsewhere.
    private const int WindowsSharingViolation = 32;
    private const int WindowsLockViolation = 33;
    private const int LinuxWouldBlock = 11;
    private const int BsdWouldBlock = 35;

    private readonly FileStream _file;

    private DataFolderLock(string folder, FileStream file)
    {
        Folder = folder;
        _file = file;
    }

    public string Folder { get; }

    /// <summary>
    /// Takes the folder, creating it and its lock file when missing; null when another process holds
    /// it. An existing lock file is opened as it is, so a refused copy changes nothing in the folder.
    /// </summary>
    public static DataFolderLock? TryTake(string folder)
    {
        folder = Path.GetFullPath(folder);
        Directory.CreateDirectory(folder);
        try
        {
            var file = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1);
            return new DataFolderLock(folder, file);
        }
        catch (IOException ex) when (IsHeldElsewhere(ex))
        {
            return null;
        }
    }

    public void Dispose() => _file.Dispose();

    private static bool IsHeldElsewhere(IOException ex)
    {
        if (ex.GetType() != typeof(IOException)) return false;
        if (OperatingSystem.IsWindows()) return (ex.HResult & 0xFFFF) is WindowsSharingViolation or WindowsLockViolation;
        return ex.HResult == (OperatingSystem.IsLinux() ? LinuxWouldBlock : BsdWouldBlock);
    }
}
