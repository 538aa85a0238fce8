namespace Backend;

/// <summary>
/// The backend's rules over a store: logins and sessions, links, user data, profile, statistics,
/// title data and news, and the server functions. Every call but a login names its account by a
/// session ticket only. Calls are serialised: the store sees one change at a time.
/// </summary>
public sealed class BackendCore
{
    private readonly IBackendStore _store;
    private readonly Func<DateTime> _utcNow;
    private readonly BackendTitle _title;
    private readonly CloudScriptHost _functions;
    private readonly object? _gate;
    private long _lastPruneTicks;

    public BackendCore(IBackendStore store, Func<DateTime> utcNow, BackendOptions? options = null, BackendTitle? title = null)
    {
        _store = store;
        _utcNow = utcNow;
        Options = options ?? new BackendOptions();
        _title = title ?? BackendTitle.Empty;
        _functions = new CloudScriptHost(store, Now);
        _gate = Options.SerializeCalls ? new object() : null;
    }

    public BackendOptions Options { get; }

    public BackendResult<LoginResult> Login(LoginRequest request)
    {
        if (string.IsNullOrWhiteSpace(request.Credential) || request.Credential.Length > Options.MaxCredentialChars)
            return BackendError.InvalidParams($"a {request.Kind} login needs a credential of 1 to {Options.MaxCredentialChars} characters");
        if (!Enum.IsDefined(request.Kind)) return BackendError.InvalidParams("unknown login kind");
        if (request.Kind == LoginKind.CustomId && !Options.AllowCustomIdLogin)
            return BackendError.NotAllowed("custom-id login is served only with the developer setting on");
        if (ProviderCredential(request.Kind, request.Credential) is not { } credential)
            return BackendError.InvalidParams($"the {request.Kind} token is not one a trusted provider signed, or it has expired");
        request = request with { Credential = credential };
        using (Call())
        {
            var now = Now();
            var account = _store.FindAccount(request.Kind, request.Credential);
            bool created = false;
            if (account is null)
            {
                if (!request.CreateAccount) return BackendError.AccountNotFound();
                account = _store.CreateAccount(SessionTickets.NewPlayerId(), SessionTickets.NewPlayerId(), request.Kind, request.Credential, now)
                          ?? _store.FindAccount(request.Kind, request.Credential);
                if (account is null) return BackendError.Unavailable("the account could not be made");
                created = true;
            }
            var previous = created ? null : account.LastLogin;
            _store.MarkLogin(account.PlayFabId, now);
            PruneSessions(now);
            var ticket = SessionTickets.NewTicket();
            _store.AddSession(SessionTickets.Hash(ticket), account.PlayFabId, now + Options.SessionLifetime);
            return BackendResult<LoginResult>.Ok(new LoginResult(ticket, account.PlayFabId, created, previous, Payload(account, request.InfoRequestParameters)));
        }
    }

    public BackendResult<Unit> Link(string? ticket, LinkRequest request)
    {
        if (string.IsNullOrWhiteSpace(request.Credential) || request.Credential.Length > Options.MaxCredentialChars)
            return BackendError.InvalidParams("a link needs a credential");
        if (request.Kind == LoginKind.CustomId && !Options.AllowCustomIdLogin)
            return BackendError.NotAllowed("custom ids are linked only with the developer setting on");
        if (ProviderCredential(request.Kind, request.Credential) is not { } credential)
            return BackendError.InvalidParams($"the {request.Kind} token is not one a trusted provider signed, or it has expired");
        request = request with { Credential = credential };
        using (Call())
        {
            if (Session(ticket) is not { } id) return BackendError.NotAuthenticated();
            var owner = _store.CredentialOwner(request.Kind, request.Credential);
            if (owner == id) return BackendResult<Unit>.Ok(Unit.Value);
            if (owner is not null) return BackendError.LinkedAccountAlreadyClaimed(request.Kind.ToString());
            if (_store.GetCredentials(id).ContainsKey(request.Kind)) return BackendError.AccountAlreadyLinked(request.Kind.ToString());
            _store.AddCredential(id, request.Kind, request.Credential);
            return BackendResult<Unit>.Ok(Unit.Value);
        }
    }

    /// <summary>Removes a credential. The account and its data stay; the session ends, as the client forgets its credentials.</summary>
    public BackendResult<Unit> Unlink(string? ticket, UnlinkRequest request)
    {
        using (Call())
        {
            if (Session(ticket) is not { } id) return BackendError.NotAuthenticated();
            var linked = _store.GetCredentials(id);
            if (!linked.TryGetValue(request.Kind, out var credential)
                || (request.Credential is not null && IsDeviceOrCustom(request.Kind) && credential != request.Credential))
                return BackendError.AccountNotLinked(request.Kind.ToString());
            _store.RemoveCredential(id, request.Kind);
            return BackendResult<Unit>.Ok(Unit.Value);
        }
    }

    public BackendResult<GetUserDataResult> GetUserData(string? ticket, GetUserDataRequest request)
    {
        using (Call())
        {
            if (Session(ticket) is not { } id) return BackendError.NotAuthenticated();
            var all = WithServerData(id, _store.GetUserData(id));
            IReadOnlyDictionary<string, string> data = request.Keys is null
                ? all
                : request.Keys.Where(all.ContainsKey).Distinct().ToDictionary(k => k, k => all[k], StringComparer.Ordinal);
            return BackendResult<GetUserDataResult>.Ok(new GetUserDataResult(data, _store.GetUserDataVersion(id)));
        }
    }

    public BackendResult<UpdateUserDataResult> UpdateUserData(string? ticket, UpdateUserDataRequest request)
    {
        using (Call())
        {
            if (Session(ticket) is not { } id) return BackendError.NotAuthenticated();
            if (UserDataRules.Check(request.Data, Options) is { } refused) return refused;
            var existing = _store.GetUserData(id);
            int keys = existing.Count + request.Data.Keys.Count(k => !existing.ContainsKey(k));
            if (keys > Options.MaxKeys) return BackendError.DataLengthExceeded($"an account holds at most {Options.MaxKeys} keys");
            long version = request.Data.Count == 0 ? _store.GetUserDataVersion(id) : _store.SetUserData(id, request.Data);
            return BackendResult<UpdateUserDataResult>.Ok(new UpdateUserDataResult(version));
        }
    }

    public BackendResult<GetTimeResult> GetTime(string? ticket)
    {
        using (Call())
        {
            if (Session(ticket) is null) return BackendError.NotAuthenticated();
            return BackendResult<GetTimeResult>.Ok(new GetTimeResult(Now()));
        }
    }

    public BackendResult<GetTitleNewsResult> GetTitleNews(string? ticket, int count)
    {
        using (Call())
        {
            if (Session(ticket) is null) return BackendError.NotAuthenticated();
            var news = _title.News.OrderByDescending(n => n.Timestamp).Take(Math.Clamp(count, 0, 100)).ToArray();
            return BackendResult<GetTitleNewsResult>.Ok(new GetTitleNewsResult(news));
        }
    }

    public BackendResult<GetProfileResult> GetProfile(string? ticket)
    {
        using (Call())
        {
            if (Session(ticket) is not { } id || _store.GetAccount(id) is not { } account) return BackendError.NotAuthenticated();
            return BackendResult<GetProfileResult>.Ok(new GetProfileResult(account.TitlePlayerAccountId, account.Language, account.DisplayName));
        }
    }

    public BackendResult<Unit> SetProfileLanguage(string? ticket, SetProfileLanguageRequest request)
    {
        if (request.Language is null || request.Language.Length > 16 || !request.Language.All(c => char.IsAsciiLetterOrDigit(c) || c == '-'))
            return BackendError.InvalidParams("a language is a code of up to 16 letters, digits and dashes");
        return Write(ticket, id => _store.SetLanguage(id, request.Language));
    }

    public BackendResult<Unit> UpdateDisplayName(string? ticket, UpdateDisplayNameRequest request)
    {
        var name = request.DisplayName;
        if (!DisplayNameRules.IsValid(name, Options))
            return BackendError.InvalidParams("a display name has 3 to 25 letters, digits, spaces or \"_-.^~\", and at most one \"*\" before a country code");
        return Write(ticket, id => _store.SetDisplayName(id, name));
    }

    /// <summary>Writes the named statistics, each value kept between 0 and <see cref="StatisticRules.MaxValue"/>; one unknown name refuses the whole request.</summary>
    public BackendResult<Unit> UpdatePlayerStatistics(string? ticket, UpdatePlayerStatisticsRequest request)
    {
        if (request.Statistics is null || request.Statistics.Count is 0 or > 32)
            return BackendError.InvalidParams("one to 32 statistics are written at a time");
        if (request.Statistics.Any(s => s is null || !StatisticRules.IsAllowedName(s.StatisticName, Options)))
            return BackendError.InvalidParams("a statistic is \"PlatformStar\", \"Global\", a country code or an event board");
        var clamped = request.Statistics.Select(s => s with { Value = StatisticRules.Clamp(s.Value) }).ToArray();
        return Write(ticket, id => _store.SetStatistics(id, clamped));
    }

    /// <summary>The session account's statistics by name.</summary>
    public BackendResult<IReadOnlyDictionary<string, int>> GetPlayerStatistics(string? ticket)
    {
        using (Call())
        {
            if (Session(ticket) is not { } id) return BackendError.NotAuthenticated();
            return BackendResult<IReadOnlyDictionary<string, int>>.Ok(_store.GetStatistics(id));
        }
    }

    public BackendResult<ExecuteCloudScriptResult> ExecuteCloudScript(string? ticket, ExecuteCloudScriptRequest request)
    {
        using (Call())
        {
            if (Session(ticket) is not { } id) return BackendError.NotAuthenticated();
            return _functions.Execute(id, request, DayNumber(Now()));
        }
    }

    /// <summary>
    /// Accepts a store receipt once: its signature, package, state and product are checked, and its
    /// order id and token go into the ledger. The same account sending it again is told it was
    /// already granted; another account is refused. The ledger's own uniqueness decides between
    /// racing requests (other server processes on the database included): one of them grants.
    /// </summary>
    public BackendResult<ValidateGooglePlayPurchaseResult> ValidateGooglePlayPurchase(string? ticket, ValidateGooglePlayPurchaseRequest request)
    {
        using (Call())
        {
            if (Session(ticket) is not { } id) return BackendError.NotAuthenticated();
            if (Options.Purchases is not { } rules) return BackendError.NotAllowed("purchase receipts are not validated by this backend");
            var checkedReceipt = PurchaseReceipt.Check(request, rules);
            if (checkedReceipt.Value is not { } receipt) return checkedReceipt.Error!;
            if (_store.AddPurchase(new StoredPurchase(receipt.OrderId, receipt.PurchaseToken, id, receipt.ProductId, Now())))
                return BackendResult<ValidateGooglePlayPurchaseResult>.Ok(new ValidateGooglePlayPurchaseResult(receipt.ProductId, AlreadyGranted: false));
            var owner = _store.PurchaseOwner(receipt.OrderId, receipt.PurchaseToken);
            if (owner == id) return BackendResult<ValidateGooglePlayPurchaseResult>.Ok(new ValidateGooglePlayPurchaseResult(receipt.ProductId, AlreadyGranted: true));
            return BackendError.ReceiptAlreadyUsed();
        }
    }

    /// <summary>A board's entries from a position, up to 100.</summary>
    public BackendResult<GetLeaderboardResult> GetLeaderboard(string? ticket, GetLeaderboardRequest request)
    {
        if (BoardRequestError(request.StatisticName, request.MaxResultsCount) is { } refused) return refused;
        if (request.StartPosition < 0) return BackendError.InvalidParams("a board is read from position 0 on");
        using (Call())
        {
            if (Session(ticket) is null) return BackendError.NotAuthenticated();
            return Board(request.StatisticName, request.StartPosition, request.MaxResultsCount);
        }
    }

    /// <summary>A board's entries around a player, the player near the middle; none when the player has no value on it.</summary>
    public BackendResult<GetLeaderboardResult> GetLeaderboardAroundPlayer(string? ticket, GetLeaderboardAroundPlayerRequest request)
    {
        if (BoardRequestError(request.StatisticName, request.MaxResultsCount) is { } refused) return refused;
        using (Call())
        {
            if (Session(ticket) is not { } id) return BackendError.NotAuthenticated();
            var player = string.IsNullOrEmpty(request.PlayFabId) ? id : request.PlayFabId;
            if (player.Length > 32 || _store.GetAccount(player) is null) return BackendError.AccountNotFound();
            int position = _store.BoardPosition(request.StatisticName, player);
            if (position < 0) return BackendResult<GetLeaderboardResult>.Ok(new GetLeaderboardResult([]));
            return Board(request.StatisticName, Math.Max(0, position - (request.MaxResultsCount - 1) / 2), request.MaxResultsCount);
        }
    }

    /// <summary>A club's shared group: its facts under "ClubData" and, when asked, its members. Any signed-in player may read it.</summary>
    public BackendResult<GetSharedGroupDataResult> GetSharedGroupData(string? ticket, GetSharedGroupDataRequest request)
    {
        if (string.IsNullOrEmpty(request.SharedGroupId) || request.SharedGroupId.Length > 64) return BackendError.InvalidParams("a shared group id has 1 to 64 characters");
        using (Call())
        {
            if (Session(ticket) is null) return BackendError.NotAuthenticated();
            if (_store.GetClub(request.SharedGroupId) is not { } club) return BackendError.SharedGroupNotFound();
            var members = _store.GetClubMembers(club.ClubId);
            var data = new Dictionary<string, string>(StringComparer.Ordinal) { ["ClubData"] = ClubFunctions.ClubData(club, members) };
            return BackendResult<GetSharedGroupDataResult>.Ok(new GetSharedGroupDataResult(data, request.GetMembers ? members.Select(m => m.PlayFabId).ToArray() : []));
        }
    }

    /// <summary>Days since 1970-01-01 in UTC: the day number the server functions count gifts by.</summary>
    public static int DayNumber(DateTime utc) => (int)(utc - DateTime.UnixEpoch).TotalDays;

    private BackendResult<Unit> Write(string? ticket, Action<string> write)
    {
        using (Call())
        {
            if (Session(ticket) is not { } id) return BackendError.NotAuthenticated();
            write(id);
            return BackendResult<Unit>.Ok(Unit.Value);
        }
    }

    private CallScope Call() => new(_gate);

    /// <summary>
    /// What a login or link of this kind is stored under: a provider token's subject when provider keys
    /// are trusted (null when the token fails its check), else the credential as given.
    /// </summary>
    private string? ProviderCredential(LoginKind kind, string credential)
    {
        if (Options.ProviderPublicKeys is not { } keys || ProviderTokens.KindOf(kind) is not { } tokenKind) return credential;
        var check = ProviderTokens.Verify(credential, tokenKind, keys, Now());
        return check.IsValid ? tokenKind + ":" + check.Subject : null;
    }

    private BackendError? BoardRequestError(string? statistic, int count) =>
        !StatisticRules.IsAllowedName(statistic, Options) ? BackendError.InvalidParams("no such board")
        : count is < 1 or > 100 ? BackendError.InvalidParams("a board is read 1 to 100 entries at a time")
        : null;

    private BackendResult<GetLeaderboardResult> Board(string statistic, int start, int count)
    {
        var rows = _store.GetBoard(statistic, start, count);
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
    private IReadOnlyDictionary<string, string> WithServerData(string id, IReadOnlyDictionary<string, string> stored)
    {
        if (ClubFunctions.ClubUserData(_store, id) is not { } club) return stored;
        return new Dictionary<string, string>(stored, StringComparer.Ordinal) { ["Club"] = club };
    }

    /// <summary>Drops expired sessions at most once a minute: a delete over the whole session table at every login would grow with the players.</summary>
    private void PruneSessions(DateTime now)
    {
        long last = Interlocked.Read(ref _lastPruneTicks);
        if (now.Ticks - last < TimeSpan.TicksPerMinute && now.Ticks >= last) return;
        if (Interlocked.CompareExchange(ref _lastPruneTicks, now.Ticks, last) == last) _store.RemoveExpiredSessions(now);
    }

    private string? Session(string? ticket) =>
        string.IsNullOrEmpty(ticket) || ticket.Length > 128 ? null : _store.FindSession(SessionTickets.Hash(ticket), Now());

    private DateTime Now() => DateTime.SpecifyKind(_utcNow(), DateTimeKind.Utc);

    private static bool IsDeviceOrCustom(LoginKind kind) => kind is LoginKind.CustomId or LoginKind.AndroidDeviceId or LoginKind.IOSDeviceId;

    private LoginPayload Payload(StoredAccount account, InfoRequestParameters? info)
    {
        info ??= new InfoRequestParameters();
        UserAccountInfo? accountInfo = null;
        if (info.GetUserAccountInfo)
        {
            var linked = _store.GetCredentials(account.PlayFabId);
            accountInfo = new UserAccountInfo(account.PlayFabId, account.TitlePlayerAccountId, account.Created,
                linked.GetValueOrDefault(LoginKind.CustomId), linked.GetValueOrDefault(LoginKind.AndroidDeviceId),
                linked.GetValueOrDefault(LoginKind.IOSDeviceId), linked.GetValueOrDefault(LoginKind.Facebook),
                linked.GetValueOrDefault(LoginKind.Google), linked.GetValueOrDefault(LoginKind.Apple));
        }
        var userData = info.GetUserData ? WithServerData(account.PlayFabId, _store.GetUserData(account.PlayFabId)) : null;
        long version = info.GetUserData ? _store.GetUserDataVersion(account.PlayFabId) : 0;
        return new LoginPayload(accountInfo, info.GetTitleData ? _title.TitleData : null, userData, version);
    }
}
