using System.Security.Cryptography;
using Engine.Logging;

namespace Qel;

/// <summary>Game-rule utilities. This file: random texts for guest nicknames.</summary>
public static partial class QelUtils
{
    // 61 characters: the upper-case letters lack 'W', as stored nicknames already follow this alphabet.
    private const string RandomAlphabet = "0123456789ABCDEFGHIJKLMNOPQRSTUVXYZabcdefghijklmnopqrstuvwxyz";

    /// <summary>A random text of <paramref name="length"/> characters from a cryptographic source.</summary>
    public static string GenerateRandomString(int length)
    {
        if (length <= 0)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Error!!! Can't generate string with lenght {0}", length));
            return string.Empty;
        }
        var result = new char[length];
        int filled = 0;
        Span<byte> bytes = stackalloc byte[16];
        while (filled < length)
        {
            RandomNumberGenerator.Fill(bytes);
            foreach (var b in bytes)
            {
                if (filled == length) break;
                if (b < RandomAlphabet.Length) result[filled++] = RandomAlphabet[b];
            }
        }
        return new string(result);
    }

    public static string CreateRandomNickname() => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}{1}", "Player", GenerateRandomString(8));
}
