using System.Net;

namespace Tirn.Utils;

/// <summary>
/// Where screenshots go: the folder saved pictures are written to (the game's data folder) and the
/// address uploads are posted to. The program registers one in its world from its data folder and
/// the <see cref="UploadAddressVariable"/> setting; without it nothing is saved or sent.
/// </summary>
public sealed record ScreenshotSettings(string? Folder, string? UploadAddress)
{
    public const string UploadAddressVariable = "HIDDEN_MANSION_SCREENSHOT_UPLOAD";

    /// <summary>
    /// An upload goes only over https, so a picture of the player's screen never crosses a network
    /// in the clear; plain http is let through to this machine alone, where tests listen.
    /// </summary>
    public static bool IsAllowedAddress(string? address, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address, UriKind.Absolute, out var parsed)) return false;
        bool allowed = parsed.Scheme == Uri.UriSchemeHttps || (parsed.Scheme == Uri.UriSchemeHttp && IsLoopback(parsed));
        if (allowed) uri = parsed;
        return allowed;
    }

    // "localhost" resolves by the system's table, so only literal loopback addresses count.
    private static bool IsLoopback(Uri uri) => IPAddress.TryParse(uri.DnsSafeHost, out var ip) && IPAddress.IsLoopback(ip);
}
