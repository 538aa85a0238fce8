using Engine.Logging;

namespace Qel.PlayFab;

/// <summary>The backend's clock. The answer is the server's UTC date, or the minimum date when the request fails.</summary>
public sealed class PlayFabTime
{
    /// <summary>Asks the backend for its time; with no backend time service every request fails.</summary>
    public Func<Task<DateTime>> Request { get; set; } = static () => Task.FromResult(DateTime.MinValue);

    /// <summary>Sends the request and returns; the callback hears the answer on the main thread.</summary>
    public void GetServerTime(Action<DateTime> callback) => _ = Answer(callback);

    private async Task Answer(Action<DateTime> callback)
    {
        DateTime at;
        try
        {
            at = await Request();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Server time request");
            at = DateTime.MinValue;
        }
        callback(at);
    }
}
