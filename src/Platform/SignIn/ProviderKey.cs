using System.Security.Cryptography;
using System.Text;
using Engine.Logging;

namespace Platform.SignIn;

/// <summary>
/// The key the local providers sign their codes and tokens with: an ECDSA P-256 key made at first
/// use and kept in a file only the user can read. The backend checks tokens with its public half. A
/// file that does not read is set aside, logged, and replaced, so codes signed with it stop
/// verifying instead of the start failing.
/// </summary>
public sealed class ProviderKey : IDisposable
{
    public const string FileName = "provider-signing-key.pem";

    private ProviderKey(ECDsa signing) => Signing = signing;

    internal ECDsa Signing { get; }

    /// <summary>SubjectPublicKeyInfo, base 64: what a backend trusts.</summary>
    public string PublicKey => Convert.ToBase64String(Signing.ExportSubjectPublicKeyInfo());

    public static ProviderKey LoadOrCreate(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        if (File.Exists(path))
        {
            var key = ECDsa.Create();
            try
            {
                key.ImportFromPem(File.ReadAllText(path));
                return new ProviderKey(key);
            }
            catch (Exception ex) when (ex is ArgumentException or CryptographicException)
            {
                key.Dispose();
                var aside = Engine.Storage.AtomicFile.SetAside(path);
                Log.Error($"Sign-in key file '{path}' does not read as a key; set aside as '{aside}' and made anew");
            }
        }
        var made = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(path, options))
        {
            stream.Write(Encoding.ASCII.GetBytes(made.ExportPkcs8PrivateKeyPem()));
            stream.Flush(flushToDisk: true);
        }
        return new ProviderKey(made);
    }

    /// <summary>A key of this run only, for a data folder where none can be kept.</summary>
    public static ProviderKey InMemory() => new(ECDsa.Create(ECCurve.NamedCurves.nistP256));

    public void Dispose() => Signing.Dispose();
}
