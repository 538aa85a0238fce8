/*
 * Wraps one configuration value and converts it only when a getter asks, so the same value may
 * read well as one kind and throw as another. Raw JSON is unwrapped in the constructor, where an
 * array or object already throws.
 */
using System.Globalization;
using System.Text.Json;

namespace Platform.RemoteConfig;

/// <summary>
/// One configuration value, readable as a boolean, a 64-bit integer, a floating number or a text. A
/// value that cannot be read as the asked kind throws <see cref="FormatException"/>; a missing one reads as false, 0 or "".
/// </summary>
public readonly struct RemoteConfigValue
{
    private readonly object? _value;

    public RemoteConfigValue(object? value) => _value = value is JsonElement element ? FromJson(element) : value;

    public bool HasValue => _value is not null;

    /// <summary>
    /// Text "true" in any case, text "1" and the long 1 read as true; a double 1.0 throws.
    /// </summary>
    public bool BooleanValue => _value switch
    {
        null => false,
        bool b => b,
        string s when bool.TryParse(s, out var b) => b,
        string s when s is "1" or "0" => s == "1",
        long l when l is 0 or 1 => l == 1,
        _ => throw new FormatException($"'{_value}' is not a boolean"),
    };

    /// <summary>
    /// The 9e18 bound stays below the largest long, about 9.22e18, so the cast cannot overflow. A
    /// double 3.0 gives 3, but 3.5 and the text "3.0" throw.
    /// </summary>
    public long LongValue => _value switch
    {
        null => 0,
        long l => l,
        double d when d == Math.Floor(d) && Math.Abs(d) < 9e18 => (long)d,
        string s when long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) => l,
        _ => throw new FormatException($"'{_value}' is not an integer"),
    };

    public double DoubleValue => _value switch
    {
        null => 0,
        long l => l,
        double d => d,
        string s when double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) => d,
        _ => throw new FormatException($"'{_value}' is not a number"),
    };

    /// <summary>
    /// Booleans are spelled out because bool.ToString would give "True"; numbers use the invariant
    /// culture, so 0.5 never prints with a comma.
    /// </summary>
    public string StringValue => _value switch
    {
        null => "",
        string s => s,
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => _value.ToString() ?? "",
    };

    private static object? FromJson(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Number when element.TryGetInt64(out var l) => l,
        JsonValueKind.Number => element.GetDouble(),
        JsonValueKind.Null or JsonValueKind.Undefined => null,
        _ => throw new FormatException($"a {element.ValueKind} is no configuration value"),
    };
}
