namespace Backend;

/// <summary>
/// The backend's rules over a store: logins and sessions, links, user data, profile, statistics,
/// title data and news, and the server functions. Every call but a login names its account by a
/// session ticket only. Each operation is one store transaction: it lands whole or, when it fails
/// or is refused, not at all. With <see cref="BackendOptions.SerializeCalls"/> the core also runs one
/// operation at a time.
/// </summary>
public sealed class BackendCore
{
    private readonly IBackendStore _store;
    private readonly Func<DateTime> _utcNow;
    private readonly BackendTitle _title;
    private readonly object? _gate;
    private readonly IReadOnlySet<string> _eventBoards;
    private long _lastPruneTicks;

    public BackendCore(IBackendStore store, Func<DateTime> utcNow, BackendOptions? options = null, BackendTitle? title = null)
    {
        _store = store;
        _utcNow = utcNow;
        Options = options ?? new BackendOptions();
        _title = title ?? BackendTitle.Empty;
        _gate = Options.SerializeCalls ? new object() : null;
        _eventBoards = StatisticRules.EventBoards(_title);
    }

    public BackendOptions Options { get; }

    /// <param name="mayCreateAccount">
    /// Asked before a new account is made (not for a sign-in that finds one): an error refuses the
    /// creation, so a host can bound how many accounts one address makes.
    /// </param>
    public BackendResult<LoginResult> Login(LoginRequest request, Func<BackendError?>? mayCreateAccount = null)
    {
        if (CredentialRules.Refusal(request.Kind, request.Credential, Options) is { } refused) return refused;
        if (ProviderCredential(request.Kind, request.Credential) is not { } signIn)
            return BackendError.InvalidParams($"the {request.Kind} token is not one a trusted provider signed for this game, or it has expired");
        var now = Now();
        // Housekeeping on its own, before the sign-in: the sign-in's transaction then holds no lock on other players' expired sessions.
        using (new CallScope(_gate)) PruneSessions(_store, now);
        if (request.CreateAccount && mayCreateAccount is not null
            && Reading(store => BackendResult<bool>.Ok(store.FindAccount(signIn.Kind, signIn.Stored) is null)).Value
            && mayCreateAccount() is { } limited)
            return limited;
        return Operation(store =>
        {
            if (signIn.Claim(store) is { } replayed) return replayed;
            var account = store.FindAccount(signIn.Kind, signIn.Stored);
            bool created = false;
            if (account is null)
            {
                if (!request.CreateAccount) return BackendError.AccountNotFound();
                account = store.CreateAccount(SessionTickets.NewPlayerId(), SessionTickets.NewPlayerId(), signIn.Kind, signIn.Stored, now)
                          ?? store.FindAccount(signIn.Kind, signIn.Stored);
                if (account is null) return BackendError.Unavailable("the account could not be made");
                created = true;
            }
            var previous = created ? null : account.LastLogin;
            store.MarkLogin(account.PlayFabId, now);
            var ticket = SessionTickets.NewTicket();
            store.AddSession(SessionTickets.Hash(ticket), account.PlayFabId, now + Options.SessionLifetime);
            // A new account has this one session only.
            if (!created) store.TrimSessions(account.PlayFabId, Math.Max(1, Options.MaxSessionsPerAccount));
            return BackendResult<LoginResult>.Ok(new LoginResult(ticket, account.PlayFabId, created, previous,
                Payload(store, account, request.InfoRequestParameters, request.Kind, request.Credential)));
        });
    }

    /// <summary>The account of a live session, or null: for a host that counts calls per account.</summary>
    public string? SessionAccount(string? ticket) => Reading(store => BackendResult<string?>.Ok(Session(store, ticket))).Value;

    /// <summary>Ends the session the ticket names; the account's other sessions stay.</summary>
    public BackendResult<Unit> Logout(string? ticket) => Operation(store =>
    {
        if (Session(store, ticket) is null) return BackendError.NotAuthenticated();
        store.RemoveSession(SessionTickets.Hash(ticket!));
        return BackendResult<Unit>.Ok(Unit.Value);
    });

    public BackendResult<Unit> Link(string? ticket, LinkRequest request)
    {
        if (CredentialRules.Refusal(request.Kind, request.Credential, Options) is { } refused) return refused;
        if (ProviderCredential(request.Kind, request.Credential) is not { } signIn)
            return BackendError.InvalidParams($"the {request.Kind} token is not one a trusted provider signed for this game, or it has expired");
        return Operation(store =>
        {
            if (Session(store, ticket) is not { } id) return BackendError.NotAuthenticated();
            var owner = store.CredentialOwner(signIn.Kind, signIn.Stored);
            // Linking what the account holds already changes nothing, so the token the player signed in with may say so again.
            if (owner == id) return BackendResult<Unit>.Ok(Unit.Value);
            if (signIn.Claim(store) is { } replayed) return replayed;
            if (owner is not null) return BackendError.LinkedAccountAlreadyClaimed(request.Kind.ToString());
            if (store.GetCredentials(id).ContainsKey(request.Kind)) return BackendError.AccountAlreadyLinked(request.Kind.ToString());
            store.AddCredential(id, signIn.Kind, signIn.Stored);
            return BackendResult<Unit>.Ok(Unit.Value);
        });
    }

    /// <summary>
    /// Removes a credential. The account and its data stay; the caller's session ends, as the client
    /// forgets its credentials, and with the last credential gone every session of the account ends.
    /// </summary>
    public BackendResult<Unit> Unlink(string? ticket, UnlinkRequest request)
    {
        if (!Enum.IsDefined(request.Kind)) return BackendError.InvalidParams("unknown credential kind");
        if (request.Credential is { } given && (given.Length > Options.MaxCredentialChars || given.Contains('\0')))
            return BackendError.InvalidParams($"a {request.Kind} credential has 1 to {Options.MaxCredentialChars} characters");
        return Operation(store =>
        {
            if (Session(store, ticket) is not { } id) return BackendError.NotAuthenticated();
            var linked = store.GetCredentials(id);
            if (!linked.TryGetValue(request.Kind, out var credential)
                || (request.Credential is not null && IsDeviceOrCustom(request.Kind) && credential != CredentialRules.Stored(request.Kind, request.Credential)))
                return BackendError.AccountNotLinked(request.Kind.ToString());
            store.RemoveCredential(id, request.Kind);
            if (linked.Count == 1) store.RemoveSessions(id);
            else store.RemoveSession(SessionTickets.Hash(ticket!));
            return BackendResult<Unit>.Ok(Unit.Value);
        });
    }

    public BackendResult<GetUserDataResult> GetUserData(string? ticket, GetUserDataRequest request)
    {
        if (request.Keys is { } asked && (asked.Count > Options.MaxKeys || asked.Any(k => string.IsNullOrEmpty(k) || k.Length > Options.MaxKeyChars || k.Any(char.IsControl))))
            return BackendError.InvalidParams($"a read names up to {Options.MaxKeys} keys of 1 to {Options.MaxKeyChars} printable characters");
        return Reading(store =>
        {
            if (Session(store, ticket) is not { } id) return BackendError.NotAuthenticated();
            if (request.Keys is null) return BackendResult<GetUserDataResult>.Ok(new GetUserDataResult(WithServerData(store, id, store.GetUserData(id)), store.GetUserDataVersion(id)));
            // Only the keys asked for are read.
            var keys = request.Keys.Distinct(StringComparer.Ordinal).ToArray();
            var data = new Dictionary<string, string>(store.GetUserData(id, keys), StringComparer.Ordinal);
            if (keys.Contains("Club") && ClubFunctions.ClubUserData(store, id) is { } club) data["Club"] = club;
            return BackendResult<GetUserDataResult>.Ok(new GetUserDataResult(data, store.GetUserDataVersion(id)));
        });
    }

    public BackendResult<UpdateUserDataResult> UpdateUserData(string? ticket, UpdateUserDataRequest request)
    {
        return Operation(store =>
        {
            if (Session(store, ticket) is not { } id) return BackendError.NotAuthenticated();
            if (UserDataRules.Check(request.Data, Options) is { } refused) return refused;
            if (request.Data.Count == 0) return BackendResult<UpdateUserDataResult>.Ok(new UpdateUserDataResult(store.GetUserDataVersion(id)));
            // Written first, counted after: the write holds the account, so a racing write cannot slip a key past the cap, and a refusal rolls it back.
            long version = store.SetUserData(id, request.Data);
            var (keys, bytes) = store.UserDataSize(id);
            if (keys > Options.MaxKeys) return BackendError.DataLengthExceeded($"an account holds at most {Options.MaxKeys} keys");
            if (bytes > Options.MaxDataBytes) return BackendError.DataLengthExceeded($"an account holds at most {Options.MaxDataBytes} bytes of data");
            return BackendResult<UpdateUserDataResult>.Ok(new UpdateUserDataResult(version));
        });
    }

    public BackendResult<GetTimeResult> GetTime(string? ticket)
    {
        return Reading(store => Session(store, ticket) is null
            ? BackendError.NotAuthenticated()
            : BackendResult<GetTimeResult>.Ok(new GetTimeResult(Now())));
    }

    public BackendResult<GetTitleNewsResult> GetTitleNews(string? ticket, int count)
    {
        return Reading(store =>
        {
            if (Session(store, ticket) is not { } id) return BackendError.NotAuthenticated();
            var news = _title.NewsIn(store.GetAccount(id)?.Language).OrderByDescending(n => n.Timestamp).Take(Math.Clamp(count, 0, 100)).ToArray();
            return BackendResult<GetTitleNewsResult>.Ok(new GetTitleNewsResult(news));
        });
    }

    public BackendResult<GetProfileResult> GetProfile(string? ticket)
    {
        return Reading(store =>
        {
            if (Session(store, ticket) is not { } id || store.GetAccount(id) is not { } account) return BackendError.NotAuthenticated();
            return BackendResult<GetProfileResult>.Ok(new GetProfileResult(account.TitlePlayerAccountId, account.Language, account.DisplayName));
        });
    }

    public BackendResult<Unit> SetProfileLanguage(string? ticket, SetProfileLanguageRequest request)
    {
        if (request.Language is null || request.Language.Length > 16 || !request.Language.All(c => char.IsAsciiLetterOrDigit(c) || c == '-'))
            return BackendError.InvalidParams("a language is a code of up to 16 letters, digits and dashes");
        return Write(ticket, (store, id) => store.SetLanguage(id, request.Language));
    }

    public BackendResult<Unit> UpdateDisplayName(string? ticket, UpdateDisplayNameRequest request)
    {
        var name = request.DisplayName;
        if (!DisplayNameRules.IsValid(name, Options))
            return BackendError.InvalidParams("a display name has 3 to 25 letters, digits, spaces or \"_-.^~\", and at most one \"*\" before a country code");
        return Write(ticket, (store, id) => store.SetDisplayName(id, name));
    }

    /// <summary>Writes the named statistics, each value kept between 0 and <see cref="StatisticRules.MaxValue"/>; one unknown name refuses the whole request.</summary>
    public BackendResult<Unit> UpdatePlayerStatistics(string? ticket, UpdatePlayerStatisticsRequest request)
    {
        if (request.Statistics is null || request.Statistics.Count is 0 or > 32)
            return BackendError.InvalidParams("one to 32 statistics are written at a time");
        if (request.Statistics.Any(s => s is null || !StatisticRules.IsAllowedName(s.StatisticName, Options, _eventBoards)))
            return BackendError.InvalidParams("a statistic is \"PlatformStar\", \"Global\", a country code or an event board");
        var clamped = request.Statistics.Select(s => s with { Value = StatisticRules.Clamp(s.Value) }).ToArray();
        return Write(ticket, (store, id) => store.SetStatistics(id, clamped));
    }

    /// <summary>The session account's statistics by name.</summary>
    public BackendResult<IReadOnlyDictionary<string, int>> GetPlayerStatistics(string? ticket)
    {
        return Reading(store => Session(store, ticket) is not { } id
            ? BackendError.NotAuthenticated()
            : BackendResult<IReadOnlyDictionary<string, int>>.Ok(store.GetStatistics(id)));
    }

    public BackendResult<ExecuteCloudScriptResult> ExecuteCloudScript(string? ticket, ExecuteCloudScriptRequest request)
    {
        return Operation(store => Session(store, ticket) is not { } id
            ? BackendError.NotAuthenticated()
            : new CloudScriptHost(store, Now).Execute(id, request, DayNumber(Now())));
    }

    /// <summary>
    /// Accepts a store receipt once: its signature, package, state and product are checked, and its
    /// order id and token go into the ledger. The same account sending it again is told it was
    /// already granted; another account is refused. The ledger's own uniqueness decides between
    /// racing requests (other server processes on the database included): one of them grants.
    /// </summary>
    public BackendResult<ValidateGooglePlayPurchaseResult> ValidateGooglePlayPurchase(string? ticket, ValidateGooglePlayPurchaseRequest request)
    {
        return Operation(store =>
        {
            if (Session(store, ticket) is not { } id) return BackendError.NotAuthenticated();
            if (Options.Purchases is not { } rules) return BackendError.NotAllowed("purchase receipts are not validated by this backend");
            var checkedReceipt = PurchaseReceipt.Check(request, rules);
            if (checkedReceipt.Value is not { } receipt) return checkedReceipt.Error!;
            // A receipt bought for one account grants nothing to another that copied it.
            if (receipt.AccountId is { } buyer && buyer != id) return BackendError.InvalidReceipt("the receipt was bought for another account");
            if (store.AddPurchase(new StoredPurchase(receipt.OrderId, receipt.PurchaseToken, id, receipt.ProductId, Now())))
                return BackendResult<ValidateGooglePlayPurchaseResult>.Ok(new ValidateGooglePlayPurchaseResult(receipt.ProductId, AlreadyGranted: false));
            var owner = store.PurchaseOwner(receipt.OrderId, receipt.PurchaseToken);
            if (owner == id) return BackendResult<ValidateGooglePlayPurchaseResult>.Ok(new ValidateGooglePlayPurchaseResult(receipt.ProductId, AlreadyGranted: true));
            return BackendError.ReceiptAlreadyUsed();
        });
    }

    /// <summary>A board's entries from a position, up to 100.</summary>
    public BackendResult<GetLeaderboardResult> GetLeaderboard(string? ticket, GetLeaderboardRequest request)
    {
        if (BoardRequestError(request.StatisticName, request.MaxResultsCount) is { } refused) return refused;
        if (request.StartPosition < 0) return BackendError.InvalidParams("a board is read from position 0 on");
        return Reading(store => Session(store, ticket) is null
            ? BackendError.NotAuthenticated()
            : Board(store, request.StatisticName, request.StartPosition, request.MaxResultsCount));
    }

    /// <summary>A board's entries around a player, the player near the middle; none when the player has no value on it.</summary>
    public BackendResult<GetLeaderboardResult> GetLeaderboardAroundPlayer(string? ticket, GetLeaderboardAroundPlayerRequest request)
    {
        if (BoardRequestError(request.StatisticName, request.MaxResultsCount) is { } refused) return refused;
        return Reading(store =>
        {
            if (Session(store, ticket) is not { } id) return BackendError.NotAuthenticated();
            var player = string.IsNullOrEmpty(request.PlayFabId) ? id : request.PlayFabId;
            if (player.Length > 32 || store.GetAccount(player) is null) return BackendError.AccountNotFound();
            int position = store.BoardPosition(request.StatisticName, player);
            if (position < 0) return BackendResult<GetLeaderboardResult>.Ok(new GetLeaderboardResult([]));
            return Board(store, request.StatisticName, Math.Max(0, position - (request.MaxResultsCount - 1) / 2), request.MaxResultsCount);
        });
    }

    /// <summary>A club's shared group: its facts under "ClubData" and, when asked, its members. Any signed-in player may read it.</summary>
    public BackendResult<GetSharedGroupDataResult> GetSharedGroupData(string? ticket, GetSharedGroupDataRequest request)
    {
        if (string.IsNullOrEmpty(request.SharedGroupId) || request.SharedGroupId.Length > 64) return BackendError.InvalidParams("a shared group id has 1 to 64 characters");
        return Reading(store =>
        {
            if (Session(store, ticket) is null) return BackendError.NotAuthenticated();
            if (store.GetClub(request.SharedGroupId) is not { } club) return BackendError.SharedGroupNotFound();
            var members = store.GetClubMembers(club.ClubId);
            var data = new Dictionary<string, string>(StringComparer.Ordinal) { ["ClubData"] = ClubFunctions.ClubData(club, members) };
            return BackendResult<GetSharedGroupDataResult>.Ok(new GetSharedGroupDataResult(data, request.GetMembers ? members.Select(m => m.PlayFabId).ToArray() : []));
        });
    }

    /// <summary>The caller's friends and invitations either way, each with its tag, last login and "PlatformStar" statistic: one read.</summary>
    public BackendResult<GetFriendsListResult> GetFriendsList(string? ticket, GetFriendsListRequest request)
    {
        return Reading(store =>
        {
            if (Session(store, ticket) is not { } id) return BackendError.NotAuthenticated();
            var friends = store.GetFriendRows(id, FriendFunctions.FriendBoard).Select(row => new FriendInfo(row.FriendId, row.DisplayName,
                [row.Accepted ? "confirmed" : row.InvitedByOther ? "recieved" : "sent"],
                new FriendProfile(row.LastLogin ?? row.Created, row.Statistic is { } star ? [new StatisticModel(FriendFunctions.FriendBoard, star)] : [])));
            return BackendResult<GetFriendsListResult>.Ok(new GetFriendsListResult([.. friends]));
        });
    }

    /// <summary>Days since 1970-01-01 in UTC: the day number the server functions count gifts by.</summary>
    public static int DayNumber(DateTime utc) => (int)(utc - DateTime.UnixEpoch).TotalDays;

    private BackendResult<Unit> Write(string? ticket, Action<IBackendStore, string> write) => Operation(store =>
    {
        if (Session(store, ticket) is not { } id) return BackendError.NotAuthenticated();
        write(store, id);
        return BackendResult<Unit>.Ok(Unit.Value);
    });

    /// <summary>One operation that may write: one transaction, kept only when it answers a success.</summary>
    private BackendResult<T> Operation<T>(Func<IBackendStore, BackendResult<T>> work)
    {
        using (new CallScope(_gate)) return _store.RunOperation(work, IsSuccess, readOnly: false);
    }

    /// <summary>One operation that only reads.</summary>
    private BackendResult<T> Reading<T>(Func<IBackendStore, BackendResult<T>> work)
    {
        using (new CallScope(_gate)) return _store.RunOperation(work, IsSuccess, readOnly: true);
    }

    private static bool IsSuccess<T>(BackendResult<T> result) => result.Error is null;

    /// <summary>
    /// What a login or link of this kind is stored under: a provider token's subject when provider keys
    /// are trusted (null when the token fails its check), else the credential as given, hashed where
    /// it is a secret of the client's.
    /// </summary>
    private ProviderSignIn? ProviderCredential(LoginKind kind, string credential)
    {
        if (Options.ProviderPublicKeys is not { } keys || ProviderTokens.KindOf(kind) is not { } tokenKind)
            return new ProviderSignIn(kind, CredentialRules.Stored(kind, credential));
        var check = ProviderTokens.Verify(credential, tokenKind, keys, Now(), Options.ProviderAudience, Options.MaxProviderTokenLifetime);
        return check.IsValid ? new ProviderSignIn(kind, tokenKind + ":" + check.Subject, check.Signer, check.Nonce, check.ExpiresAt.UtcDateTime) : null;
    }

    private BackendError? BoardRequestError(string? statistic, int count) =>
        !StatisticRules.IsAllowedName(statistic, Options, _eventBoards) ? BackendError.InvalidParams("no such board")
        : count is < 1 or > 100 ? BackendError.InvalidParams("a board is read 1 to 100 entries at a time")
        : null;

    private BackendResult<GetLeaderboardResult> Board(IBackendStore store, string statistic, int start, int count)
    {
        var rows = store.GetBoard(statistic, start, count);
        var entries = rows.Select((row, i) => new PlayerLeaderboardEntry(row.PlayFabId, row.DisplayName, row.Value, start + i,
            new PlayerProfile(CountryOf(row.DisplayName) is { } code ? [new PlayerLocation(code)] : [], row.LastLogin))).ToArray();
        return BackendResult<GetLeaderboardResult>.Ok(new GetLeaderboardResult(entries));
    }

    /// <summary>The country a display name carries after its "*", the only location this backend knows of a player.</summary>
    private string? CountryOf(string displayName)
    {
        var pieces = displayName.Split('*');
        return pieces.Length == 2 && DisplayNameRules.IsCountryCode(pieces[1], Options) ? pieces[1] : null;
    }

    /// <summary>The stored user data with the server-owned keys the backend derives from its own tables.</summary>
    private static IReadOnlyDictionary<string, string> WithServerData(IBackendStore store, string id, IReadOnlyDictionary<string, string> stored)
    {
        if (ClubFunctions.ClubUserData(store, id) is not { } club) return stored;
        return new Dictionary<string, string>(stored, StringComparer.Ordinal) { ["Club"] = club };
    }

    /// <summary>Drops expired sessions at most once a minute: a delete over the whole session table at every login would grow with the players.</summary>
    private void PruneSessions(IBackendStore store, DateTime now)
    {
        long last = Interlocked.Read(ref _lastPruneTicks);
        if (now.Ticks - last < TimeSpan.TicksPerMinute && now.Ticks >= last) return;
        if (Interlocked.CompareExchange(ref _lastPruneTicks, now.Ticks, last) == last) store.RemoveExpiredSessions(now);
    }

    private string? Session(IBackendStore store, string? ticket) =>
        string.IsNullOrEmpty(ticket) || ticket.Length > 128 ? null : store.FindSession(SessionTickets.Hash(ticket), Now());

    private DateTime Now() => DateTime.SpecifyKind(_utcNow(), DateTimeKind.Utc);

    private static bool IsDeviceOrCustom(LoginKind kind) => kind is LoginKind.CustomId or LoginKind.AndroidDeviceId or LoginKind.IOSDeviceId;

    private LoginPayload Payload(IBackendStore store, StoredAccount account, InfoRequestParameters? info, LoginKind kind, string credential)
    {
        info ??= new InfoRequestParameters();
        UserAccountInfo? accountInfo = null;
        if (info.GetUserAccountInfo)
        {
            var linked = store.GetCredentials(account.PlayFabId);
            // A hashed credential is reported only as the client sent it: the store no longer knows any other.
            string? Linked(LoginKind of) => !linked.TryGetValue(of, out var kept) ? null : !CredentialRules.IsHashed(of) ? kept : of == kind ? credential : null;
            accountInfo = new UserAccountInfo(account.PlayFabId, account.TitlePlayerAccountId, account.Created,
                Linked(LoginKind.CustomId), Linked(LoginKind.AndroidDeviceId), Linked(LoginKind.IOSDeviceId), Linked(LoginKind.Facebook),
                Linked(LoginKind.Google), Linked(LoginKind.Apple));
        }
        var userData = info.GetUserData ? WithServerData(store, account.PlayFabId, store.GetUserData(account.PlayFabId)) : null;
        long version = info.GetUserData ? store.GetUserDataVersion(account.PlayFabId) : 0;
        return new LoginPayload(accountInfo, info.GetTitleData ? _title.TitleData : null, userData, version);
    }
}
