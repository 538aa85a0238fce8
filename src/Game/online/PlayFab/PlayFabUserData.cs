using Engine;
using Engine.Logging;
using Platform.Backend;

namespace Qel.PlayFab;

/// <summary>
/// The backend wrapper's user-data writes. Writes are dropped while no player is signed in; each
/// sent write waits 2 s, 4 s and 0 s in turn, which spreads a full save's batches over the
/// backend's rate limit. There is no retry: the next save sends the then-current state.
/// Because the waits differ, a later write can be due before an earlier one; a key's text is
/// therefore never sent after a newer text of that key has gone out.
/// </summary>
public sealed class PlayFabUserData
{
    private readonly IUserDataBackend _backend;
    private readonly Func<TimeSpan, Task> _delay;
    private readonly Dictionary<PlayFabUserDataKey, long> _sentCall = new();
    private int _delayCounter;
    private long _calls;

    /// <param name="delay">Waits the given time; the game passes a frame-loop wait, tests an immediate one.</param>
    public PlayFabUserData(IUserDataBackend backend, Func<TimeSpan, Task> delay)
    {
        _backend = backend;
        _delay = delay;
    }

    /// <summary>The game's wrapper: its waits run on the world's frame loop in real time.</summary>
    public static PlayFabUserData ForWorld(World world, IUserDataBackend backend) =>
        new(backend, wait => world.DelayAsync((float)wait.TotalSeconds, realtime: true));

    public IUserDataBackend Backend => _backend;

    /// <summary>The login snapshot: filled by each successful login, updated by links, emptied by <see cref="Reset"/>.</summary>
    public PlayFabData LastLoginData { get; set; } = new();

    /// <summary>Replaces the snapshot with an empty one (the account was unlinked).</summary>
    public void Reset() => LastLoginData = new PlayFabData();

    public void OnLoginSuccess(PlayFabLoginType loginType, Backend.LoginResult loginResult) => LastLoginData.SetData(loginType, loginResult);

    public void OnLinkSuccess(PlayFabLinkData linkData)
    {
        if (linkData.FacebookAuthenData is { } facebook) LastLoginData.UpdateAuthenData(facebook);
        else if (linkData.GoogleAuthenData is { } google) LastLoginData.UpdateAuthenData(google);
        else if (linkData.AppleAuthenData is { } apple) LastLoginData.UpdateAuthenData(apple);
    }

    /// <summary>
    /// Reads the keys back: every asked key is in the answer, empty when the backend holds nothing
    /// under it or the read failed. "Community" and "Club" are never read into the save.
    /// </summary>
    public async Task<Dictionary<PlayFabUserDataKey, string>> RequestGetData(IReadOnlyList<PlayFabUserDataKey> keys, Action<Dictionary<PlayFabUserDataKey, string>>? callback = null)
    {
        var result = keys.Distinct().ToDictionary(k => k, _ => "");
        try
        {
            foreach (var (name, text) in await _backend.GetUserDataAsync())
            {
                if (name is "Community" or "Club") continue;
                if (Enum.TryParse<PlayFabUserDataKey>(name, ignoreCase: true, out var key) && result.ContainsKey(key) && !char.IsAsciiDigit(name[0])) result[key] = text;
            }
        }
        catch (Exception ex)
        {
            Faults.Report("user-data read", ex);
            result = keys.Distinct().ToDictionary(k => k, _ => "");
        }
        callback?.Invoke(result);
        return result;
    }

    public Task<Dictionary<PlayFabUserDataKey, string>> RequestGetAllUserData(Action<Dictionary<PlayFabUserDataKey, string>>? callback = null) =>
        RequestGetData(Enum.GetValues<PlayFabUserDataKey>(), callback);

    /// <summary>Where failures of the backend path are logged, once per kind.</summary>
    public BackendFaultLog Faults { get; } = new();

    /// <summary>
    /// Sends one update of the given keys. The texts are taken at the call. The result is null when
    /// nothing was sent because no player is signed in. Keys that a later call has already sent are
    /// left out; when that leaves nothing, nothing is sent and the result is success. The task never
    /// fails: a backend that throws (even when asked whether a player is signed in) gives an error
    /// result, logged once per kind of failure.
    /// </summary>
    public async Task<PlayFabApiResultType?> SetDataAsync(IReadOnlyDictionary<PlayFabUserDataKey, string> data)
    {
        bool signedIn;
        try
        {
            signedIn = _backend.IsSignedIn;
        }
        catch (Exception ex)
        {
            Faults.Report("sign-in state", ex);
            return PlayFabApiResultType.Error;
        }
        if (!signedIn) return null;
        var texts = new Dictionary<PlayFabUserDataKey, string>(data);
        long call;
        TimeSpan wait;
        lock (_sentCall)
        {
            call = ++_calls;
            _delayCounter = (_delayCounter + 1) % 3;
            wait = TimeSpan.FromSeconds(_delayCounter * 2);
        }
        try
        {
            if (wait > TimeSpan.Zero) await _delay(wait);
        }
        catch (Exception ex)
        {
            Faults.Report("write wait", ex);
            return PlayFabApiResultType.Error;
        }

        var entries = new Dictionary<string, string>(texts.Count, StringComparer.Ordinal);
        lock (_sentCall)
        {
            foreach (var (key, text) in texts)
            {
                if (_sentCall.GetValueOrDefault(key) > call) continue;
                _sentCall[key] = call;
                entries[key.ToString()] = text;
            }
        }
        if (entries.Count == 0 && texts.Count > 0) return PlayFabApiResultType.Success;

        UserDataWriteResult result;
        try
        {
            result = await _backend.UpdateUserDataAsync(entries);
        }
        catch (Exception ex)
        {
            Faults.Report("user-data write", ex);
            return PlayFabApiResultType.Error;
        }
        if (result.Succeeded) return PlayFabApiResultType.Success;
        Log.Error($"Error playfab setTitle data: {Clip(result.ErrorMessage)}");
        return PlayFabApiResultType.Error;
    }

    /// <summary>The backend's error report, cut short: a report that echoes the request would copy saves into the log.</summary>
    private static string Clip(string? message)
    {
        const int max = 160;
        if (message is null) return "";
        return message.Length <= max ? message : $"{message[..max]}... ({message.Length} chars)";
    }

    public Task<PlayFabApiResultType?> SetDataAsync(PlayFabUserDataKey key, string text) =>
        SetDataAsync(new Dictionary<PlayFabUserDataKey, string> { [key] = text });
}
