namespace Backend;

/// <summary>
/// Where the backend keeps its data. Each call is one whole change: a write that fails leaves the
/// store as it was; <see cref="RunOperation"/> makes the calls of one backend operation one change.
/// Implementations take every outside value as a query parameter.
/// </summary>
public interface IBackendStore : IDisposable
{
    /// <summary>
    /// Runs one backend operation's calls as one database transaction: the work gets a store bound to
    /// it, committed when the work returns and <paramref name="keep"/> holds for its result, rolled back
    /// when it throws (a lost connection included) or <paramref name="keep"/> fails, so an operation
    /// lands whole or not at all. A <paramref name="readOnly"/> operation writes nothing, so it may run
    /// without a transaction. Calls on the bound store after the work returns are not allowed.
    /// </summary>
    T RunOperation<T>(Func<IBackendStore, T> work, Func<T, bool> keep, bool readOnly);

    StoredAccount? FindAccount(LoginKind kind, string credential);

    StoredAccount? GetAccount(string playFabId);

    /// <summary>Makes an account found by the credential; null when the credential already has one.</summary>
    StoredAccount? CreateAccount(string playFabId, string titlePlayerAccountId, LoginKind kind, string credential, DateTime now);

    void MarkLogin(string playFabId, DateTime now);

    IReadOnlyDictionary<LoginKind, string> GetCredentials(string playFabId);

    /// <summary>The account the credential is linked to, if any.</summary>
    string? CredentialOwner(LoginKind kind, string credential);

    void AddCredential(string playFabId, LoginKind kind, string credential);

    bool RemoveCredential(string playFabId, LoginKind kind);

    void AddSession(string ticketHash, string playFabId, DateTime expires);

    /// <summary>The account of a session that has not expired at <paramref name="now"/>.</summary>
    string? FindSession(string ticketHash, DateTime now);

    void RemoveSessions(string playFabId);

    void RemoveSession(string ticketHash);

    /// <summary>Keeps the account's <paramref name="keep"/> newest sessions and ends the rest.</summary>
    void TrimSessions(string playFabId, int keep);

    /// <summary>Drops expired sessions and the provider nonces whose tokens have expired.</summary>
    void RemoveExpiredSessions(DateTime now);

    /// <summary>Records a provider token's nonce until its token expires; false when it was recorded already, also against a racing sign-in.</summary>
    bool UseNonce(string nonceHash, DateTime expires);

    /// <summary>Binds a provider credential to the key that signed it, unless it is bound already; answers the key it is bound to.</summary>
    string BindSigner(LoginKind kind, string credential, string signer);

    /// <summary>Holds the account against other operations until this one ends, where the store runs operations side by side.</summary>
    void LockAccount(string playFabId);

    IReadOnlyDictionary<string, string> GetUserData(string playFabId);

    /// <summary>The entries of the named keys only; a key the account lacks is left out.</summary>
    IReadOnlyDictionary<string, string> GetUserData(string playFabId, IReadOnlyCollection<string> keys);

    long GetUserDataVersion(string playFabId);

    /// <summary>How many keys the account's user data holds, and their bytes in UTF-8, keys and values together.</summary>
    (int Keys, long Bytes) UserDataSize(string playFabId);

    /// <summary>Writes every entry and raises the data version once; returns the new version.</summary>
    long SetUserData(string playFabId, IReadOnlyDictionary<string, string> data);

    void SetStatistics(string playFabId, IReadOnlyList<StatisticUpdate> statistics);

    IReadOnlyDictionary<string, int> GetStatistics(string playFabId);

    void SetDisplayName(string playFabId, string displayName);

    void SetLanguage(string playFabId, string language);

    IReadOnlyList<StoredFriendship> GetFriendships(string playFabId);

    /// <summary>
    /// Records an invitation from one player to another, asked for at <paramref name="since"/> (ticks),
    /// or, with <paramref name="accepted"/>, a friendship; accepting keeps the invitation's time.
    /// </summary>
    void SetFriendship(string fromId, string toId, bool accepted, long since);

    IReadOnlyList<StoredGift> GetGifts(string playFabId, int day);

    /// <summary>Records a day's gift; a gift already recorded for that sender, receiver and day stays as it is, claimed or not.</summary>
    void AddGift(StoredGift gift);

    /// <summary>The account that holds a ledger entry with this order id or this purchase token, if any.</summary>
    string? PurchaseOwner(string orderId, string purchaseToken);

    /// <summary>Adds a ledger entry; false when its order id or token is in the ledger already, also against a racing request.</summary>
    bool AddPurchase(StoredPurchase purchase);

    /// <summary>The time (ticks) up to which the player has seen each kind of friend notice; a kind never marked is left out.</summary>
    IReadOnlyDictionary<int, long> GetNoticeMarks(string playFabId);

    void SetNoticeMark(string playFabId, int kind, long seen);

    /// <summary>The player's friendships and invitations with each other account's name, times and value of one statistic, in one read.</summary>
    IReadOnlyList<StoredFriendRow> GetFriendRows(string playFabId, string statistic);

    /// <summary>Ends a friendship or invitation between two players, whichever asked.</summary>
    void RemoveFriendship(string playerId, string otherId);

    /// <summary>Marks the day's gift claimed; false when there is none or it was claimed already, also against a racing claim.</summary>
    bool ClaimGift(string senderId, string receiverId, int day);

    /// <summary>A board's rows highest value first, equal values by player id, from <paramref name="start"/>.</summary>
    IReadOnlyList<StoredBoardEntry> GetBoard(string statistic, int start, int count);

    /// <summary>The player's position on the board (0 the first), or -1 when the player has no value on it.</summary>
    int BoardPosition(string statistic, string playFabId);

    /// <summary>Makes the club with its owner as the first member; false when the name is taken or the owner is in a club already.</summary>
    bool CreateClub(StoredClub club);

    StoredClub? GetClub(string clubId);

    /// <summary>The id of the club the player belongs to, if any.</summary>
    string? ClubOf(string playFabId);

    IReadOnlyList<StoredClubMember> GetClubMembers(string clubId);
}
