namespace Server;

/// <summary>A database file only the server's user may read: it holds the players' data and credentials.</summary>
internal static class PrivateFile
{
    private const UnixFileMode UserOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Makes the file empty with user-only access when it does not exist, else narrows its access (and its journals'); answers the path.</summary>
    public static string Made(string path)
    {
        if (OperatingSystem.IsWindows() || path.Length == 0 || path == ":memory:") return path;
        if (!File.Exists(path))
        {
            try
            {
                using (new FileStream(path, new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = UserOnly })) { }
            }
            catch (IOException) when (File.Exists(path))
            {
                // Another server process on the file made it first.
            }
        }
        foreach (var file in new[] { path, path + "-wal", path + "-shm" })
            if (File.Exists(file) && (File.GetUnixFileMode(file) & ~UserOnly) != 0) File.SetUnixFileMode(file, UserOnly);
        return path;
    }
}
