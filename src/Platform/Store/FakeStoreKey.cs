using System.Security.Cryptography;
using System.Text;
using Engine.Logging;
using Engine.Storage;

namespace Platform.Store;

/// <summary>
/// The local store's signing key: made at first use and kept in the data folder, readable by the
/// user only. The backend checks receipts with its public half.
/// </summary>
public sealed class FakeStoreKey : IDisposable
{
    public const string FileName = "store-signing-key.pem";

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
                return new FakeStoreKey(key);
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
        return new FakeStoreKey(made);
    }

    /// <summary>The signature of the text's UTF-8 bytes, base 64.</summary>
    public string Sign(string text) =>
        Convert.ToBase64String(_key.SignData(Encoding.UTF8.GetBytes(text), HashAlgorithmName.SHA256, DSASignatureFormat.Rfc3279DerSequence));

    public void Dispose() => _key.Dispose();
}
