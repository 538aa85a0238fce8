using Engine;
using Engine.Logging;
using Platform.Backend;

namespace Qel.PlayFab;

/// <summary>
/// The backend wrapper's user-data writes. Writes are dropped while no player is signed in; each
/// sent write waits 2 s, 4 s and 0 s in turn, which spreads a full save's batches over the
/// backend's rate limit. There is no retry: the next save sends the then-current state.
/// </summary>
public sealed class PlayFabUserData
{
    private readonly IUserDataBackend _backend;
    private readonly Func<TimeSpan, Task> _delay;
    private int _delayCounter;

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

    /// <summary>
    /// Sends one update of the given keys. The texts are taken at the call. The result is null when
    /// nothing was sent because no player is signed in.
    /// </summary>
    public async Task<PlayFabApiResultType?> SetDataAsync(IReadOnlyDictionary<PlayFabUserDataKey, string> data)
    {
        if (!_backend.IsSignedIn) return null;
        var entries = new Dictionary<string, string>(data.Count, StringComparer.Ordinal);
        foreach (var (key, text) in data) entries[key.ToString()] = text;
        _delayCounter = (_delayCounter + 1) % 3;
        var wait = TimeSpan.FromSeconds(_delayCounter * 2);
        if (wait > TimeSpan.Zero) await _delay(wait);

        UserDataWriteResult result;
        try
        {
            result = await _backend.UpdateUserDataAsync(entries);
        }
        catch (Exception ex)
        {
            result = UserDataWriteResult.Failure(ex.Message);
        }
        if (result.Succeeded) return PlayFabApiResultType.Success;
        Log.Error($"Error playfab setTitle data: {result.ErrorMessage}");
        return PlayFabApiResultType.Error;
    }

    public Task<PlayFabApiResultType?> SetDataAsync(PlayFabUserDataKey key, string text) =>
        SetDataAsync(new Dictionary<PlayFabUserDataKey, string> { [key] = text });
}
