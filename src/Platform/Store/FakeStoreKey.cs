using System.Security.Cryptography;
using System.Text;
using Engine.Logging;
using Engine.Storage;

namespace Platform.Store;

/// <summary>
/// The local store's signing key: made at first use and kept in the data folder, readable by the
/// user only. The backend checks receipts with its public half, which is kept beside it in
/// <see cref="PublicFileName"/> for a developer server on this machine to trust.
/// </summary>
public sealed class FakeStoreKey : IDisposable
{
    public const string FileName = "store-signing-key.pem";

    /// <summary>The public half, base 64, one line.</summary>
    public const string PublicFileName = "store-public-key.txt";

    private readonly ECDsa _key;

    private FakeStoreKey(ECDsa key) => _key = key;

    /// <summary>SubjectPublicKeyInfo, base 64.</summary>
    public string PublicKey => Convert.ToBase64String(_key.ExportSubjectPublicKeyInfo());

    public static FakeStoreKey LoadOrCreate(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        if (File.Exists(path))
        {
            try
            {
                var key = ECDsa.Create();
                key.ImportFromPem(File.ReadAllText(path));
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
                return KeepPublicHalf(folder, new FakeStoreKey(key));
            }
            catch (Exception ex) when (ex is ArgumentException or CryptographicException)
            {
                var aside = AtomicFile.SetAside(path);
                Log.Error($"The store's signing key cannot be read; set aside as {Path.GetFileName(aside)} and a new key made");
            }
        }
        var made = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var file = new FileStream(path, options))
            file.Write(Encoding.ASCII.GetBytes(made.ExportPkcs8PrivateKeyPem()));
        return KeepPublicHalf(folder, new FakeStoreKey(made));
    }

    private static FakeStoreKey KeepPublicHalf(string folder, FakeStoreKey key)
    {
        var path = Path.Combine(folder, PublicFileName);
        try
        {
            if (!File.Exists(path) || File.ReadAllText(path).Trim() != key.PublicKey) AtomicFile.WriteAllText(path, key.PublicKey + "\n");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The store's public key could not be written beside it ({ex.GetType().Name}); a developer server will not find it");
        }
        return key;
    }

    /// <summary>The signature of the text's UTF-8 bytes, base 64.</summary>
    public string Sign(string text) =>
        Convert.ToBase64String(_key.SignData(Encoding.UTF8.GetBytes(text), HashAlgorithmName.SHA256, DSASignatureFormat.Rfc3279DerSequence));

    public void Dispose() => _key.Dispose();
}
