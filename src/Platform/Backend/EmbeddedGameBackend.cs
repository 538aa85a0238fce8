using Backend;
using Engine.Logging;
using Engine.Storage;

namespace Platform.Backend;

/// <summary>
/// The backend on this machine: the core over a SQLite file in the data folder. Calls run off the
/// caller's thread, so a slow disk never holds a frame; the session ticket lives only in memory.
/// </summary>
public sealed class EmbeddedGameBackend : IGameBackend, IDisposable
{
    public const string FileName = "backend.db";

    private readonly BackendCore _core;
    private readonly IBackendStore _store;
    private readonly bool _ownsStore;
    private readonly object _gate = new();
    private string? _ticket;
    private string _playFabId = "";

    /// <summary>A client over a store it does not own: several clients (players) may share one store.</summary>
    public EmbeddedGameBackend(IBackendStore store, Func<DateTime> utcNow, BackendOptions? options = null, BackendTitle? title = null)
        : this(store, utcNow, options, title, ownsStore: false)
    {
    }

    private EmbeddedGameBackend(IBackendStore store, Func<DateTime> utcNow, BackendOptions? options, BackendTitle? title, bool ownsStore)
    {
        _store = store;
        _ownsStore = ownsStore;
        _core = new BackendCore(store, utcNow, options, title);
    }

    /// <summary>
    /// Opens <see cref="FileName"/> in the data folder. A file that is not a sound database is set
    /// aside (with its journal files), logged, and a new one made: the device's save is untouched,
    /// and the next full save fills the new database again.
    /// </summary>
    public static EmbeddedGameBackend OpenInFolder(string dataFolder, Func<DateTime> utcNow, BackendOptions? options = null, BackendTitle? title = null)
    {
        Directory.CreateDirectory(dataFolder);
        var path = Path.Combine(dataFolder, FileName);
        KeepPrivate(path);
        SqliteBackendStore store;
        try
        {
            store = SqliteBackendStore.OpenFile(path);
        }
        catch (InvalidDataException ex)
        {
            var aside = AtomicFile.SetAside(path);
            foreach (var journal in new[] { "-wal", "-shm" })
                if (File.Exists(path + journal)) File.Move(path + journal, aside + journal, overwrite: true);
            Log.Error($"{ex.Message}; set aside as {Path.GetFileName(aside)} and a new backend database made");
            KeepPrivate(path);
            store = SqliteBackendStore.OpenFile(path);
        }
        return new EmbeddedGameBackend(store, utcNow, options, title, ownsStore: true);
    }

    /// <summary>
    /// The database holds the guest's install id as its credential, so only the user may read it;
    /// SQLite gives its journal files the database's permissions.
    /// </summary>
    private static void KeepPrivate(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        const UnixFileMode userOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        if (!File.Exists(path))
            using (new FileStream(path, new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = userOnly })) { }
        else File.SetUnixFileMode(path, userOnly);
        foreach (var journal in new[] { "-wal", "-shm" })
            if (File.Exists(path + journal)) File.SetUnixFileMode(path + journal, userOnly);
    }

    public BackendOptions Options => _core.Options;

    public bool IsLoggedIn
    {
        get { lock (_gate) return _ticket is not null; }
    }

    public string PlayFabId
    {
        get { lock (_gate) return _playFabId; }
    }

    public async Task<BackendResult<LoginResult>> LoginAsync(LoginRequest request)
    {
        var answer = await Task.Run(() => Guard(() => _core.Login(request))).ConfigureAwait(false);
        if (answer.Value is { } login)
            lock (_gate)
            {
                _ticket = login.SessionTicket;
                _playFabId = login.PlayFabId;
            }
        return answer;
    }

    public Task<BackendResult<Unit>> LinkAsync(LinkRequest request) => Run(ticket => _core.Link(ticket, request));

    public async Task<BackendResult<Unit>> UnlinkAsync(UnlinkRequest request)
    {
        var answer = await Run(ticket => _core.Unlink(ticket, request)).ConfigureAwait(false);
        if (answer.IsSuccess) ForgetAllCredentials();
        return answer;
    }

    public Task<BackendResult<GetUserDataResult>> GetUserDataAsync(GetUserDataRequest request) => Run(ticket => _core.GetUserData(ticket, request));

    public Task<BackendResult<UpdateUserDataResult>> UpdateUserDataAsync(UpdateUserDataRequest request) => Run(ticket => _core.UpdateUserData(ticket, request));

    public Task<BackendResult<GetTimeResult>> GetTimeAsync() => Run(_core.GetTime);

    public Task<BackendResult<GetTitleNewsResult>> GetTitleNewsAsync(int count) => Run(ticket => _core.GetTitleNews(ticket, count));

    public Task<BackendResult<GetProfileResult>> GetProfileAsync() => Run(_core.GetProfile);

    public Task<BackendResult<Unit>> SetProfileLanguageAsync(SetProfileLanguageRequest request) => Run(ticket => _core.SetProfileLanguage(ticket, request));

    public Task<BackendResult<Unit>> UpdateDisplayNameAsync(UpdateDisplayNameRequest request) => Run(ticket => _core.UpdateDisplayName(ticket, request));

    public Task<BackendResult<Unit>> UpdatePlayerStatisticsAsync(UpdatePlayerStatisticsRequest request) => Run(ticket => _core.UpdatePlayerStatistics(ticket, request));

    public Task<BackendResult<ExecuteCloudScriptResult>> ExecuteCloudScriptAsync(ExecuteCloudScriptRequest request) => Run(ticket => _core.ExecuteCloudScript(ticket, request));

    public Task<BackendResult<ValidateGooglePlayPurchaseResult>> ValidateGooglePlayPurchaseAsync(ValidateGooglePlayPurchaseRequest request) =>
        Run(ticket => _core.ValidateGooglePlayPurchase(ticket, request));

    public Task<BackendResult<GetLeaderboardResult>> GetLeaderboardAsync(GetLeaderboardRequest request) => Run(ticket => _core.GetLeaderboard(ticket, request));

    public Task<BackendResult<GetLeaderboardResult>> GetLeaderboardAroundPlayerAsync(GetLeaderboardAroundPlayerRequest request) =>
        Run(ticket => _core.GetLeaderboardAroundPlayer(ticket, request));

    public Task<BackendResult<GetSharedGroupDataResult>> GetSharedGroupDataAsync(GetSharedGroupDataRequest request) => Run(ticket => _core.GetSharedGroupData(ticket, request));

    public Task<BackendResult<GetFriendsListResult>> GetFriendsListAsync(GetFriendsListRequest request) => Run(ticket => _core.GetFriendsList(ticket, request));

    public Task<BackendResult<Unit>> LogoutAsync()
    {
        string? ticket;
        lock (_gate) ticket = _ticket;
        ForgetAllCredentials();
        return Task.Run(() => Guard(() => _core.Logout(ticket)));
    }

    public void ForgetAllCredentials()
    {
        lock (_gate)
        {
            _ticket = null;
            _playFabId = "";
        }
    }

    public void Dispose()
    {
        if (_ownsStore) _store.Dispose();
    }

    private Task<BackendResult<T>> Run<T>(Func<string?, BackendResult<T>> call)
    {
        string? ticket;
        lock (_gate) ticket = _ticket;
        return Task.Run(() => Guard(() => call(ticket)));
    }

    /// <summary>A store that throws (a full disk, a file gone) answers as an unavailable service; the exception is logged by type only.</summary>
    private static BackendResult<T> Guard<T>(Func<BackendResult<T>> call)
    {
        try
        {
            return call();
        }
        catch (Exception ex)
        {
            Log.Error($"Embedded backend call failed ({ex.GetType().Name})");
            return BackendError.Unavailable("the backend's store failed");
        }
    }
}
