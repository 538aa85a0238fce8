using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Pomelu.IsoTools2;

namespace Qel.Mansion2;

/// <summary>
/// Maps a floor point under the finger to the decoration group whose floor covers it, from the
/// grid text of the floor-tile collection: a JSON object of cell key → group id (as text).
/// </summary>
public sealed class MansionTileGridding2 : Behaviour
{
    public const string FileGriddingName = "mansion_tile_mapping";

    private readonly Dictionary<string, int> _dicData = new();

    /// <summary>The mansion camera; the world's main camera when not set.</summary>
    public Camera? Cam { get; set; }

    public IReadOnlyDictionary<string, int> Data => _dicData;

    public void Init(AssetCollection? collection)
    {
        if (collection is null) return;
        ReadGrid(collection.GetText(FileGriddingName)?.Text);
    }

    /// <summary>Reads entries in order; a parse failure keeps the entries read before it.</summary>
    internal void ReadGrid(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            Engine.Logging.Log.Error("Missing Tile Gridding file!");
            return;
        }
        try
        {
            var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text));
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) throw new JsonException("the grid is not a JSON object");
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string key = reader.GetString()!;
                if (!reader.Read()) throw new JsonException("the grid text ends after " + key);
                if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
                {
                    reader.Skip();
                    continue;
                }
                string value = reader.TokenType == JsonTokenType.String ? reader.GetString()! : Encoding.UTF8.GetString(reader.ValueSpan);
                if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int groupId)) _dicData[key] = groupId;
            }
            if (reader.TokenType != JsonTokenType.EndObject) throw new JsonException("the grid object is not closed");
        }
        catch (JsonException e)
        {
            Engine.Logging.Log.Error("Parse Gridding Error " + e.Message);
        }
    }

    /// <summary>The group whose floor lies under a screen point, or 0.</summary>
    public int GetGroupFromFingerPoint(Vector2 screen)
    {
        var camera = EngineObject.IsAlive(Cam) ? Cam : World.Rendering.MainCamera;
        if (camera is null) return 0;
        var world = camera.ScreenToWorldPoint(screen);
        return GetGroupAtIso(IsoEnvironment.WorldToIso(world, 0));
    }

    public int GetGroupAtIso(Vector3 iso)
    {
        var (gx, gy) = TileGridCells.CellOf(iso.X, iso.Y);
        return _dicData.GetValueOrDefault(TileGridCells.Key(gx, gy));
    }
}
