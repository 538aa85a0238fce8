namespace Platform.Analytics;

/// <summary>
/// One named event parameter. The value is a text, an integer (int or long; the service sends it as a
/// 64-bit integer) or a floating number.
/// </summary>
public readonly record struct AnalyticsParameter(string Name, object Value)
{
    public static AnalyticsParameter Text(string name, string value) => new(name, value);

    public static AnalyticsParameter Integer(string name, long value) => new(name, value);

    public static AnalyticsParameter Floating(string name, double value) => new(name, value);
}
