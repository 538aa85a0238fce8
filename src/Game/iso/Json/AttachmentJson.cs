using System.Text.Json;
using Engine.Logging;

namespace Pomelu.IsoTools2.Json;

/// <summary>
/// One placed object of a layout. The info parsed from <see cref="Info"/> is kept, so changes a
/// caller makes to it reach whoever reads this record next.
/// </summary>
public sealed class AttachmentJson
{
    public string? Info;
    public Vector3Json? Position;
    public int WorldDirect;
    public Vector3IntJson? Size;

    private object? _info;

    /// <summary>The kept info, else <see cref="Info"/> parsed into a new <typeparamref name="T"/>; a text that does not parse gives none and keeps nothing.</summary>
    public T? DeserializeInfo<T>() where T : class
    {
        if (_info is not null) return _info as T;
        if (string.IsNullOrEmpty(Info)) return null;
        try
        {
            var parsed = JsonSerializer.Deserialize<T>(Info, IsoJsonConvert.ReadOptions);
            _info = parsed;
            return parsed;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Error($"Layout record info does not parse as {typeof(T).Name}: {e.Message} (info {Info})");
            return null;
        }
    }

    public void SetInfo(object? info) => _info = info;

    /// <summary>The record as written: members left out when empty, zero or facing FL.</summary>
    public Dictionary<string, object> ToDict()
    {
        var dict = new Dictionary<string, object>(4);
        if (!string.IsNullOrEmpty(Info)) dict["Info"] = Info;
        if (Position?.ToDict() is { } position) dict["Position"] = position;
        if (WorldDirect > 0) dict["WorldDirect"] = WorldDirect;
        if (Size?.ToDict() is { } size) dict["Size"] = size;
        return dict;
    }
}
