using Engine.Logging;

namespace Qel.PlayFab;

/// <summary>
/// Logs a failure of the backend path once per kind (where it happened and the exception's type):
/// a backend that keeps failing the same way would otherwise fill the log at every save, and the
/// failure must still be seen once. Messages are not logged, as they may carry the backend's answer.
/// </summary>
public sealed class BackendFaultLog
{
    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);

    /// <summary>Logs the failure unless one of its kind was logged before; true when it was logged now.</summary>
    public bool Report(string where, Exception ex)
    {
        var kind = where + "|" + ex.GetType().FullName;
        lock (_seen)
        {
            if (!_seen.Add(kind)) return false;
        }
        Log.Error($"Backend {where} failed ({ex.GetType().Name}); local saves go on. Later failures of this kind are not logged again");
        return true;
    }
}
