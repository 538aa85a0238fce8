using System.Security.Cryptography;
using System.Text;

public static partial class NembUtils
{
    /// <summary>A new random identifier: 32 lower-case hexadecimal digits grouped 8-4-4-4-12.</summary>
    public static string GenerateUid() => Guid.NewGuid().ToString("D");

    public static string CreatLongUID() => Guid.NewGuid().ToString("D");

    /// <summary>A new random identifier in 22 URL-safe Base64 characters.</summary>
    public static string CreatShortUID() =>
        Convert.ToBase64String(Guid.NewGuid().ToByteArray()).Replace("/", "_").Replace("+", "-")[..22];

    /// <summary>The MD5 digest of the text's UTF-8 bytes, in lower-case hexadecimal.</summary>
    public static string MD5Sum(string strToEncrypt) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(strToEncrypt)));
}
