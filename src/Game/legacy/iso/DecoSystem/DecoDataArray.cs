using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Logging;

namespace Pomelu.IsoTools.DecoSystem;

/// <summary>One decoration of a layout: its info text, position, facing and, for a room, its size.</summary>
public sealed class DecoDataArray
{
    public string? Info;
    public DecoVector3? Position;
    public int WorldDirect;
    public DecoVector3? Size;

    /// <summary>Keys with empty or zero values are left out.</summary>
    public JsonObject ToJsonObject()
    {
        var o = new JsonObject();
        if (!string.IsNullOrEmpty(Info)) o["Info"] = Info;
        if (Position?.ToJsonObject() is { } position) o["Position"] = position;
        if (WorldDirect > 0) o["WorldDirect"] = WorldDirect;
        if (Size?.ToJsonObject() is { } size) o["Size"] = size;
        return o;
    }

    /// <summary>
    /// A placed decoration's record, or none with a logged reason: it needs a "Position" of finite
    /// numbers, a facing of 0 to 3 and, when it has a "Size", one above zero on every axis.
    /// </summary>
    public static DecoDataArray? Read(JsonObject record)
    {
        void Refuse(string why) => Log.Error($"Layout record refused ({why}): {Text(record)}");

        string? info = null;
        if (record["Info"] is { } infoNode)
        {
            if (infoNode is not JsonValue iv || !iv.TryGetValue(out info)) { Refuse("\"Info\" is not a text"); return null; }
        }
        if (!record.ContainsKey("Position")) { Refuse("no \"Position\""); return null; }
        var position = DecoVector3.FromJson(record["Position"]);
        if (position is null || !position.IsFinite) { Refuse("\"Position\" is not three finite numbers"); return null; }
        int direct = 0;
        if (record["WorldDirect"] is { } directNode && !(directNode is JsonValue dv && dv.TryGetValue(out direct)))
        {
            Refuse("\"WorldDirect\" is not a whole number");
            return null;
        }
        if (direct is < IsoDirect.FL or > IsoDirect.BL) { Refuse($"unknown facing {direct}"); return null; }
        DecoVector3? size = null;
        if (record.ContainsKey("Size"))
        {
            size = DecoVector3.FromJson(record["Size"]);
            if (size is null || !size.IsFinite || !(size.X > 0 && size.Y > 0 && size.Z > 0)) { Refuse("\"Size\" is not above zero on every axis"); return null; }
        }
        return new DecoDataArray { Info = info, Position = position, WorldDirect = direct, Size = size };
    }

    // A record built in code may hold numbers no JSON text can.
    private static string Text(JsonObject record)
    {
        try
        {
            return record.ToJsonString();
        }
        catch (ArgumentException)
        {
            return "(not writable as JSON)";
        }
    }

    /// <summary>
    /// A layout text by tree level ("0", "1", ... each an array of records). Records that cannot be
    /// read are logged and left out; a text that is not such an object gives an empty layout.
    /// </summary>
    public static SortedDictionary<int, List<DecoDataArray>> ReadLayout(string text)
    {
        var layout = new SortedDictionary<int, List<DecoDataArray>>();
        JsonObject? root;
        try
        {
            root = JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException ex)
        {
            Log.Error("Layout text is not JSON: " + ex.Message);
            return layout;
        }
        if (root is null)
        {
            Log.Error("Layout text is not an object of levels");
            return layout;
        }
        foreach (var (key, value) in root)
        {
            if (!int.TryParse(key, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var level) || value is not JsonArray records)
            {
                Log.Error($"Layout level \"{key}\" refused: not a level number with an array of records");
                continue;
            }
            var list = new List<DecoDataArray>();
            foreach (var node in records)
            {
                if (node is not JsonObject record)
                {
                    Log.Error($"Layout record of level {level} refused: not an object");
                    continue;
                }
                if (Read(record) is { } read) list.Add(read);
            }
            layout[level] = list;
        }
        return layout;
    }
}
