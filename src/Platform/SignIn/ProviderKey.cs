using System.Security.Cryptography;
using Engine.Logging;

namespace Platform.SignIn;

/// <summary>
/// The key the local providers sign their codes and tokens with: 32 random bytes made at first use
/// and kept in a file only the user can read. A file of the wrong size is set aside, logged, and
/// replaced, so codes signed with it stop verifying instead of the start failing.
/// </summary>
public static class ProviderKey
{
    public const int Length = 32;
    public const string FileName = "provider.key";

    public static byte[] LoadOrCreate(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        if (File.Exists(path))
        {
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length == Length) return bytes;
            var aside = Engine.Storage.AtomicFile.SetAside(path);
            Log.Error($"Sign-in key file '{path}' has {bytes.Length} bytes, not {Length}; set aside as '{aside}' and made anew");
        }
        var key = RandomNumberGenerator.GetBytes(Length);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(path, options))
        {
            stream.Write(key);
            stream.Flush(flushToDisk: true);
        }
        return key;
    }
}
