using System.Globalization;
using System.Text.Json;
using Engine.Logging;
using Engine.Storage;

namespace Platform.Ads.Mediation;

/// <summary>
/// What the local mediation has shown on each placement today and when it last showed one, kept in
/// a file so the caps and pacing hold across restarts, as a mediation service's own do. Without a
/// file it is kept for the session; an unreadable file is logged and starts the day afresh.
/// </summary>
public sealed class AdPlacementLog
{
    private readonly string? _path;
    private State _state = new();

    public AdPlacementLog(string? path = null)
    {
        _path = path;
        if (path is null || !File.Exists(path)) return;
        try
        {
            _state = JsonSerializer.Deserialize<State>(File.ReadAllText(path)) ?? new State();
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"The advert placement log {path} cannot be read ({ex.Message}); today's counts start again");
            _state = new State();
        }
    }

    public int ShownToday(string placement, DateTime localNow)
    {
        Roll(localNow);
        return _state.Shown.GetValueOrDefault(placement);
    }

    /// <summary>When the placement last showed an advert, or null.</summary>
    public DateTime? LastShown(string placement) => _state.Last.TryGetValue(placement, out var at) ? at : null;

    public void Count(string placement, DateTime localNow)
    {
        Roll(localNow);
        _state.Shown[placement] = _state.Shown.GetValueOrDefault(placement) + 1;
        _state.Last[placement] = localNow;
        Save();
    }

    private void Roll(DateTime localNow)
    {
        var today = localNow.Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        if (_state.Day == today) return;
        _state.Day = today;
        _state.Shown.Clear();
    }

    private void Save()
    {
        if (_path is null) return;
        try
        {
            AtomicFile.WriteAllText(_path, JsonSerializer.Serialize(_state));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The advert placement log {_path} cannot be written ({ex.Message})");
        }
    }

    private sealed class State
    {
        public string Day { get; set; } = "";

        public Dictionary<string, int> Shown { get; set; } = new(StringComparer.Ordinal);

        public Dictionary<string, DateTime> Last { get; set; } = new(StringComparer.Ordinal);
    }
}
