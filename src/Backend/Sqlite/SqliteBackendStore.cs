using Microsoft.Data.Sqlite;

namespace Backend;

/// <summary>
/// The backend's data in one SQLite database (a file, or memory for tests). One connection serves
/// every call under a lock, which an operation holds from its start to its commit; every value from
/// outside goes in as a parameter. Opening checks the file and throws
/// <see cref="InvalidDataException"/> when it is not a sound database of ours.
/// </summary>
public sealed class SqliteBackendStore : IBackendStore
{
    /// <summary>
    /// Owned by the store: Dispose closes it, and a failed Open disposes it too.
    /// </summary>
    private readonly SqliteConnection _connection;
    /// <summary>
    /// A monitor lock, which the holding thread may enter again; methods rely on this when they
    /// call each other.
    /// </summary>
    private readonly object _gate = new();
    /// <summary>
    /// Set only while RunOperation or InTransaction holds the lock. When it is null, each statement
    /// commits by itself.
    /// </summary>
    private SqliteTransaction? _transaction;

    private SqliteBackendStore(SqliteConnection connection) => _connection = connection;

    /// <summary>Opens (or makes) the database file and brings its schema up to date.</summary>
    public static SqliteBackendStore OpenFile(string path) =>
        Open(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString(), file: true);

    /// <summary>A database that lives as long as the store: for tests and benchmarks.</summary>
    public static SqliteBackendStore OpenInMemory() =>
        Open(new SqliteConnectionStringBuilder { DataSource = ":memory:" }.ToString(), file: false);

    /// <summary>
    /// A failure at any step disposes the connection, so no half-opened store escapes. SQLite
    /// errors become InvalidDataException; other exceptions pass through unchanged.
    /// </summary>
    private static SqliteBackendStore Open(string connectionString, bool file)
    {
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            var store = new SqliteBackendStore(connection);
            if (file)
            {
                // With the write-ahead log, readers can go on while one writer works, and FULL
                // syncs the log at each commit so that a committed write survives a power loss. A
                // memory database has no file to protect.
                store.Execute("PRAGMA journal_mode = WAL");
                store.Execute("PRAGMA synchronous = FULL");
            }
            store.Execute("PRAGMA foreign_keys = ON");
            // A sound database gives the single row "ok"; otherwise the first row describes a
            // problem, and Scalar reads just that row.
            if (Convert.ToString(store.Scalar("PRAGMA quick_check")) != "ok") throw new InvalidDataException("The backend database failed its check");
            // The schema step that hashes stored credentials hashes them as the core does.
            connection.CreateFunction<string, string>("hm_sha256", SessionTickets.Hash, isDeterministic: true);
            // Must follow the registration of hm_sha256, since a schema step that calls the
            // function would fail without it.
            SqliteSchema.Migrate(connection);
            return store;
        }
        catch (SqliteException ex)
        {
            connection.Dispose();
            throw new InvalidDataException($"The backend database cannot be read (SQLite error {ex.SqliteErrorCode})", ex);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Runs the work on this same store, so its calls share one transaction. When keep returns
    /// false the changes are rolled back but the result still reaches the caller, so a refusal can
    /// be reported without leaving rows behind. An exception from work or keep also rolls back,
    /// when the transaction is disposed.
    /// </summary>
    public T RunOperation<T>(Func<IBackendStore, T> work, Func<T, bool> keep, bool readOnly)
    {
        lock (_gate)
        {
            // Only the thread that already holds the lock can get here with a transaction set, as
            // others wait above. SQLite does not nest BEGIN, so a nested operation is refused.
            if (_transaction is not null) throw new InvalidOperationException("an operation is running on this store already");
            // A writing operation takes the file's write lock at its start (BEGIN IMMEDIATE), so a second process on the file
            // waits for it instead of failing when it upgrades a read.
            using var transaction = _connection.BeginTransaction(deferred: readOnly);
            // Command reads this field; a command run without the connection's open transaction
            // would be refused by Microsoft.Data.Sqlite.
            _transaction = transaction;
            try
            {
                var result = work(this);
                if (keep(result)) transaction.Commit();
                else transaction.Rollback();
                return result;
            }
            finally
            {
                // Cleared on every way out, or later commands would be bound to a finished
                // transaction.
                _transaction = null;
            }
        }
    }

    public StoredAccount? FindAccount(LoginKind kind, string credential) =>
        ReadAccount("SELECT a.player_id, a.title_player_id, a.created, a.last_login, a.display_name, a.language FROM accounts a " +
                    "JOIN credentials c ON c.player_id = a.player_id WHERE c.kind = $kind AND c.credential = $credential",
            ("$kind", (int)kind), ("$credential", credential));

    public StoredAccount? GetAccount(string playFabId) =>
        ReadAccount("SELECT player_id, title_player_id, created, last_login, display_name, language FROM accounts WHERE player_id = $id", ("$id", playFabId));

    /// <summary>
    /// Returns null when the credential is already taken. The check and both inserts share one
    /// transaction, so an account is not left without its credential.
    /// </summary>
    public StoredAccount? CreateAccount(string playFabId, string titlePlayerAccountId, LoginKind kind, string credential, DateTime now)
    {
        bool made = InTransaction(() =>
        {
            if (Scalar("SELECT 1 FROM credentials WHERE kind = $kind AND credential = $credential", ("$kind", (int)kind), ("$credential", credential)) is not null)
                return false;
            Execute("INSERT INTO accounts (player_id, title_player_id, created) VALUES ($id, $title, $created)",
                ("$id", playFabId), ("$title", titlePlayerAccountId), ("$created", now.Ticks));
            Execute("INSERT INTO credentials (kind, credential, player_id) VALUES ($kind, $credential, $id)",
                ("$kind", (int)kind), ("$credential", credential), ("$id", playFabId));
            return true;
        });
        // Read back because the insert leaves out the display name and language, which come from
        // the column defaults.
        return made ? GetAccount(playFabId) : null;
    }

    public void MarkLogin(string playFabId, DateTime now) =>
        Execute("UPDATE accounts SET last_login = $now WHERE player_id = $id", ("$now", now.Ticks), ("$id", playFabId));

    public IReadOnlyDictionary<LoginKind, string> GetCredentials(string playFabId)
    {
        var result = new Dictionary<LoginKind, string>();
        Query("SELECT kind, credential FROM credentials WHERE player_id = $id", r => result[(LoginKind)r.GetInt32(0)] = r.GetString(1), ("$id", playFabId));
        return result;
    }

    public string? CredentialOwner(LoginKind kind, string credential) =>
        Scalar("SELECT player_id FROM credentials WHERE kind = $kind AND credential = $credential", ("$kind", (int)kind), ("$credential", credential)) as string;

    /// <summary>
    /// Has no conflict clause, so a row that breaks a uniqueness rule raises SqliteException
    /// instead of being ignored.
    /// </summary>
    public void AddCredential(string playFabId, LoginKind kind, string credential) =>
        Execute("INSERT INTO credentials (kind, credential, player_id) VALUES ($kind, $credential, $id)",
            ("$kind", (int)kind), ("$credential", credential), ("$id", playFabId));

    public bool RemoveCredential(string playFabId, LoginKind kind) =>
        Execute("DELETE FROM credentials WHERE player_id = $id AND kind = $kind", ("$id", playFabId), ("$kind", (int)kind)) > 0;

    public void AddSession(string ticketHash, string playFabId, DateTime expires) =>
        Execute("INSERT INTO sessions (ticket_hash, player_id, expires) VALUES ($hash, $id, $expires)",
            ("$hash", ticketHash), ("$id", playFabId), ("$expires", expires.Ticks));

    /// <summary>
    /// A session that expires exactly now is no longer found, which agrees with the &lt;= in
    /// RemoveExpiredSessions.
    /// </summary>
    public string? FindSession(string ticketHash, DateTime now) =>
        Scalar("SELECT player_id FROM sessions WHERE ticket_hash = $hash AND expires > $now", ("$hash", ticketHash), ("$now", now.Ticks)) as string;

    public void RemoveSessions(string playFabId) => Execute("DELETE FROM sessions WHERE player_id = $id", ("$id", playFabId));

    public void RemoveSession(string ticketHash) => Execute("DELETE FROM sessions WHERE ticket_hash = $hash", ("$hash", ticketHash));

    /// <summary>
    /// Keeps the sessions that expire last, with the hash as a tie-break so the choice is
    /// repeatable. With keep 2 and expiries 10, 20 and 30, the one at 10 goes. A keep of 0 removes
    /// them all, while a negative one removes none, since SQLite reads a negative LIMIT as no
    /// limit.
    /// </summary>
    public void TrimSessions(string playFabId, int keep) =>
        Execute("DELETE FROM sessions WHERE player_id = $id AND ticket_hash NOT IN " +
                "(SELECT ticket_hash FROM sessions WHERE player_id = $id ORDER BY expires DESC, ticket_hash LIMIT $keep)", ("$id", playFabId), ("$keep", keep));

    /// <summary>
    /// UseNonce does not look at expiry, so a nonce stays used until its row is removed here. The
    /// returned true only satisfies InTransaction's type parameter.
    /// </summary>
    public void RemoveExpiredSessions(DateTime now) => InTransaction(() =>
    {
        Execute("DELETE FROM sessions WHERE expires <= $now", ("$now", now.Ticks));
        Execute("DELETE FROM provider_nonces WHERE expires <= $now", ("$now", now.Ticks));
        return true;
    });

    /// <summary>
    /// True on first use only: a repeat conflicts and inserts 0 rows. Test and insert are one
    /// statement, so two callers cannot both get true.
    /// </summary>
    public bool UseNonce(string nonceHash, DateTime expires) =>
        Execute("INSERT INTO provider_nonces (nonce_hash, expires) VALUES ($hash, $expires) ON CONFLICT DO NOTHING", ("$hash", nonceHash), ("$expires", expires.Ticks)) == 1;

    /// <summary>
    /// The first signer stays bound. If "A" is bound and the call brings "B", the insert does
    /// nothing and "A" comes back, so the caller must compare the result with its own signer.
    /// </summary>
    public string BindSigner(LoginKind kind, string credential, string signer) => InTransaction(() =>
    {
        Execute("INSERT INTO provider_signers (kind, credential, signer) VALUES ($kind, $credential, $signer) ON CONFLICT DO NOTHING",
            ("$kind", (int)kind), ("$credential", credential), ("$signer", signer));
        return (string)Scalar("SELECT signer FROM provider_signers WHERE kind = $kind AND credential = $credential", ("$kind", (int)kind), ("$credential", credential))!;
    });

    /// <summary>Nothing to take: a writing operation holds the whole file from its start.</summary>
    public void LockAccount(string playFabId)
    {
    }

    public IReadOnlyDictionary<string, string> GetUserData(string playFabId)
    {
        // Ordinal comparison keeps keys that differ only in case apart.
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        Query("SELECT key, value FROM user_data WHERE player_id = $id ORDER BY key", r => result[r.GetString(0)] = r.GetString(1), ("$id", playFabId));
        return result;
    }

    public IReadOnlyDictionary<string, string> GetUserData(string playFabId, IReadOnlyCollection<string> keys)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        if (keys.Count == 0) return result;
        // The keys travel as one JSON array in one parameter, so the SQL text stays the same for
        // any number of keys. Keys without a row are simply absent from the result.
        Query("SELECT key, value FROM user_data WHERE player_id = $id AND key IN (SELECT value FROM json_each($keys)) ORDER BY key",
            r => result[r.GetString(0)] = r.GetString(1), ("$id", playFabId), ("$keys", System.Text.Json.JsonSerializer.Serialize(keys)));
        return result;
    }

    /// <summary>
    /// An unknown player gives 0 rather than an error.
    /// </summary>
    public long GetUserDataVersion(string playFabId) =>
        Convert.ToInt64(Scalar("SELECT data_version FROM accounts WHERE player_id = $id", ("$id", playFabId)) ?? 0L);

    public (int Keys, long Bytes) UserDataSize(string playFabId)
    {
        (int, long) size = (0, 0);
        // The cast to BLOB makes length count bytes instead of characters: in UTF-8, key "a" with
        // value "é" is 1 + 2 = 3. SUM over no rows is NULL, hence the COALESCE to 0.
        Query("SELECT COUNT(*), COALESCE(SUM(length(CAST(key AS BLOB)) + length(CAST(value AS BLOB))), 0) FROM user_data WHERE player_id = $id",
            r => size = (r.GetInt32(0), r.GetInt64(1)), ("$id", playFabId));
        return size;
    }

    /// <summary>
    /// Writes the given keys and leaves the player's other keys alone. The version rises by one per
    /// call, not per key: three keys written at version 4 give 5, and an empty write raises it too.
    /// The version is read inside the same transaction, so it belongs to this write.
    /// </summary>
    public long SetUserData(string playFabId, IReadOnlyDictionary<string, string> data) => InTransaction(() =>
    {
        using var upsert = _connection.CreateCommand();
        // This command is reused for each key and does not pass through Command, so it must be
        // given the transaction by hand.
        upsert.Transaction = _transaction;
        upsert.CommandText = "INSERT INTO user_data (player_id, key, value) VALUES ($id, $key, $value) " +
                             "ON CONFLICT (player_id, key) DO UPDATE SET value = excluded.value";
        upsert.Parameters.AddWithValue("$id", playFabId);
        var key = upsert.Parameters.Add("$key", SqliteType.Text);
        var value = upsert.Parameters.Add("$value", SqliteType.Text);
        foreach (var (k, v) in data)
        {
            key.Value = k;
            value.Value = v;
            upsert.ExecuteNonQuery();
        }
        Execute("UPDATE accounts SET data_version = data_version + 1 WHERE player_id = $id", ("$id", playFabId));
        return GetUserDataVersion(playFabId);
    });

    /// <summary>
    /// The new value replaces the old one even when it is lower. If a name occurs twice in the
    /// list, the later entry wins.
    /// </summary>
    public void SetStatistics(string playFabId, IReadOnlyList<StatisticUpdate> statistics) => InTransaction(() =>
    {
        foreach (var statistic in statistics)
            Execute("INSERT INTO statistics (player_id, name, value) VALUES ($id, $name, $value) " +
                    "ON CONFLICT (player_id, name) DO UPDATE SET value = excluded.value",
                ("$id", playFabId), ("$name", statistic.StatisticName), ("$value", statistic.Value));
        return true;
    });

    public IReadOnlyDictionary<string, int> GetStatistics(string playFabId)
    {
        var result = new Dictionary<string, int>(StringComparer.Ordinal);
        Query("SELECT name, value FROM statistics WHERE player_id = $id", r => result[r.GetString(0)] = r.GetInt32(1), ("$id", playFabId));
        return result;
    }

    public void SetDisplayName(string playFabId, string displayName) =>
        Execute("UPDATE accounts SET display_name = $name WHERE player_id = $id", ("$name", displayName), ("$id", playFabId));

    public void SetLanguage(string playFabId, string language) =>
        Execute("UPDATE accounts SET language = $language WHERE player_id = $id", ("$language", language), ("$id", playFabId));

    /// <summary>
    /// A friendship is one row from the asker to the asked, and the two halves of the union read it
    /// from either end. For a row from A to B, A sees B with InvitedByOther false, and B sees A
    /// with it true, also after acceptance.
    /// </summary>
    public IReadOnlyList<StoredFriendship> GetFriendships(string playFabId)
    {
        var result = new List<StoredFriendship>();
        Query("SELECT to_id, accepted, 0, since FROM friendships WHERE from_id = $id UNION ALL SELECT from_id, accepted, 1, since FROM friendships WHERE to_id = $id",
            r => result.Add(new StoredFriendship(r.GetString(0), r.GetInt32(1) != 0, r.GetInt32(2) != 0, r.GetInt64(3))), ("$id", playFabId));
        return result;
    }

    /// <summary>
    /// On conflict only the accepted flag changes, so the time of the invitation is kept. The
    /// conflict is on the ordered pair, so accepting needs the ids in the order in which the
    /// invitation was made.
    /// </summary>
    public void SetFriendship(string fromId, string toId, bool accepted, long since) =>
        Execute("INSERT INTO friendships (from_id, to_id, accepted, since) VALUES ($from, $to, $accepted, $since) " +
                "ON CONFLICT (from_id, to_id) DO UPDATE SET accepted = excluded.accepted",
            ("$from", fromId), ("$to", toId), ("$accepted", accepted ? 1 : 0), ("$since", since));

    public IReadOnlyList<StoredFriendRow> GetFriendRows(string playFabId, string statistic)
    {
        var result = new List<StoredFriendRow>();
        // The LEFT JOIN keeps a friend who has no value for the statistic, shown as null, while
        // the inner join drops a row whose account is missing. The oldest invitation comes first,
        // and ids settle ties.
        Query("SELECT f.other, f.accepted, f.by_other, a.display_name, a.created, a.last_login, s.value FROM " +
              "(SELECT to_id AS other, accepted, 0 AS by_other, since FROM friendships WHERE from_id = $id " +
              "UNION ALL SELECT from_id, accepted, 1, since FROM friendships WHERE to_id = $id) f " +
              "JOIN accounts a ON a.player_id = f.other LEFT JOIN statistics s ON s.player_id = f.other AND s.name = $stat ORDER BY f.since, f.other",
            r => result.Add(new StoredFriendRow(r.GetString(0), r.GetInt32(1) != 0, r.GetInt32(2) != 0, r.GetString(3), new DateTime(r.GetInt64(4), DateTimeKind.Utc),
                r.IsDBNull(5) ? null : new DateTime(r.GetInt64(5), DateTimeKind.Utc), r.IsDBNull(6) ? null : r.GetInt32(6))),
            ("$id", playFabId), ("$stat", statistic));
        return result;
    }

    public IReadOnlyDictionary<int, long> GetNoticeMarks(string playFabId)
    {
        var result = new Dictionary<int, long>();
        Query("SELECT kind, seen FROM notice_marks WHERE player_id = $id", r => result[r.GetInt32(0)] = r.GetInt64(1), ("$id", playFabId));
        return result;
    }

    /// <summary>
    /// The mark is overwritten as given, so an earlier value moves it back.
    /// </summary>
    public void SetNoticeMark(string playFabId, int kind, long seen) =>
        Execute("INSERT INTO notice_marks (player_id, kind, seen) VALUES ($id, $kind, $seen) ON CONFLICT (player_id, kind) DO UPDATE SET seen = excluded.seen",
            ("$id", playFabId), ("$kind", kind), ("$seen", seen));

    public IReadOnlyList<StoredGift> GetGifts(string playFabId, int day)
    {
        var result = new List<StoredGift>();
        // Returns gifts the player sent as well as those received; callers tell them apart by the
        // sender and receiver ids.
        Query("SELECT sender_id, receiver_id, day, claimed, sent FROM gifts WHERE day = $day AND (sender_id = $id OR receiver_id = $id) ORDER BY sender_id, receiver_id",
            r => result.Add(new StoredGift(r.GetString(0), r.GetString(1), r.GetInt32(2), r.GetInt32(3) != 0, r.GetInt64(4))), ("$day", day), ("$id", playFabId));
        return result;
    }

    /// <summary>
    /// A second gift between the same two players on the same day is dropped silently, so it cannot
    /// reset a claimed one.
    /// </summary>
    public void AddGift(StoredGift gift) =>
        Execute("INSERT INTO gifts (sender_id, receiver_id, day, claimed, sent) VALUES ($sender, $receiver, $day, $claimed, $sent) " +
                "ON CONFLICT (sender_id, receiver_id, day) DO NOTHING",
            ("$sender", gift.SenderId), ("$receiver", gift.ReceiverId), ("$day", gift.Day), ("$claimed", gift.Claimed ? 1 : 0), ("$sent", gift.Sent));

    /// <summary>
    /// A match on either the order id or the token is enough, so a known token under a new order id
    /// still finds its owner.
    /// </summary>
    public string? PurchaseOwner(string orderId, string purchaseToken) =>
        Scalar("SELECT player_id FROM purchases WHERE order_id = $order OR purchase_token = $token LIMIT 1",
            ("$order", orderId), ("$token", purchaseToken)) as string;

    /// <summary>
    /// True only when a row was added; a receipt already in the ledger conflicts and gives false,
    /// with the first row unchanged.
    /// </summary>
    public bool AddPurchase(StoredPurchase purchase) =>
        Execute("INSERT INTO purchases (order_id, purchase_token, player_id, product_id, accepted) VALUES ($order, $token, $id, $product, $accepted) ON CONFLICT DO NOTHING",
            ("$order", purchase.OrderId), ("$token", purchase.PurchaseToken), ("$id", purchase.PlayFabId), ("$product", purchase.ProductId), ("$accepted", purchase.Accepted.Ticks)) == 1;

    /// <summary>
    /// Covers both directions, because the caller need not know who asked.
    /// </summary>
    public void RemoveFriendship(string playerId, string otherId) =>
        Execute("DELETE FROM friendships WHERE (from_id = $a AND to_id = $b) OR (from_id = $b AND to_id = $a)", ("$a", playerId), ("$b", otherId));

    /// <summary>
    /// The claimed = 0 condition lets one claim through: a second call changes 0 rows and returns
    /// false, as does a gift that does not exist.
    /// </summary>
    public bool ClaimGift(string senderId, string receiverId, int day) =>
        Execute("UPDATE gifts SET claimed = 1 WHERE sender_id = $sender AND receiver_id = $receiver AND day = $day AND claimed = 0",
            ("$sender", senderId), ("$receiver", receiverId), ("$day", day)) == 1;

    public IReadOnlyList<StoredBoardEntry> GetBoard(string statistic, int start, int count)
    {
        var result = new List<StoredBoardEntry>();
        // Start is zero-based. The order, value descending and then player id, must stay the same
        // as in BoardPosition, or a player's position would not match the page it appears on.
        Query("SELECT s.player_id, a.display_name, s.value, a.last_login FROM statistics s JOIN accounts a ON a.player_id = s.player_id " +
              "WHERE s.name = $name ORDER BY s.value DESC, s.player_id LIMIT $count OFFSET $start",
            r => result.Add(new StoredBoardEntry(r.GetString(0), r.GetString(1), r.GetInt32(2), r.IsDBNull(3) ? null : new DateTime(r.GetInt64(3), DateTimeKind.Utc))),
            ("$name", statistic), ("$count", count), ("$start", start));
        return result;
    }

    /// <summary>
    /// Counts the players ahead, so positions start at 0, and -1 means no value on this board. With
    /// A at 50, B at 70 and C at 50, B gets 0, A gets 1 and C gets 2. The inner select yields one
    /// row even for an unknown player, so there is a result to convert.
    /// </summary>
    public int BoardPosition(string statistic, string playFabId) => Convert.ToInt32(Scalar(
        "SELECT CASE WHEN m.value IS NULL THEN -1 ELSE (SELECT COUNT(*) FROM statistics o WHERE o.name = $name " +
        "AND (o.value > m.value OR (o.value = m.value AND o.player_id < $id))) END " +
        "FROM (SELECT (SELECT value FROM statistics WHERE name = $name AND player_id = $id) AS value) m",
        ("$name", statistic), ("$id", playFabId)));

    /// <summary>
    /// Returns false when the owner already belongs to a club or the club row conflicts with an
    /// existing one. Both returns come before anything is written, so the commit that follows them
    /// in InTransaction saves nothing.
    /// </summary>
    public bool CreateClub(StoredClub club) => InTransaction(() =>
    {
        if (Scalar("SELECT 1 FROM club_members WHERE player_id = $id", ("$id", club.OwnerId)) is not null) return false;
        // The name key is the lower-cased name, so "Stars" and "STARS" give the same key while the
        // name keeps its own spelling.
        if (Execute("INSERT INTO clubs (club_id, owner_id, name, name_key, intro, club_type, chapter_require, icon, created) " +
                    "VALUES ($club, $owner, $name, $key, $intro, $type, $chapter, $icon, $created) ON CONFLICT DO NOTHING",
                ("$club", club.ClubId), ("$owner", club.OwnerId), ("$name", club.Name), ("$key", club.Name.ToLowerInvariant()), ("$intro", club.Intro),
                ("$type", club.ClubType), ("$chapter", club.ChapterRequire), ("$icon", club.Icon), ("$created", club.Created.Ticks)) == 0) return false;
        Execute("INSERT INTO club_members (player_id, club_id, is_owner) VALUES ($id, $club, 1)", ("$id", club.OwnerId), ("$club", club.ClubId));
        return true;
    });

    public StoredClub? GetClub(string clubId)
    {
        StoredClub? club = null;
        Query("SELECT club_id, owner_id, name, intro, club_type, chapter_require, icon, created FROM clubs WHERE club_id = $club",
            r => club = new StoredClub(r.GetString(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetInt32(4), r.GetInt32(5), r.GetInt32(6),
                new DateTime(r.GetInt64(7), DateTimeKind.Utc)), ("$club", clubId));
        return club;
    }

    public string? ClubOf(string playFabId) => Scalar("SELECT club_id FROM club_members WHERE player_id = $id", ("$id", playFabId)) as string;

    public IReadOnlyList<StoredClubMember> GetClubMembers(string clubId)
    {
        var result = new List<StoredClubMember>();
        // The owner comes first, then the members by id, so the order is stable between calls.
        Query("SELECT player_id, is_owner FROM club_members WHERE club_id = $club ORDER BY is_owner DESC, player_id",
            r => result.Add(new StoredClubMember(r.GetString(0), r.GetInt32(1) != 0)), ("$club", clubId));
        return result;
    }

    public void Dispose()
    {
        // Waits for an operation running on another thread to finish before closing the
        // connection.
        lock (_gate) _connection.Dispose();
    }

    /// <summary>Runs the work as one transaction: committed when it returns, rolled back when it throws; inside an operation, as part of its transaction.</summary>
    private T InTransaction<T>(Func<T> work)
    {
        lock (_gate)
        {
            // Joined work neither commits nor rolls back; the outer transaction decides, so its
            // changes are lost if the operation is not kept.
            if (_transaction is not null) return work();
            using var transaction = _connection.BeginTransaction();
            _transaction = transaction;
            try
            {
                var result = work();
                // Any normal return commits, even a false one, so work that wants its changes
                // undone must throw.
                transaction.Commit();
                return result;
            }
            finally
            {
                _transaction = null;
            }
        }
    }

    /// <summary>
    /// Every query passed in must select the same six columns in this order, because they are read
    /// by index. No row gives null.
    /// </summary>
    private StoredAccount? ReadAccount(string sql, params (string Name, object Value)[] parameters)
    {
        StoredAccount? account = null;
        Query(sql, r => account = new StoredAccount(r.GetString(0), r.GetString(1), new DateTime(r.GetInt64(2), DateTimeKind.Utc),
            r.IsDBNull(3) ? null : new DateTime(r.GetInt64(3), DateTimeKind.Utc), r.GetString(4), r.GetString(5)), parameters);
        return account;
    }

    /// <summary>
    /// Returns the number of rows changed, which callers use to detect a conflict or a missing row.
    /// </summary>
    private int Execute(string sql, params (string Name, object Value)[] parameters)
    {
        lock (_gate)
        {
            using var command = Command(sql, parameters);
            return command.ExecuteNonQuery();
        }
    }

    private object? Scalar(string sql, params (string Name, object Value)[] parameters)
    {
        lock (_gate)
        {
            using var command = Command(sql, parameters);
            var value = command.ExecuteScalar();
            // No row and a NULL value both come back as null, so callers cannot tell the two
            // apart.
            return value is DBNull ? null : value;
        }
    }

    /// <summary>
    /// The callback runs under the lock with the reader still open and must copy out what it needs,
    /// since the reader is disposed afterwards.
    /// </summary>
    private void Query(string sql, Action<SqliteDataReader> row, params (string Name, object Value)[] parameters)
    {
        lock (_gate)
        {
            using var command = Command(sql, parameters);
            using var reader = command.ExecuteReader();
            while (reader.Read()) row(reader);
        }
    }

    private SqliteCommand Command(string sql, (string Name, object Value)[] parameters)
    {
        var command = _connection.CreateCommand();
        // Null outside a transaction; inside one, this is what makes each helper call part of it.
        command.Transaction = _transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
        return command;
    }
}
