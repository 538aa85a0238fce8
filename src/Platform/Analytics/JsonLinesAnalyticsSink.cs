namespace Platform.Analytics;

/// <summary>The local analytics service: events and user properties go to the JSON-lines record while collection is on.</summary>
public sealed class JsonLinesAnalyticsSink(JsonLinesLog log) : IAnalyticsSink
{
    public const string Service = "analytics";

    private volatile bool _collecting = true;

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (_collecting) log.Write(new JsonLinesEntry(DateTime.UtcNow, Service, "event", name, Copy(parameters)));
    }

    public void SetUserProperties(IReadOnlyList<AnalyticsParameter> properties)
    {
        if (_collecting) log.Write(new JsonLinesEntry(DateTime.UtcNow, Service, "user_properties", "", Copy(properties)));
    }

    public void SetCollectionEnabled(bool enabled) => _collecting = enabled;

    // The game's manager hands over a fresh array per event; anything else is copied, as it may be reused.
    private static IReadOnlyList<AnalyticsParameter> Copy(IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (parameters is AnalyticsParameter[] fresh) return fresh;
        var copy = new AnalyticsParameter[parameters.Count];
        for (int i = 0; i < copy.Length; i++) copy[i] = parameters[i];
        return copy;
    }
}
