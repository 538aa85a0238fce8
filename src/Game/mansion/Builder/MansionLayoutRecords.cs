using System.Globalization;
using System.Text.Json;
using Engine.Assets;
using Engine.Logging;
using Pomelu.IsoTools2.Json;

namespace Qel.Mansion2;

/// <summary>
/// The records of one group option's layout text, read depth by depth and record by record, so that
/// damage leaves out only what it touches: text that is not a JSON object leaves out the layout, a
/// depth whose key is not a decimal number or that holds no list leaves out that depth, and a record
/// that does not read, or whose info does not, leaves out that record. Each is logged once, naming
/// the layout's file and the entry. Records under the floor are dropped silently (the record filter).
/// </summary>
public static class MansionLayoutRecords
{
    /// <summary>A kept record, its info parsed and kept on it, under the depth it was written at.</summary>
    public readonly record struct Placed(int Depth, AttachmentJson Record, QelDecoInfo2 Info);

    /// <summary>The file of a layout key: the text's own file, else where it would be.</summary>
    public static string FileOf(AssetCollection? collection, string key) =>
        collection?.GetText(key)?.FilePath ?? Path.Combine(collection?.Folder ?? MansionManager.GroupJson, key + ".json");

    /// <summary>The kept records in text order; none when the text is not a JSON object.</summary>
    public static List<Placed>? Read(string text, string file)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            Log.Error($"Layout {file} does not parse ({e.Message}); it is left out");
            return null;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Layout {file} is {Kind(document.RootElement.ValueKind)} where an object of depths belongs; it is left out");
                return null;
            }
            var kept = new List<Placed>();
            foreach (var depth in document.RootElement.EnumerateObject()) ReadDepth(depth, file, kept);
            return kept;
        }
    }

    private static void ReadDepth(JsonProperty depth, string file, List<Placed> kept)
    {
        string key = depth.Name;
        if (!int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level) || level.ToString(CultureInfo.InvariantCulture) != key)
        {
            Log.Error($"Layout {file}: depth key '{key}' is not a decimal number; its records are left out");
            return;
        }
        if (depth.Value.ValueKind != JsonValueKind.Array)
        {
            Log.Error($"Layout {file}: depth {key} is {Kind(depth.Value.ValueKind)} where a list of records belongs; it is left out");
            return;
        }
        int index = 0;
        foreach (var element in depth.Value.EnumerateArray())
        {
            if (ReadRecord(element, file, $"record {key}[{index++}]") is { } placed) kept.Add(placed with { Depth = level });
        }
    }

    private static Placed? ReadRecord(JsonElement element, string file, string entry)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            Log.Error($"Layout {file}: {entry} is {Kind(element.ValueKind)} where a record belongs; it is left out");
            return null;
        }
        AttachmentJson? record;
        try
        {
            record = element.Deserialize<AttachmentJson>(IsoJsonConvert.ReadOptions);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Log.Error($"Layout {file}: {entry} does not read ({e.Message}); it is left out");
            return null;
        }
        if (record is null || MansionManager.IgnoreItem(record)) return null;
        QelDecoInfo2? info = null;
        string fault = "it has no Info";
        if (!string.IsNullOrEmpty(record.Info))
        {
            try
            {
                info = JsonSerializer.Deserialize<QelDecoInfo2>(record.Info, IsoJsonConvert.ReadOptions);
                fault = "its Info is null";
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
            {
                fault = $"its Info does not read ({e.Message})";
            }
        }
        if (info is null)
        {
            Log.Error($"Layout {file}: {entry} is left out, as {fault}");
            return null;
        }
        record.SetInfo(info);
        return new Placed(0, record, info);
    }

    private static string Kind(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a true or false",
        _ => "null",
    };
}
