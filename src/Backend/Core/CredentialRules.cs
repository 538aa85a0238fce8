namespace Backend;

/// <summary>
/// Which credentials a login or link may carry, and what the store keeps of them: device, custom-id
/// and Facebook credentials are secrets the client holds, so only their SHA-256 is kept, as for
/// tickets; a provider credential is the token's kind and subject, which is no secret.
/// </summary>
internal static class CredentialRules
{
    public static BackendError? Refusal(LoginKind kind, string? credential, BackendOptions options)
    {
        if (!Enum.IsDefined(kind)) return BackendError.InvalidParams("unknown credential kind");
        if (string.IsNullOrWhiteSpace(credential) || credential.Length > options.MaxCredentialChars || credential.Contains('\0'))
            return BackendError.InvalidParams($"a {kind} credential has 1 to {options.MaxCredentialChars} characters");
        if (kind == LoginKind.CustomId && !options.AllowCustomIdLogin)
            return BackendError.NotAllowed("custom ids are served only with the developer setting on");
        // With provider keys set, every provider credential must be a verified token; no Facebook token is verified here.
        if (kind == LoginKind.Facebook && options.ProviderPublicKeys is not null)
            return BackendError.NotAllowed("Facebook sign-in is not served by this backend");
        if (IsDevice(kind) && options.DeviceIdsOfInstallShape && !IsInstallId(credential))
            return BackendError.InvalidParams("a device id is an install id of 32 lower-case hex digits");
        return null;
    }

    /// <summary>What the store keeps for a credential of this kind.</summary>
    public static string Stored(LoginKind kind, string credential) => IsHashed(kind) ? SessionTickets.Hash(credential) : credential;

    public static bool IsHashed(LoginKind kind) => kind is LoginKind.CustomId or LoginKind.AndroidDeviceId or LoginKind.IOSDeviceId or LoginKind.Facebook;

    private static bool IsDevice(LoginKind kind) => kind is LoginKind.AndroidDeviceId or LoginKind.IOSDeviceId;

    private static bool IsInstallId(string text) => text.Length == 32 && text.All(char.IsAsciiHexDigitLower);
}
