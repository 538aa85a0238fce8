using System.Text.Json;
using Engine.Logging;

namespace Platform.Ads.Mediation;

/// <summary>
/// The local mediation's placements, read from <c>content/Ads/placements.json</c>. A missing or
/// malformed file, or a malformed entry, gives the defaults with a logged error.
/// </summary>
public sealed class AdPlacementTable
{
    private static readonly JsonSerializerOptions Options = new() { PropertyNameCaseInsensitive = true };
    private readonly Dictionary<string, AdPlacementSettings> _placements;
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    // A file that could not be read was logged once for all its placements.
    private bool _unread;

    public AdPlacementTable(IReadOnlyDictionary<string, AdPlacementSettings>? placements = null, float seconds = 5f)
    {
        _placements = new Dictionary<string, AdPlacementSettings>(placements ?? new Dictionary<string, AdPlacementSettings>(), StringComparer.Ordinal);
        Seconds = seconds;
    }

    /// <summary>How long the stand-in advert runs.</summary>
    public float Seconds { get; }

    /// <summary>The placement's settings; null for one the file does not name.</summary>
    public AdPlacementSettings? Find(string placement) => _placements.GetValueOrDefault(placement);

    /// <summary>The placement's settings; one the file does not name takes the defaults, logged once per name.</summary>
    public AdPlacementSettings this[string placement]
    {
        get
        {
            if (Find(placement) is { } settings) return settings;
            if (!_unread && _reportedMissing.Add(placement)) Log.Error($"Advert placement {placement} is not in the placements file; it takes the defaults");
            return new AdPlacementSettings();
        }
    }

    public static AdPlacementTable Load(string? path)
    {
        if (path is null || !File.Exists(path))
        {
            Log.Error($"The advert placements file was not found ({path}); every placement takes the defaults");
            return new AdPlacementTable { _unread = true };
        }
        return Parse(File.ReadAllText(path), path);
    }

    public static AdPlacementTable Parse(string json, string source = "placements")
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            float seconds = root.TryGetProperty("seconds", out var s) && s.TryGetSingle(out var value) && value > 0 && value < 120 ? value : 5f;
            var placements = new Dictionary<string, AdPlacementSettings>(StringComparer.Ordinal);
            var malformed = new List<string>();
            if (root.TryGetProperty("placements", out var list) && list.ValueKind == JsonValueKind.Object)
                foreach (var entry in list.EnumerateObject())
                {
                    try
                    {
                        var settings = entry.Value.Deserialize<AdPlacementSettings>(Options);
                        if (settings is null || settings.Fill is < 0 or > 1 || settings.Failure is < 0 or > 1 || settings.DailyCap < 0 || settings.PacingSeconds < 0 || settings.RewardAmount < 0)
                            throw new JsonException("a value is out of range");
                        placements[entry.Name] = settings;
                    }
                    catch (JsonException ex)
                    {
                        Log.Error($"Advert placement {entry.Name} in {source} is malformed ({ex.Message}); it takes the defaults");
                        malformed.Add(entry.Name);
                    }
                }
            var table = new AdPlacementTable(placements, seconds);
            // A malformed entry was told as it was read.
            table._reportedMissing.UnionWith(malformed);
            return table;
        }
        catch (JsonException ex)
        {
            Log.Error($"The advert placements file {source} is malformed ({ex.Message}); every placement takes the defaults");
            return new AdPlacementTable { _unread = true };
        }
    }
}
