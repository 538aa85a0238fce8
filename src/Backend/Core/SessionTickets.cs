using System.Security.Cryptography;
using System.Text;

namespace Backend;

/// <summary>Session tickets: 256 random bits shown once to the client; the store keeps only their SHA-256.</summary>
public static class SessionTickets
{
    public static string NewTicket() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    public static string Hash(string ticket) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(ticket)));

    /// <summary>A new account id: 64 random bits as 16 hex digits, the shape of the backend's player ids.</summary>
    public static string NewPlayerId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(8));
}
