using Engine.Logging;

namespace Qel;

/// <summary>Game-rule utilities. This file: enumeration helpers the tables need early.</summary>
public static partial class QelUtils
{
    /// <summary>Calls <paramref name="action"/> once per value of <typeparamref name="T"/>, in ascending order of value.</summary>
    public static void ForeachEnum<T>(Action<T>? action) where T : struct, Enum
    {
        if (action is null) return;
        foreach (var value in Enum.GetValues<T>().OrderBy(v => Convert.ToDecimal(v, System.Globalization.CultureInfo.InvariantCulture)))
            action(value);
    }

    public static int GetEnumLength<T>() where T : struct, Enum => Enum.GetValues<T>().Length;

    /// <summary>
    /// The value named by <paramref name="strValue"/>, ignoring case (a decimal text gives that number);
    /// the zero value for an empty text, and with a log for a text that names nothing.
    /// </summary>
    public static T ParseEnum<T>(string? strValue) where T : struct, Enum
    {
        if (string.IsNullOrEmpty(strValue)) return default;
        if (Enum.TryParse<T>(strValue, ignoreCase: true, out var value)) return value;
        Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Something Wrong!!! Cannot parse enum {0}: {1}", typeof(T).Name, strValue));
        return default;
    }
}
