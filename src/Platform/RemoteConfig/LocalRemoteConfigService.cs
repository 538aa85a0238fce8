/*
 * Plays a remote configuration service from a local file in three layers: defaults, fetched values
 * and active values. FetchAsync fills only the fetched layer and records the outcome in Info;
 * ActivateAsync copies that layer over the active one; GetValue reads the active layer first and
 * then the defaults. New overrides therefore stay invisible until a fetch and then an activation
 * have run.
 */
using System.Text.Json;
using Engine.Logging;

namespace Platform.RemoteConfig;

/// <summary>
/// The local remote configuration: a fetch reads the overrides in <see cref="FileName"/> of the data
/// folder (an object of key to value); <see cref="NextFetch"/> plays a failed, throttled, pending or broken fetch.
/// A malformed file is logged once and fetches as no overrides, so the defaults hold.
/// </summary>
public sealed class LocalRemoteConfigService(string? folder, Func<DateTime>? utcNow = null) : IRemoteConfigService
{
    public const string FileName = "remote-config.json";

    private readonly Func<DateTime> _utcNow = utcNow ?? (() => DateTime.UtcNow);
    private readonly Dictionary<string, object?> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, object?> _fetched = new(StringComparer.Ordinal);
    private Dictionary<string, object?> _active = new(StringComparer.Ordinal);
    private bool _reportedMalformed;

    /// <summary>
    /// Stays in force until set again; a fetch does not reset it.
    /// </summary>
    public LocalFetchMode NextFetch { get; set; }

    public TimeSpan? LastCacheExpiration { get; private set; }

    public RemoteConfigInfo Info { get; private set; } = RemoteConfigInfo.None;

    public IEnumerable<string> Keys => _defaults.Keys.Union(_active.Keys).ToArray();

    public void SetDefaults(IReadOnlyDictionary<string, object> defaults)
    {
        foreach (var (key, value) in defaults) _defaults[key] = value;
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        LastCacheExpiration = cacheExpiration;
        var now = _utcNow();
        switch (NextFetch)
        {
            // The task fails here, while Info keeps telling of the fetch before.
            case LocalFetchMode.Fault:
                return Task.FromException(new IOException("remote configuration unreachable"));
            // The failing and pending modes pass on the old FetchTime and leave the fetched layer
            // alone, so an activation afterwards still applies the last successful fetch.
            case LocalFetchMode.Fail:
                Info = new RemoteConfigInfo(RemoteFetchStatus.Failure, RemoteFetchFailure.Error, Info.FetchTime, default);
                return Task.CompletedTask;
            case LocalFetchMode.Throttle:
                Info = new RemoteConfigInfo(RemoteFetchStatus.Failure, RemoteFetchFailure.Throttled, Info.FetchTime, now.AddHours(1));
                return Task.CompletedTask;
            case LocalFetchMode.Pending:
                Info = new RemoteConfigInfo(RemoteFetchStatus.Pending, RemoteFetchFailure.Invalid, Info.FetchTime, default);
                return Task.CompletedTask;
        }
        // A missing or malformed file also ends as a success, with an empty layer that drops
        // earlier overrides on activation.
        _fetched = ReadOverrides();
        Info = new RemoteConfigInfo(RemoteFetchStatus.Success, RemoteFetchFailure.Invalid, now, default);
        return Task.CompletedTask;
    }

    public Task<bool> ActivateAsync()
    {
        // Equal counts plus every fetched key found with an equal value mean the layers are the
        // same. The type counts too: changing 1 to 1.0 in the file turns a long into a double and
        // reports a change.
        bool changed = _fetched.Count != _active.Count || _fetched.Any(p => !_active.TryGetValue(p.Key, out var v) || !Equals(v, p.Value));
        _active = new Dictionary<string, object?>(_fetched, StringComparer.Ordinal);
        return Task.FromResult(changed);
    }

    /// <summary>
    /// A key present with null wins over its default and reads as missing.
    /// </summary>
    public RemoteConfigValue GetValue(string key) =>
        new(_active.TryGetValue(key, out var live) ? live : _defaults.GetValueOrDefault(key));

    private Dictionary<string, object?> ReadOverrides()
    {
        var result = new Dictionary<string, object?>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(folder)) return result;
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) return result;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file holds no object");
            // Building a RemoteConfigValue throws FormatException for an array or object, so one
            // such entry discards the whole file: {"a":1,"b":[2]} yields no overrides, not even a.
            foreach (var property in document.RootElement.EnumerateObject())
                result[property.Name] = new RemoteConfigValue(property.Value.Clone()).HasValue ? Plain(property.Value) : null;
            return result;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or FormatException)
        {
            if (!_reportedMalformed) Log.Error($"{FileName} is malformed, the defaults are used: {ex.Message}");
            _reportedMalformed = true;
            return new Dictionary<string, object?>(StringComparer.Ordinal);
        }
    }

    /// <summary>
    /// Turns JSON into plain objects that outlive the disposed document: 5 becomes a long, 5.5 a
    /// double.
    /// </summary>
    private static object? Plain(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Number when element.TryGetInt64(out var l) => l,
        JsonValueKind.Number => element.GetDouble(),
        _ => null,
    };
}
