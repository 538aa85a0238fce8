/*
 * Runs the backend's reads and writes of accounts, sessions, saves, friendships, gifts, purchases
 * and clubs as SQL on PostgreSQL. Open brings the schema up to date and returns the root store,
 * which owns the connection pool; RunOperation hands its work a second instance bound to one
 * connection. The data methods go through OneStatement or InTransaction, which use the bound
 * connection or open one, so the same method works inside and outside an operation. Times are kept
 * as ticks and read back as UTC, so callers pass UTC, and flags are kept as 0 or 1. Races are
 * mostly settled by insert conflicts and row counts rather than by a read beforehand.
 */
using Backend;
using Npgsql;

namespace Server.Postgres;

/// <summary>
/// The backend's data in PostgreSQL, shared by every server process on the database. An operation
/// is one transaction on one pooled connection (a call outside one is its own); every outside value
/// goes in as a parameter. Nothing is locked in the process: a data write locks its account row
/// first, so racing writes of one account land one after the other, in any process.
/// </summary>
public sealed class PostgresBackendStore : IBackendStore
{
    /// <summary>
    /// The root store and the views it makes share this pool.
    /// </summary>
    private readonly NpgsqlDataSource _source;

    /// <summary>The operation this store is bound to, if it is an operation's view of the database.</summary>
    private readonly PostgresTransaction? _bound;

    /// <summary>
    /// Private, so an instance comes only from Open, as the owner, or from RunOperation, as a bound
    /// view.
    /// </summary>
    private PostgresBackendStore(NpgsqlDataSource source, PostgresTransaction? bound = null)
    {
        _source = source;
        _bound = bound;
    }

    /// <summary>Opens the database, making it first when the server may, and brings its schema up to date.</summary>
    public static PostgresBackendStore Open(string connectionString)
    {
        // Comes first, since a connection to a database that does not exist would fail.
        PostgresDatabase.EnsureExists(connectionString);
        var source = NpgsqlDataSource.Create(Tuned(connectionString));
        try
        {
            // Migrates before any store is handed out, so no query of this store runs ahead of its
            // schema.
            PostgresSchema.Migrate(source);
            return new PostgresBackendStore(source);
        }
        catch
        {
            // No store exists yet to own the pool, so a failed migration must close it here.
            source.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Callers borrow the pool; it is closed by the root store's Dispose.
    /// </summary>
    internal NpgsqlDataSource Source => _source;

    /// <summary>
    /// The connection settings with the server's defaults where the setting names none: the few
    /// statements the backend runs prepared once per connection (the database then skips parsing and
    /// planning them at every call), and no reset of a connection's state when it goes back to the
    /// pool (the backend changes none; the reset is a round of statements on every return).
    /// </summary>
    internal static string Tuned(string connectionString)
    {
        // The plain builder holds only the keys that were written, which shows whether a setting
        // was given at all. It treats the spellings with and without spaces as different keys, so
        // both are checked: "MaxAutoPrepare=0" stays 0, while a string without the key gets 64.
        var given = new System.Data.Common.DbConnectionStringBuilder { ConnectionString = connectionString };
        var tuned = new NpgsqlConnectionStringBuilder(connectionString);
        if (!given.ContainsKey("Max Auto Prepare") && !given.ContainsKey("MaxAutoPrepare")) tuned.MaxAutoPrepare = 64;
        if (!given.ContainsKey("No Reset On Close") && !given.ContainsKey("NoResetOnClose")) tuned.NoResetOnClose = true;
        return tuned.ConnectionString;
    }

    /// <summary>
    /// Runs work on a store bound to one connection. With a transaction, keep looks at the result
    /// and chooses commit or rollback, and the result is returned either way, so a refusal can undo
    /// its writes and still report why. A read-only operation does not ask keep.
    /// </summary>
    public T RunOperation<T>(Func<IBackendStore, T> work, Func<T, bool> keep, bool readOnly)
    {
        // A nested operation would take a second connection, blind to the first one's uncommitted
        // writes and able to wait on its locks.
        if (_bound is not null) throw new InvalidOperationException("an operation's store runs no second operation");
        using var connection = _source.OpenConnection();
        // Without a transaction each statement sees the data committed when it starts, so two
        // reads of one operation may see different states. Work that needs one consistent view
        // must not be run as readOnly.
        if (readOnly)
        {
            // Reads only: each statement on its own, which saves the commit's round trip.
            var reading = new PostgresTransaction(connection, null);
            try
            {
                return work(new PostgresBackendStore(_source, reading));
            }
            finally
            {
                reading.Close();
            }
        }
        using var transaction = connection.BeginTransaction();
        var bound = new PostgresTransaction(connection, transaction);
        try
        {
            var result = work(new PostgresBackendStore(_source, bound));
            // If work or keep throws, neither branch runs, and disposing the uncommitted
            // transaction rolls it back.
            if (keep(result)) transaction.Commit();
            else transaction.Rollback();
            return result;
        }
        finally
        {
            // Runs before the usings dispose the transaction and return the connection to the
            // pool.
            bound.Close();
        }
    }

    /// <summary>
    /// Null when no account holds the credential. The selected columns must keep the order
    /// ReadAccount reads them in.
    /// </summary>
    public StoredAccount? FindAccount(LoginKind kind, string credential) => OneStatement(t =>
        ReadAccount(t, "SELECT a.player_id, a.title_player_id, a.created, a.last_login, a.display_name, a.language FROM accounts a " +
                       "JOIN credentials c ON c.player_id = a.player_id WHERE c.kind = @kind AND c.credential = @credential",
            ("kind", (int)kind), ("credential", credential)));

    public StoredAccount? GetAccount(string playFabId) => OneStatement(t => ReadAccount(t, AccountById, ("id", playFabId)));

    /// <summary>
    /// Adds the account and its first credential together. Null means that the credential already
    /// belongs to an account, which the caller can then find by that credential.
    /// </summary>
    public StoredAccount? CreateAccount(string playFabId, string titlePlayerAccountId, LoginKind kind, string credential, DateTime now) => InTransaction(t =>
    {
        t.Execute("INSERT INTO accounts (player_id, title_player_id, created) VALUES (@id, @title, @created)",
            ("id", playFabId), ("title", titlePlayerAccountId), ("created", now.Ticks));
        // Zero rows means the credential was taken. The conflict clause matters: a unique-key
        // error would abort the whole PostgreSQL transaction, and neither the delete below nor the
        // rest of the operation could run. If a rival's insert is still uncommitted, this
        // statement waits for its outcome.
        if (t.Execute("INSERT INTO credentials (kind, credential, player_id) VALUES (@kind, @credential, @id) ON CONFLICT DO NOTHING",
                ("kind", (int)kind), ("credential", credential), ("id", playFabId)) == 0)
        {
            // A racing sign-in made the credential's account first: this one goes again, and the operation goes on with that one.
            t.Execute("DELETE FROM accounts WHERE player_id = @id", ("id", playFabId));
            return null;
        }
        // Read back because the insert names three columns only; the table fills in the others.
        return ReadAccount(t, AccountById, ("id", playFabId));
    });

    /// <summary>
    /// An id without an account matches no row and passes without an error; SetDisplayName and
    /// SetLanguage behave the same way.
    /// </summary>
    public void MarkLogin(string playFabId, DateTime now) =>
        Write("UPDATE accounts SET last_login = @now WHERE player_id = @id", ("now", now.Ticks), ("id", playFabId));

    /// <summary>
    /// Holds one entry per kind; a kind the account has not linked is absent.
    /// </summary>
    public IReadOnlyDictionary<LoginKind, string> GetCredentials(string playFabId) => OneStatement(t =>
    {
        var result = new Dictionary<LoginKind, string>();
        t.Query("SELECT kind, credential FROM credentials WHERE player_id = @id", r => result[(LoginKind)r.GetInt32(0)] = r.GetString(1), ("id", playFabId));
        return (IReadOnlyDictionary<LoginKind, string>)result;
    });

    /// <summary>
    /// With no matching row the scalar is no string, and the cast turns it into null.
    /// </summary>
    public string? CredentialOwner(LoginKind kind, string credential) => OneStatement(t =>
        t.Scalar("SELECT player_id FROM credentials WHERE kind = @kind AND credential = @credential", ("kind", (int)kind), ("credential", credential)) as string);

    /// <summary>
    /// Unlike CreateAccount this has no conflict clause, so a credential that breaks a unique key
    /// throws, and inside an operation that aborts the transaction.
    /// </summary>
    public void AddCredential(string playFabId, LoginKind kind, string credential) =>
        Write("INSERT INTO credentials (kind, credential, player_id) VALUES (@kind, @credential, @id)", ("kind", (int)kind), ("credential", credential), ("id", playFabId));

    /// <summary>
    /// True only when a row was deleted, so a kind that was not linked gives false.
    /// </summary>
    public bool RemoveCredential(string playFabId, LoginKind kind) =>
        Write("DELETE FROM credentials WHERE player_id = @id AND kind = @kind", ("id", playFabId), ("kind", (int)kind)) > 0;

    public void AddSession(string ticketHash, string playFabId, DateTime expires) =>
        Write("INSERT INTO sessions (ticket_hash, player_id, expires) VALUES (@hash, @id, @expires)", ("hash", ticketHash), ("id", playFabId), ("expires", expires.Ticks));

    /// <summary>
    /// A session ends at the very tick of its expiry: it is found only while expires is later than
    /// now, the exact complement of what RemoveExpiredSessions deletes.
    /// </summary>
    public string? FindSession(string ticketHash, DateTime now) => OneStatement(t =>
        t.Scalar("SELECT player_id FROM sessions WHERE ticket_hash = @hash AND expires > @now", ("hash", ticketHash), ("now", now.Ticks)) as string);

    /// <summary>
    /// Ends all of the account's sessions, where RemoveSession ends just the one with the given
    /// hash.
    /// </summary>
    public void RemoveSessions(string playFabId) => Write("DELETE FROM sessions WHERE player_id = @id", ("id", playFabId));

    public void RemoveSession(string ticketHash) => Write("DELETE FROM sessions WHERE ticket_hash = @hash", ("hash", ticketHash));

    /// <summary>
    /// Keeps the sessions that expire last and deletes the account's others. With keep 2 and
    /// expiries 10, 20 and 30, the one at 10 goes; with keep 0 all go. The hash breaks ties, so
    /// which sessions stay is definite.
    /// </summary>
    public void TrimSessions(string playFabId, int keep) =>
        Write("DELETE FROM sessions WHERE player_id = @id AND ticket_hash NOT IN " +
              "(SELECT ticket_hash FROM sessions WHERE player_id = @id ORDER BY expires DESC, ticket_hash LIMIT @keep)", ("id", playFabId), ("keep", keep));

    public void RemoveExpiredSessions(DateTime now)
    {
        Write("DELETE FROM sessions WHERE expires <= @now", ("now", now.Ticks));
        // Once its row is gone a nonce counts as new again, so the expiry given to UseNonce sets
        // how long a repeat is sure to be refused.
        Write("DELETE FROM provider_nonces WHERE expires <= @now", ("now", now.Ticks));
    }

    /// <summary>
    /// True for the first use only. Insert and test are one statement, so of two racing uses of one
    /// hash just one adds the row.
    /// </summary>
    public bool UseNonce(string nonceHash, DateTime expires) =>
        Write("INSERT INTO provider_nonces (nonce_hash, expires) VALUES (@hash, @expires) ON CONFLICT DO NOTHING", ("hash", nonceHash), ("expires", expires.Ticks)) == 1;

    /// <summary>
    /// Binds the first signer seen for a credential and answers the one that is bound, so the
    /// caller can compare it with its own. A first call with S1 inserts it and gets S1 from added;
    /// a later call with S2 inserts nothing and gets S1 from the table. Both halves of the union
    /// are needed, because a statement does not see in the table a row that its own WITH part
    /// inserts.
    /// </summary>
    public string BindSigner(LoginKind kind, string credential, string signer) => OneStatement(t =>
        (string)t.Scalar("WITH added AS (INSERT INTO provider_signers (kind, credential, signer) VALUES (@kind, @credential, @signer) " +
                         "ON CONFLICT DO NOTHING RETURNING signer) " +
                         "SELECT signer FROM added UNION ALL SELECT signer FROM provider_signers WHERE kind = @kind AND credential = @credential LIMIT 1",
            ("kind", (int)kind), ("credential", credential), ("signer", signer))!);

    /// <summary>Holds the account's row to the end of the operation, so counted limits of racing calls are counted one after the other.</summary>
    public void LockAccount(string playFabId) => OneStatement(t => t.Execute("SELECT 1 FROM accounts WHERE player_id = @id FOR UPDATE", ("id", playFabId)));

    /// <summary>
    /// Keys compare ordinally, so keys that differ only in case are separate entries.
    /// </summary>
    public IReadOnlyDictionary<string, string> GetUserData(string playFabId) => OneStatement(t =>
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        t.Query("SELECT key, value FROM user_data WHERE player_id = @id", r => result[r.GetString(0)] = r.GetString(1), ("id", playFabId));
        return (IReadOnlyDictionary<string, string>)result;
    });

    /// <summary>
    /// A key the account has not stored is left out of the result, not returned as null or empty.
    /// </summary>
    public IReadOnlyDictionary<string, string> GetUserData(string playFabId, IReadOnlyCollection<string> keys) => OneStatement(t =>
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        // No keys means no query. The keys travel as one array parameter, so the SQL text stays
        // the same for any number of them and one prepared statement serves all.
        if (keys.Count > 0)
            t.Query("SELECT key, value FROM user_data WHERE player_id = @id AND key = ANY(@keys)", r => result[r.GetString(0)] = r.GetString(1),
                ("id", playFabId), ("keys", keys.ToArray()));
        return (IReadOnlyDictionary<string, string>)result;
    });

    /// <summary>
    /// An unknown account answers 0.
    /// </summary>
    public long GetUserDataVersion(string playFabId) => OneStatement(t =>
        Convert.ToInt64(t.Scalar("SELECT data_version FROM accounts WHERE player_id = @id", ("id", playFabId)) ?? 0L));

    // octet_length reads a stored value's size from its header; length would decompress every large value to count its characters.
    public (int Keys, long Bytes) UserDataSize(string playFabId) => OneStatement(t =>
    {
        (int, long) size = (0, 0);
        // SUM over no rows is null, hence the COALESCE to 0. Sizes are in bytes, not characters:
        // in a UTF-8 database the key "ab" with the value "é" counts 2 + 2 = 4.
        t.Query("SELECT COUNT(*), COALESCE(SUM(octet_length(key) + octet_length(value)), 0) FROM user_data WHERE player_id = @id",
            r => size = (Convert.ToInt32(r.GetValue(0)), Convert.ToInt64(r.GetValue(1))), ("id", playFabId));
        return size;
    });

    /// <summary>
    /// Merges the entries into the save and returns the new version: at version 7 a write answers
    /// 8. Keys missing from data keep their stored values. The entries are paired by position in
    /// two arrays, which works because a dictionary lists its keys and values in the same order.
    /// Its keys are also distinct, as they must be, since one upsert may not touch the same row
    /// twice.
    /// </summary>
    public long SetUserData(string playFabId, IReadOnlyDictionary<string, string> data) => InTransaction(t =>
    {
        // The version first: its row lock orders this write after any other of the account still open.
        var version = Convert.ToInt64(t.Scalar("UPDATE accounts SET data_version = data_version + 1 WHERE player_id = @id RETURNING data_version", ("id", playFabId)) ?? 0L);
        // Every entry in one statement: a full save's batch is one round trip, not one per key.
        t.Execute("INSERT INTO user_data (player_id, key, value) SELECT @id, k, v FROM unnest(@keys, @values) AS entry(k, v) " +
                  "ON CONFLICT (player_id, key) DO UPDATE SET value = excluded.value",
            ("id", playFabId), ("keys", data.Keys.ToArray()), ("values", data.Values.ToArray()));
        return version;
    });

    /// <summary>
    /// The transaction makes the list land whole or not at all. Each update is its own statement,
    /// so a name listed twice ends with its later value.
    /// </summary>
    public void SetStatistics(string playFabId, IReadOnlyList<StatisticUpdate> statistics) => InTransaction(t =>
    {
        foreach (var statistic in statistics)
            t.Execute("INSERT INTO statistics (player_id, name, value) VALUES (@id, @name, @value) ON CONFLICT (player_id, name) DO UPDATE SET value = excluded.value",
                ("id", playFabId), ("name", statistic.StatisticName), ("value", statistic.Value));
        // Nothing to report: InTransaction just needs a value to return.
        return 0;
    });

    /// <summary>
    /// A statistic that was not set for the account is absent, not 0.
    /// </summary>
    public IReadOnlyDictionary<string, int> GetStatistics(string playFabId) => OneStatement(t =>
    {
        var result = new Dictionary<string, int>(StringComparer.Ordinal);
        t.Query("SELECT name, value FROM statistics WHERE player_id = @id", r => result[r.GetString(0)] = r.GetInt32(1), ("id", playFabId));
        return (IReadOnlyDictionary<string, int>)result;
    });

    public void SetDisplayName(string playFabId, string displayName) =>
        Write("UPDATE accounts SET display_name = @name WHERE player_id = @id", ("name", displayName), ("id", playFabId));

    public void SetLanguage(string playFabId, string language) =>
        Write("UPDATE accounts SET language = @language WHERE player_id = @id", ("language", language), ("id", playFabId));

    /// <summary>
    /// A friendship is one directed row, read here from both ends. A row from A to B gives A an
    /// entry for B with the third column 0, and gives B an entry for A with 1, which tells who
    /// started it.
    /// </summary>
    public IReadOnlyList<StoredFriendship> GetFriendships(string playFabId) => OneStatement(t =>
    {
        var result = new List<StoredFriendship>();
        t.Query("SELECT to_id, accepted, 0, since FROM friendships WHERE from_id = @id UNION ALL SELECT from_id, accepted, 1, since FROM friendships WHERE to_id = @id",
            r => result.Add(new StoredFriendship(r.GetString(0), r.GetInt32(1) != 0, r.GetInt32(2) != 0, r.GetInt64(3))), ("id", playFabId));
        return (IReadOnlyList<StoredFriendship>)result;
    });

    /// <summary>
    /// A conflict updates accepted alone, so since keeps its first value: a request made at 100 and
    /// accepted at 200 still says 100. Accepting must pass the ids in the request's own order,
    /// because the reverse pair is a different row.
    /// </summary>
    public void SetFriendship(string fromId, string toId, bool accepted, long since) =>
        Write("INSERT INTO friendships (from_id, to_id, accepted, since) VALUES (@from, @to, @accepted, @since) " +
              "ON CONFLICT (from_id, to_id) DO UPDATE SET accepted = excluded.accepted",
            ("from", fromId), ("to", toId), ("accepted", accepted ? 1 : 0), ("since", since));

    /// <summary>
    /// Reads in one query what would otherwise take GetFriendships and then an account and a
    /// statistic lookup per friend.
    /// </summary>
    public IReadOnlyList<StoredFriendRow> GetFriendRows(string playFabId, string statistic) => OneStatement(t =>
    {
        var result = new List<StoredFriendRow>();
        // The inner join leaves out a friend without an account row, while the left join keeps one
        // without the statistic and gives a null value. Columns are read by position, so a change
        // to the select list must be matched in the reader below; only last_login and the
        // statistic are checked for null.
        t.Query("SELECT f.other, f.accepted, f.by_other, a.display_name, a.created, a.last_login, s.value FROM " +
                "(SELECT to_id AS other, accepted, 0 AS by_other, since FROM friendships WHERE from_id = @id " +
                "UNION ALL SELECT from_id, accepted, 1, since FROM friendships WHERE to_id = @id) f " +
                "JOIN accounts a ON a.player_id = f.other LEFT JOIN statistics s ON s.player_id = f.other AND s.name = @stat ORDER BY f.since, f.other",
            r => result.Add(new StoredFriendRow(r.GetString(0), r.GetInt32(1) != 0, r.GetInt32(2) != 0, r.GetString(3), new DateTime(r.GetInt64(4), DateTimeKind.Utc),
                r.IsDBNull(5) ? null : new DateTime(r.GetInt64(5), DateTimeKind.Utc), r.IsDBNull(6) ? null : r.GetInt32(6))),
            ("id", playFabId), ("stat", statistic));
        return (IReadOnlyList<StoredFriendRow>)result;
    });

    /// <summary>
    /// A kind without a stored mark is absent from the result.
    /// </summary>
    public IReadOnlyDictionary<int, long> GetNoticeMarks(string playFabId) => OneStatement(t =>
    {
        var result = new Dictionary<int, long>();
        t.Query("SELECT kind, seen FROM notice_marks WHERE player_id = @id", r => result[r.GetInt32(0)] = r.GetInt64(1), ("id", playFabId));
        return (IReadOnlyDictionary<int, long>)result;
    });

    public void SetNoticeMark(string playFabId, int kind, long seen) =>
        Write("INSERT INTO notice_marks (player_id, kind, seen) VALUES (@id, @kind, @seen) ON CONFLICT (player_id, kind) DO UPDATE SET seen = excluded.seen",
            ("id", playFabId), ("kind", kind), ("seen", seen));

    /// <summary>
    /// Returns the day's gifts in both directions; the caller tells sent from received by comparing
    /// the ids.
    /// </summary>
    public IReadOnlyList<StoredGift> GetGifts(string playFabId, int day) => OneStatement(t =>
    {
        var result = new List<StoredGift>();
        t.Query("SELECT sender_id, receiver_id, day, claimed, sent FROM gifts WHERE day = @day AND (sender_id = @id OR receiver_id = @id) ORDER BY sender_id, receiver_id",
            r => result.Add(new StoredGift(r.GetString(0), r.GetString(1), r.GetInt32(2), r.GetInt32(3) != 0, r.GetInt64(4))), ("day", day), ("id", playFabId));
        return (IReadOnlyList<StoredGift>)result;
    });

    /// <summary>
    /// One gift per sender, receiver and day: a repeat is dropped silently and leaves the stored
    /// row alone, so it cannot make a claimed gift claimable again.
    /// </summary>
    public void AddGift(StoredGift gift) =>
        Write("INSERT INTO gifts (sender_id, receiver_id, day, claimed, sent) VALUES (@sender, @receiver, @day, @claimed, @sent) " +
              "ON CONFLICT (sender_id, receiver_id, day) DO NOTHING",
            ("sender", gift.SenderId), ("receiver", gift.ReceiverId), ("day", gift.Day), ("claimed", gift.Claimed ? 1 : 0), ("sent", gift.Sent));

    /// <summary>
    /// Deletes the pair in either direction, so it does not matter which of the two started the
    /// friendship or asks to end it.
    /// </summary>
    public void RemoveFriendship(string playerId, string otherId) =>
        Write("DELETE FROM friendships WHERE (from_id = @a AND to_id = @b) OR (from_id = @b AND to_id = @a)", ("a", playerId), ("b", otherId));

    /// <summary>
    /// Test and change are one statement. Of two racing claims the second waits for the row, finds
    /// claimed already 1, changes nothing and gets false, so a gift pays out once.
    /// </summary>
    public bool ClaimGift(string senderId, string receiverId, int day) =>
        Write("UPDATE gifts SET claimed = 1 WHERE sender_id = @sender AND receiver_id = @receiver AND day = @day AND claimed = 0",
            ("sender", senderId), ("receiver", receiverId), ("day", day)) == 1;

    /// <summary>
    /// A match on either the order id or the token is enough to count the purchase as recorded;
    /// null means neither is known.
    /// </summary>
    public string? PurchaseOwner(string orderId, string purchaseToken) => OneStatement(t =>
        t.Scalar("SELECT player_id FROM purchases WHERE order_id = @order OR purchase_token = @token LIMIT 1", ("order", orderId), ("token", purchaseToken)) as string);

    /// <summary>
    /// The conflict clause names no key, so a clash on any unique key of the table gives false
    /// instead of an error.
    /// </summary>
    public bool AddPurchase(StoredPurchase purchase) =>
        Write("INSERT INTO purchases (order_id, purchase_token, player_id, product_id, accepted) VALUES (@order, @token, @id, @product, @accepted) ON CONFLICT DO NOTHING",
            ("order", purchase.OrderId), ("token", purchase.PurchaseToken), ("id", purchase.PlayFabId), ("product", purchase.ProductId), ("accepted", purchase.Accepted.Ticks)) == 1;

    /// <summary>
    /// Start counts from 0, so start 20 and count 10 give the 21st to the 30th place. Ordering ties
    /// by player id makes the order total, so equal values do not shift between pages.
    /// </summary>
    public IReadOnlyList<StoredBoardEntry> GetBoard(string statistic, int start, int count) => OneStatement(t =>
    {
        var result = new List<StoredBoardEntry>();
        t.Query("SELECT s.player_id, a.display_name, s.value, a.last_login FROM statistics s JOIN accounts a ON a.player_id = s.player_id " +
                "WHERE s.name = @name ORDER BY s.value DESC, s.player_id LIMIT @count OFFSET @start",
            r => result.Add(new StoredBoardEntry(r.GetString(0), r.GetString(1), r.GetInt32(2), r.IsDBNull(3) ? null : new DateTime(r.GetInt64(3), DateTimeKind.Utc))),
            ("name", statistic), ("count", count), ("start", start));
        return (IReadOnlyList<StoredBoardEntry>)result;
    });

    /// <summary>
    /// Counts the players ahead, with the same order as GetBoard, so the answer serves as its
    /// start. With A and B at 50 and C at 70, C is 0, A is 1 and B is 2. The value is wrapped in a
    /// subselect that yields one row even when the player has no statistic. That row gives -1;
    /// without it the scalar would be null and convert to 0, the top place.
    /// </summary>
    public int BoardPosition(string statistic, string playFabId) => OneStatement(t => Convert.ToInt32(t.Scalar(
        "SELECT CASE WHEN m.value IS NULL THEN -1 ELSE (SELECT COUNT(*) FROM statistics o WHERE o.name = @name " +
        "AND (o.value > m.value OR (o.value = m.value AND o.player_id < @id))) END " +
        "FROM (SELECT (SELECT value FROM statistics WHERE name = @name AND player_id = @id) AS value) m",
        ("name", statistic), ("id", playFabId))));

    /// <summary>
    /// True when both the club and its owner's membership were added; false leaves neither behind.
    /// </summary>
    public bool CreateClub(StoredClub club) => InTransaction(t =>
    {
        // The key is the name in lower case, so "Foxes" and "FOXES" share "foxes" whatever the
        // spelling shown to players.
        if (t.Execute("INSERT INTO clubs (club_id, owner_id, name, name_key, intro, club_type, chapter_require, icon, created) " +
                      "VALUES (@club, @owner, @name, @key, @intro, @type, @chapter, @icon, @created) ON CONFLICT DO NOTHING",
                ("club", club.ClubId), ("owner", club.OwnerId), ("name", club.Name), ("key", club.Name.ToLowerInvariant()), ("intro", club.Intro),
                ("type", club.ClubType), ("chapter", club.ChapterRequire), ("icon", club.Icon), ("created", club.Created.Ticks)) == 0) return false;
        // The member row's key settles a racing second club of the same owner: that club goes with it.
        if (t.Execute("INSERT INTO club_members (player_id, club_id, is_owner) VALUES (@id, @club, 1) ON CONFLICT DO NOTHING",
                ("id", club.OwnerId), ("club", club.ClubId)) == 0)
        {
            // Returning false does not undo anything by itself, since InTransaction commits
            // whatever the work returns, so the club has to be deleted explicitly.
            t.Execute("DELETE FROM clubs WHERE club_id = @club", ("club", club.ClubId));
            return false;
        }
        return true;
    });

    /// <summary>
    /// Null when there is no such club.
    /// </summary>
    public StoredClub? GetClub(string clubId) => OneStatement(t =>
    {
        StoredClub? club = null;
        t.Query("SELECT club_id, owner_id, name, intro, club_type, chapter_require, icon, created FROM clubs WHERE club_id = @club",
            r => club = new StoredClub(r.GetString(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetInt32(4), r.GetInt32(5), r.GetInt32(6),
                new DateTime(r.GetInt64(7), DateTimeKind.Utc)), ("club", clubId));
        return club;
    });

    /// <summary>
    /// Null when the player is in no club.
    /// </summary>
    public string? ClubOf(string playFabId) => OneStatement(t => t.Scalar("SELECT club_id FROM club_members WHERE player_id = @id", ("id", playFabId)) as string);

    /// <summary>
    /// The owner sorts first because is_owner is 1 for the owner and 0 for others; members follow
    /// by id.
    /// </summary>
    public IReadOnlyList<StoredClubMember> GetClubMembers(string clubId) => OneStatement(t =>
    {
        var result = new List<StoredClubMember>();
        t.Query("SELECT player_id, is_owner FROM club_members WHERE club_id = @club ORDER BY is_owner DESC, player_id",
            r => result.Add(new StoredClubMember(r.GetString(0), r.GetInt32(1) != 0)), ("club", clubId));
        return (IReadOnlyList<StoredClubMember>)result;
    });

    public void Dispose()
    {
        // An operation's view shares its owner's connections; only the owner closes them.
        if (_bound is null) _source.Dispose();
    }

    /// <summary>
    /// Lists the same columns in the same order as FindAccount's query, since ReadAccount serves
    /// both.
    /// </summary>
    private const string AccountById = "SELECT player_id, title_player_id, created, last_login, display_name, language FROM accounts WHERE player_id = @id";

    /// <summary>
    /// Reads by position, so the SQL must select id, title id, created, last login, display name
    /// and language in that order. No row gives null. Only the last login may be null in the table,
    /// as it is until MarkLogin first sets it.
    /// </summary>
    private static StoredAccount? ReadAccount(PostgresTransaction t, string sql, params (string Name, object Value)[] parameters)
    {
        StoredAccount? account = null;
        t.Query(sql, r => account = new StoredAccount(r.GetString(0), r.GetString(1), new DateTime(r.GetInt64(2), DateTimeKind.Utc),
            r.IsDBNull(3) ? null : new DateTime(r.GetInt64(3), DateTimeKind.Utc), r.GetString(4), r.GetString(5)), parameters);
        return account;
    }

    /// <summary>One statement, atomic on its own: run without a transaction around it, which would cost two more round trips.</summary>
    private int Write(string sql, params (string Name, object Value)[] parameters) => OneStatement(t => t.Execute(sql, parameters));

    /// <summary>Work of one statement: in the bound operation, else on a pooled connection with no explicit transaction.</summary>
    private T OneStatement<T>(Func<PostgresTransaction, T> work)
    {
        // Bound work uses the operation's own connection and therefore sees its earlier, still
        // uncommitted writes.
        if (_bound is not null) return work(_bound.Live());
        // The connection goes back to the pool on return, so work must finish reading its rows and
        // return plain values.
        using var connection = _source.OpenConnection();
        return work(new PostgresTransaction(connection, null));
    }

    /// <summary>
    /// Work of several statements as one transaction: the bound operation's, or one of its own,
    /// committed when the work returns and rolled back when it throws.
    /// </summary>
    private T InTransaction<T>(Func<PostgresTransaction, T> work)
    {
        // Joins the operation's transaction without committing: RunOperation decides for all of
        // its writes together, so a club made here vanishes if keep refuses the result.
        if (_bound is { HasTransaction: true }) return work(_bound.Live());
        // Without a transaction the statements would commit one by one, and a failure halfway
        // would leave part of the work behind.
        if (_bound is not null) throw new InvalidOperationException("a reading operation writes nothing");
        using var connection = _source.OpenConnection();
        using var transaction = connection.BeginTransaction();
        var result = work(new PostgresTransaction(connection, transaction));
        // A throw skips this line, and disposing the transaction then rolls it back. A returned
        // false or null still commits, so work that gives up must first remove what it wrote.
        transaction.Commit();
        return result;
    }
}
