using Npgsql;

namespace Server.Postgres;

/// <summary>
/// The backend's schema in PostgreSQL: the SQLite store's steps in this dialect (times as ticks in
/// bigint), numbered alike, applied in order at open, each in one transaction. An advisory lock lets
/// several server processes start on one database at once. Steps are only ever added.
/// </summary>
internal static class PostgresSchema
{
    private const long MigrationLock = 0x48_4D_53_43_48_45_4D_41;

    private static readonly string[] Steps =
    [
        """
        CREATE TABLE accounts (
            player_id TEXT PRIMARY KEY,
            title_player_id TEXT NOT NULL,
            created BIGINT NOT NULL,
            last_login BIGINT NULL,
            display_name TEXT NOT NULL DEFAULT '',
            language TEXT NOT NULL DEFAULT '',
            data_version BIGINT NOT NULL DEFAULT 0);
        CREATE TABLE credentials (
            kind INTEGER NOT NULL,
            credential TEXT NOT NULL,
            player_id TEXT NOT NULL REFERENCES accounts(player_id),
            PRIMARY KEY (kind, credential),
            UNIQUE (player_id, kind));
        CREATE TABLE sessions (
            ticket_hash TEXT PRIMARY KEY,
            player_id TEXT NOT NULL REFERENCES accounts(player_id),
            expires BIGINT NOT NULL);
        CREATE INDEX sessions_by_player ON sessions(player_id);
        CREATE TABLE user_data (
            player_id TEXT NOT NULL REFERENCES accounts(player_id),
            key TEXT NOT NULL,
            value TEXT NOT NULL,
            PRIMARY KEY (player_id, key));
        CREATE TABLE statistics (
            player_id TEXT NOT NULL REFERENCES accounts(player_id),
            name TEXT NOT NULL,
            value INTEGER NOT NULL,
            PRIMARY KEY (player_id, name));
        CREATE TABLE friendships (
            from_id TEXT NOT NULL,
            to_id TEXT NOT NULL,
            accepted INTEGER NOT NULL,
            PRIMARY KEY (from_id, to_id));
        CREATE TABLE gifts (
            sender_id TEXT NOT NULL,
            receiver_id TEXT NOT NULL,
            day INTEGER NOT NULL,
            claimed INTEGER NOT NULL,
            PRIMARY KEY (sender_id, receiver_id, day));
        """,
        // The boards read a statistic's entries highest first.
        """
        CREATE INDEX statistics_by_board ON statistics(name, value DESC);
        """,
        // The ledger of accepted store receipts: an order id or a purchase token is accepted once.
        """
        CREATE TABLE purchases (
            order_id TEXT PRIMARY KEY,
            purchase_token TEXT NOT NULL UNIQUE,
            player_id TEXT NOT NULL REFERENCES accounts(player_id),
            product_id TEXT NOT NULL,
            accepted BIGINT NOT NULL);
        """,
        // Clubs: a player belongs to one club at most, and club names are unique whatever their case.
        """
        CREATE TABLE clubs (
            club_id TEXT PRIMARY KEY,
            owner_id TEXT NOT NULL REFERENCES accounts(player_id),
            name TEXT NOT NULL,
            name_key TEXT NOT NULL UNIQUE,
            intro TEXT NOT NULL,
            club_type INTEGER NOT NULL,
            chapter_require INTEGER NOT NULL,
            icon INTEGER NOT NULL,
            created BIGINT NOT NULL);
        CREATE TABLE club_members (
            player_id TEXT PRIMARY KEY REFERENCES accounts(player_id),
            club_id TEXT NOT NULL REFERENCES clubs(club_id),
            is_owner INTEGER NOT NULL);
        CREATE INDEX club_members_by_club ON club_members(club_id);
        """,
        // Provider tokens: the key that first signed a subject, and the nonces seen while their tokens live.
        """
        CREATE TABLE provider_signers (
            kind INTEGER NOT NULL,
            credential TEXT NOT NULL,
            signer TEXT NOT NULL,
            PRIMARY KEY (kind, credential));
        CREATE TABLE provider_nonces (
            nonce_hash TEXT PRIMARY KEY,
            expires BIGINT NOT NULL);
        """,
        // Device, custom-id and Facebook credentials are kept as their SHA-256, as tickets are.
        """
        UPDATE credentials SET credential = upper(encode(sha256(convert_to(credential, 'UTF8')), 'hex')) WHERE kind IN (0, 1, 2, 3);
        """,
        // When each invitation and gift came (ticks; 0 for those made before), and the friend notices each player has seen.
        """
        ALTER TABLE friendships ADD COLUMN since BIGINT NOT NULL DEFAULT 0;
        ALTER TABLE gifts ADD COLUMN sent BIGINT NOT NULL DEFAULT 0;
        CREATE TABLE notice_marks (
            player_id TEXT NOT NULL,
            kind INTEGER NOT NULL,
            seen BIGINT NOT NULL,
            PRIMARY KEY (player_id, kind));
        """,
    ];

    /// <summary>The server's own tables, beside the store's numbered steps: counters shared by every server process.</summary>
    private const string ServerTables = """
        CREATE TABLE IF NOT EXISTS rate_counters (
            bucket TEXT NOT NULL,
            window_start BIGINT NOT NULL,
            hits INTEGER NOT NULL,
            PRIMARY KEY (bucket, window_start));
        """;

    public static int Latest => Steps.Length;

    public static void Migrate(NpgsqlDataSource source)
    {
        using var connection = source.OpenConnection();
        using var transaction = connection.BeginTransaction();
        Run(connection, transaction, "SELECT pg_advisory_xact_lock(@lock)", ("lock", MigrationLock));
        Run(connection, transaction, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)");
        var version = Convert.ToInt32(Run(connection, transaction, "SELECT COALESCE(MAX(version), 0) FROM schema_version"));
        if (version > Latest) throw new InvalidDataException($"The backend database has schema version {version}, newer than this build's {Latest}");
        for (int step = version; step < Latest; step++) Run(connection, transaction, Steps[step]);
        if (version < Latest)
        {
            Run(connection, transaction, "DELETE FROM schema_version");
            Run(connection, transaction, "INSERT INTO schema_version (version) VALUES (@version)", ("version", Latest));
        }
        Run(connection, transaction, ServerTables);
        transaction.Commit();
    }

    private static object? Run(NpgsqlConnection connection, NpgsqlTransaction transaction, string sql, params (string Name, object Value)[] parameters)
    {
        using var command = new NpgsqlCommand(sql, connection, transaction);
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
        return command.ExecuteScalar();
    }
}
