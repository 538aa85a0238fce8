/*
 * Reads the promoted games from JSON and finds them by type. FromResources loads the text and
 * passes it to Parse, which turns blank or unreadable text into an empty configuration.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Logging;
using Pomelu.ResourceManager;

namespace Qel;

/// <summary>The promoted games, from the resource "Config/MoreGameConfig" (JSON). A text that does not read gives no games, logged.</summary>
public sealed class MoreGameConfig
{
    public const string ResourcePath = "Config/MoreGameConfig";

    /// <summary>
    /// The data classes use public fields, which the serializer skips without IncludeFields. Games
    /// must be given by name; a number is refused.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Converters = { new JsonStringEnumConverter<MoreGameType>(allowIntegerValues: false) },
    };

    public List<MoreGameData> MoreGameDatas = new();

    /// <summary>
    /// The first entry wins when a type is listed twice.
    /// </summary>
    public MoreGameData? Find(MoreGameType type) => MoreGameDatas.FirstOrDefault(d => d is not null && d.GameType == type);

    public static MoreGameConfig Parse(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            Log.Error("More games: no configuration, no games listed");
            return new MoreGameConfig();
        }
        try
        {
            var config = JsonSerializer.Deserialize<MoreGameConfig>(json, Options) ?? new MoreGameConfig();
            // JSON can set the list or single entries to null despite the initialiser.
            config.MoreGameDatas = (config.MoreGameDatas ?? []).Where(d => d is not null).ToList();
            return config;
        }
        catch (JsonException ex)
        {
            // One unknown game name is enough to end here and drop the whole list.
            Log.Error($"More games: the configuration does not read ({ex.Path}); no games listed");
            return new MoreGameConfig();
        }
    }

    public static MoreGameConfig FromResources() => Parse(PomeluResourceManager.ResourceKit?.LoadText(ResourcePath));
}
