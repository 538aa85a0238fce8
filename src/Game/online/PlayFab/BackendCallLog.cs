using Backend;
using Engine.Logging;
using Platform.Backend;

namespace Qel.PlayFab;

/// <summary>
/// The log line of a refused backend call: an error with the backend's report, except for a call
/// the server never answered, whose going out of reach the backend logs once (and again when it
/// answers), so an offline session does not log it at every poll and save.
/// </summary>
public static class BackendCallLog
{
    public static void Refused(BackendError error, string? what = null)
    {
        if (error.Message == HttpGameBackend.NotReached) return;
        Log.Error(what is null ? error.Report : $"{what} {error.Report}");
    }
}
