using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine.Logging;

namespace Pomelu.IsoTools2.Json;

public static partial class IsoJsonConvert
{
    /// <summary>The depth map as compact text, members in the order they were put in; none for no map.</summary>
    public static string? ConvertToJson(Dictionary<string, List<Dictionary<string, object>>>? map)
    {
        if (map is null) return null;
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var (depth, records) in map)
            {
                writer.WritePropertyName(depth);
                writer.WriteStartArray();
                foreach (var record in records) WriteValue(writer, record);
                writer.WriteEndArray();
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>None for no text, text that is not JSON, or JSON of another shape; nothing escapes.</summary>
    public static Dictionary<string, List<AttachmentJson>>? ParseJsonToDict(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, List<AttachmentJson>>>(text, ReadOptions);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Log.Error($"Layout text does not parse: {e.Message}");
            return null;
        }
    }

    /// <summary>All records, parents first: integer depth keys ascending, each list in text order.</summary>
    public static List<AttachmentJson>? ParseJsonToList(string? text) => Flatten(ParseJsonToDict(text));

    /// <summary>
    /// Keys that are not integers are dropped; each depth is read under its canonical decimal
    /// text once, so a key such as "01" cannot bring its records in twice or stop the read.
    /// </summary>
    public static List<AttachmentJson>? Flatten(Dictionary<string, List<AttachmentJson>>? map)
    {
        if (map is null) return null;
        var depths = new SortedSet<int>();
        foreach (var key in map.Keys)
        {
            if (int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out int depth)) depths.Add(depth);
            else Log.Warning($"Layout depth key '{key}' is not a number; its records are skipped");
        }
        var result = new List<AttachmentJson>();
        foreach (var depth in depths)
        {
            var canonical = depth.ToString(CultureInfo.InvariantCulture);
            if (map.TryGetValue(canonical, out var list) && list is not null) result.AddRange(list);
            else Log.Warning($"Layout depth {depth} is not written as '{canonical}'; its records are skipped");
        }
        return result;
    }

    private static void WriteValue(Utf8JsonWriter writer, object value)
    {
        switch (value)
        {
            case string s: writer.WriteStringValue(s); break;
            case int i: writer.WriteNumberValue(i); break;
            case float f: writer.WriteNumberValue(f); break;
            case double d: writer.WriteNumberValue(d); break;
            case bool b: writer.WriteBooleanValue(b); break;
            case Dictionary<string, object> dict:
                writer.WriteStartObject();
                foreach (var (name, member) in dict)
                {
                    writer.WritePropertyName(name);
                    WriteValue(writer, member);
                }
                writer.WriteEndObject();
                break;
            default: throw new ArgumentException($"Layout writer cannot write a {value.GetType().Name}");
        }
    }
}
