namespace Server;

/// <summary>
/// The server's settings (section "Server" of appsettings.json, environment variables
/// <c>Server__Name</c> or <c>--Server:Name=value</c>). The store is "Sqlite" (a file path in
/// <see cref="ConnectionString"/>, for a one-machine server) or "Postgres" (an Npgsql connection string).
/// </summary>
public sealed class ServerSettings
{
    public const string Section = "Server";

    public string Store { get; set; } = "Sqlite";

    public string ConnectionString { get; set; } = "Data Source=hidden-mansion-server.db";

    /// <summary>The folder holding "Backend/TitleData" and "Backend/TitleNews"; none serves empty title data.</summary>
    public string? ContentFolder { get; set; }

    /// <summary>Whether true custom-id logins are served: developer servers only.</summary>
    public bool AllowCustomIdLogin { get; set; }

    public int SessionHours { get; set; } = 24;

    /// <summary>Calls one session may make in a minute.</summary>
    public int CallsPerTicketPerMinute { get; set; } = 600;

    /// <summary>Calls one account may make in a minute over all its sessions.</summary>
    public int CallsPerAccountPerMinute { get; set; } = 1200;

    /// <summary>Calls one network address may make in a minute (logins included).</summary>
    public int CallsPerAddressPerMinute { get; set; } = 3000;

    /// <summary>
    /// The store public keys receipts are checked against (SubjectPublicKeyInfo, base 64), such as a
    /// local store's, which the game logs when it plays against a server; none refuses every receipt.
    /// </summary>
    public string[] StorePublicKeys { get; set; } = [];

    /// <summary>
    /// The sign-in providers' public keys Play Games and Apple tokens are checked against (SubjectPublicKeyInfo,
    /// base 64), such as an install's local providers', which the game logs when it plays against a
    /// server; none refuses every such sign-in.
    /// </summary>
    public string[] ProviderPublicKeys { get; set; } = [];

    /// <summary>Takes Play Games and Apple credentials unchecked, as given: developer servers and contract tests only.</summary>
    public bool AcceptUncheckedProviderCredentials { get; set; }

    /// <summary>The game's package id a receipt must name.</summary>
    public string StorePackageName { get; set; } = "com.hiddenmansion";

    /// <summary>The largest request body read; a larger one is refused unread. A full save of the game, escaped as JSON, is well under it.</summary>
    public int MaxBodyBytes { get; set; } = 256 * 1024;

    /// <summary>Calls served at once; the next ones wait in a short queue before their body is read.</summary>
    public int MaxConcurrentCalls { get; set; } = 64;

    /// <summary>Calls that may wait for a turn; past them a call is answered 503 with a retry hint, its body unread.</summary>
    public int QueuedCalls { get; set; } = 64;

    /// <summary>Open connections the server keeps at once.</summary>
    public int MaxConnections { get; set; } = 2000;

    /// <summary>How long an idle kept-alive connection stays open.</summary>
    public int KeepAliveSeconds { get; set; } = 30;

    /// <summary>Accounts one network address may make in a day (UTC).</summary>
    public int AccountsPerAddressPerDay { get; set; } = 20;

    /// <summary>
    /// The addresses of the TLS proxies in front of the server. Only a connection from one of them has
    /// its X-Forwarded-For and X-Forwarded-Proto read, so the limits count the player's address; none
    /// reads no forwarded header.
    /// </summary>
    public string[] TrustedProxies { get; set; } = [];

    /// <summary>
    /// On a server that listens on loopback addresses only: a missing <see cref="ContentFolder"/> is
    /// the shipped content found above the working folder, and the local store's key is trusted
    /// (<see cref="LocalStoreKeyFile"/>). Off, or on any other address, the settings stand as given.
    /// </summary>
    public bool DeveloperDefaults { get; set; } = true;

    /// <summary>A file holding the local store's public key, trusted beside <see cref="StorePublicKeys"/> and read again when it changes.</summary>
    public string? LocalStoreKeyFile { get; set; }
}
