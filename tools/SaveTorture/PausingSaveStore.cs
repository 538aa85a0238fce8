using Engine.Storage;

namespace SaveTorture;

/// <summary>
/// A save store that, once armed, counts its writes and deletes and stops at a chosen one: that one
/// is announced and neither it nor any later one ever finishes, so a kill there cuts the flow exactly
/// at that file write.
/// </summary>
public sealed class PausingSaveStore(ISaveStore inner) : ISaveStore
{
    private static readonly Task Never = new TaskCompletionSource().Task;
    private readonly object _gate = new();
    private bool _armed;
    private int _count;
    private int _stopAt;
    private Action<int, string>? _stopped;

    /// <summary>Writes and deletes asked for since <see cref="Arm"/>.</summary>
    public int Count
    {
        get
        {
            lock (_gate) return _count;
        }
    }

    /// <summary>From now on, write number <paramref name="stopAt"/> (1 is the first) and every later one never finish.</summary>
    public void Arm(int stopAt, Action<int, string> stopped)
    {
        lock (_gate)
        {
            _armed = true;
            _stopAt = stopAt;
            _stopped = stopped;
        }
    }

    public async Task SaveAsync(string id, string text)
    {
        await Pass("save " + id);
        await inner.SaveAsync(id, text);
    }

    public async Task DeleteAsync(string id)
    {
        await Pass("delete " + id);
        await inner.DeleteAsync(id);
    }

    public Task<string?> LoadAsync(string id) => inner.LoadAsync(id);

    public Task<bool> ExistsAsync(string id) => inner.ExistsAsync(id);

    public Task<IReadOnlyList<string>> ListIdsAsync() => inner.ListIdsAsync();

    public Task<string?> SetAsideAsync(string id) => inner.SetAsideAsync(id);

    public Task<int> DeleteLeftoversAsync() => inner.DeleteLeftoversAsync();

    private Task Pass(string operation)
    {
        Action<int, string>? announce = null;
        int number;
        lock (_gate)
        {
            if (!_armed) return Task.CompletedTask;
            number = ++_count;
            if (number < _stopAt) return Task.CompletedTask;
            if (number == _stopAt) announce = _stopped;
        }
        announce?.Invoke(number, operation);
        return Never;
    }
}
