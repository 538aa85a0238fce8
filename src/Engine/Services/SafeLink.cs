namespace Engine;

/// <summary>
/// Which addresses may be handed to the system to open: absolute https addresses with a host and no
/// user name or password in them. Anything else (other schemes, files, commands, relative or
/// malformed text) is refused, so outside text cannot make the system run or open something else.
/// </summary>
public static class SafeLink
{
    public static bool IsOpenable(string? address, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(address) || address.Length > 2048 || address.Any(char.IsControl)) return false;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttps || parsed.Host.Length == 0 || parsed.UserInfo.Length > 0) return false;
        uri = parsed;
        return true;
    }
}
