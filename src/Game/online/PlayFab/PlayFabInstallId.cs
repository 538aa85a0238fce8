using System.Security.Cryptography;
using Engine.Storage;

namespace Qel.PlayFab;

/// <summary>
/// The install id the guest account is found by: 128 random bits made once and kept in the data
/// folder, readable only by the user. It is the guest's only secret, so it is never logged, and it
/// is no hardware id. Without a folder (a throwaway run) the id lives in memory only.
/// </summary>
public sealed class PlayFabInstallId
{
    public const string FileName = "install-id";

    private readonly string? _folder;
    private readonly object _gate = new();
    private string? _id;

    public PlayFabInstallId(string? folder) => _folder = folder;

    public string Id
    {
        get
        {
            lock (_gate) return _id ??= _folder is null ? NewId() : ReadOrMake(_folder);
        }
    }

    private static string NewId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();

    private static bool IsValid(string text) => text.Length == 32 && text.All(char.IsAsciiHexDigitLower);

    private static string ReadOrMake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (File.Exists(path))
        {
            var text = File.ReadAllText(path).Trim();
            if (IsValid(text)) return text;
            // Not an id of ours: kept aside rather than overwritten, and a new guest begins.
            Engine.Logging.Log.Error($"The install id file is damaged; set aside as {Path.GetFileName(AtomicFile.SetAside(path))}");
        }
        var id = NewId();
        Write(folder, path, id);
        return id;
    }

    /// <summary>Written beside the target with user-only access from its creation, flushed to the disk, then renamed over it.</summary>
    private static void Write(string folder, string path, string id)
    {
        Directory.CreateDirectory(folder);
        var temp = path + ".tmp-" + Guid.NewGuid().ToString("N");
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Options = FileOptions.WriteThrough };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        try
        {
            using (var stream = new FileStream(temp, options))
            {
                stream.Write(System.Text.Encoding.ASCII.GetBytes(id));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }
}
