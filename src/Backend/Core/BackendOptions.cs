namespace Backend;

/// <summary>
/// The core's limits and switches. The size caps sit well above a full save of the game (its
/// largest record is a few KB and it writes twenty keys), so only a runaway or hostile client meets them.
/// </summary>
public sealed record BackendOptions
{
    /// <summary>Keys only the server's functions write; a client write naming one is refused whole.</summary>
    public static readonly IReadOnlySet<string> ServerOwnedKeys = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { "Friends", "Community", "CoinContest", "Club" };

    /// <summary>Whether a true custom-id login is served: the developer login only, off in release builds.</summary>
    public bool AllowCustomIdLogin { get; init; }

    public TimeSpan SessionLifetime { get; init; } = TimeSpan.FromHours(24);

    /// <summary>The most characters one stored value may hold.</summary>
    public int MaxValueChars { get; init; } = 256 * 1024;

    /// <summary>The most keys one account may hold.</summary>
    public int MaxKeys { get; init; } = 64;

    /// <summary>The most bytes (UTF-8) one account's user data may hold, keys and values together: about three of the game's largest full saves.</summary>
    public int MaxDataBytes { get; init; } = 64 * 1024;

    /// <summary>The most live sessions one account keeps; a login past it ends the oldest.</summary>
    public int MaxSessionsPerAccount { get; init; } = 8;

    /// <summary>Whether a device login or link must carry an install id's shape (32 lower-case hex digits), as the game makes them.</summary>
    public bool DeviceIdsOfInstallShape { get; init; }

    /// <summary>The app a provider token must be issued to: the game's package id.</summary>
    public string ProviderAudience { get; init; } = ProviderTokens.DefaultAudience;

    /// <summary>The longest a provider token may hold from its issue; its nonce is remembered that long.</summary>
    public TimeSpan MaxProviderTokenLifetime { get; init; } = TimeSpan.FromDays(1);

    public int MaxKeyChars { get; init; } = 64;

    public int MaxCredentialChars { get; init; } = 512;

    /// <summary>
    /// Whether the core runs one call at a time. The embedded backend and a one-machine server keep it
    /// on, so a call's several store steps never interleave with another's; a store that many
    /// processes share already meets interleaved calls from the other processes, so one process
    /// gains nothing by queueing its own and serves them side by side.
    /// </summary>
    public bool SerializeCalls { get; init; } = true;

    /// <summary>How store receipts are checked; null refuses every receipt.</summary>
    public PurchaseValidationOptions? Purchases { get; init; }

    /// <summary>
    /// The sign-in providers' public keys (SubjectPublicKeyInfo, base 64). Set, a Google or Apple
    /// login or link must carry a live token signed by one of them, and the account is found by the
    /// token's subject, so a fresh token finds it again; null takes those credentials as given, for
    /// contract tests with fixed credentials.
    /// </summary>
    public IReadOnlyList<string>? ProviderPublicKeys { get; init; }

    /// <summary>The country codes a display name or a country board may name; null takes any two capital letters.</summary>
    public IReadOnlySet<string>? CountryCodes { get; init; }
}
