namespace SaveTorture;

/// <summary>
/// Counts the writes a run asks for once armed (file saves and deletes, the store's file, backend
/// writes, all in one sequence) and stops at a chosen one: that one is announced, and neither it
/// nor any later one ever finishes, so a kill there cuts the run exactly before that write.
/// </summary>
public sealed class WriteGate
{
    private static readonly Task Never = new TaskCompletionSource().Task;
    private readonly object _gate = new();
    private bool _armed;
    private int _count;
    private int _stopAt;
    private Action<int, string>? _stopped;

    /// <summary>Writes asked for since <see cref="Arm"/>.</summary>
    public int Count
    {
        get
        {
            lock (_gate) return _count;
        }
    }

    /// <summary>From now on, write number <paramref name="stopAt"/> (1 is the first) and every later one never finish; 0 never stops.</summary>
    public void Arm(int stopAt, Action<int, string> stopped)
    {
        lock (_gate)
        {
            _armed = true;
            _stopAt = stopAt;
            _stopped = stopped;
        }
    }

    /// <summary>Completed at once while the write may go ahead; never completes from the chosen write on.</summary>
    public Task Pass(string operation)
    {
        Action<int, string>? announce = null;
        int number;
        lock (_gate)
        {
            if (!_armed) return Task.CompletedTask;
            number = ++_count;
            if (_stopAt <= 0 || number < _stopAt) return Task.CompletedTask;
            if (number == _stopAt) announce = _stopped;
        }
        announce?.Invoke(number, operation);
        return Never;
    }
}
