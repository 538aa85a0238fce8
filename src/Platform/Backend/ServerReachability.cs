using Engine.Logging;

namespace Platform.Backend;

/// <summary>
/// Whether the game server answered the last call, logged only when that changes: an offline
/// session would otherwise log the same failure at every save, poll and clock request.
/// </summary>
public sealed class ServerReachability
{
    private readonly object _gate = new();
    private bool _unreachable;

    public bool IsUnreachable
    {
        get { lock (_gate) return _unreachable; }
    }

    /// <summary>A call got no answer; the first such call since the server last answered is logged.</summary>
    public void Failed(string operation, Exception ex)
    {
        lock (_gate)
        {
            if (_unreachable) return;
            _unreachable = true;
        }
        Log.Error($"The game server cannot be reached ({operation}: {ex.GetType().Name}); playing offline, and this is logged again only once it answers");
    }

    /// <summary>A call got an answer, whatever it said; logged when the server had been out of reach.</summary>
    public void Answered(string operation)
    {
        lock (_gate)
        {
            if (!_unreachable) return;
            _unreachable = false;
        }
        Log.Info($"The game server answers again ({operation})");
    }
}
