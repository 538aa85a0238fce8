/*
 * Pairs an in-memory value with its preference text: Load fills it, and each assignment writes it
 * back at once. Until Load runs, Value returns the constructor's default.
 */
using System.Globalization;
using Engine.Logging;
using Engine.Storage;

namespace Qel.Analytics;

/// <summary>
/// A counter kept in the string preferences under its key, as the value's invariant text. A stored
/// text that cannot be read as <typeparamref name="T"/> is logged and read as the default.
/// </summary>
public sealed class StoredValue<T>
{
    private readonly IPreferences _preferences;
    private readonly string _key;
    private T _value;

    public StoredValue(IPreferences preferences, string key, T value)
    {
        _preferences = preferences;
        _key = key;
        _value = value;
    }

    public string Key => _key;

    public T Value
    {
        get => _value;
        set
        {
            _value = value;
            var text = Format(value);
            // Hands the text to the preferences without calling Save; AnalyticsTimerService does
            // that when a session ends.
            _preferences.SetString(_key, text);
            Log.Debug($"[AnalyticsTimerService] Save {_key} {text}");
        }
    }

    public void Load()
    {
        // The current value serves as the fallback text, so a missing key leaves it unchanged.
        var text = _preferences.GetString(_key, Format(_value));
        if (TryParse(text, out var parsed)) _value = parsed;
        else
        {
            Log.Error($"[AnalyticsTimerService] {_key} holds '{text}', read as 0");
            _value = default!;
        }
        Log.Debug($"[AnalyticsTimerService] Load {_key} {Format(_value)}");
    }

    /// <summary>
    /// Stores the default as text, such as "0" for an int, and keeps the key.
    /// </summary>
    public void Clear() => Value = default!;

    private static string Format(T value) => value switch
    {
        null => "",
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    /// <summary>
    /// Only long, int, double and string can be read; another type fails and loads as its default.
    /// Infinite and NaN doubles are refused too.
    /// </summary>
    private static bool TryParse(string text, out T value)
    {
        object? parsed = null;
        if (typeof(T) == typeof(long) && long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l)) parsed = l;
        else if (typeof(T) == typeof(int) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)) parsed = i;
        else if (typeof(T) == typeof(double) && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d)) parsed = d;
        else if (typeof(T) == typeof(string)) parsed = text;
        value = parsed is T typed ? typed : default!;
        return parsed is not null;
    }
}
