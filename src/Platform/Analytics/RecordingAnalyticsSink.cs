namespace Platform.Analytics;

/// <summary>Keeps every event in order; the local stand-in for the analytics service.</summary>
public sealed class RecordingAnalyticsSink : IAnalyticsSink
{
    private readonly List<AnalyticsEvent> _events = new();

    public IReadOnlyList<AnalyticsEvent> Events
    {
        get { lock (_events) return _events.ToArray(); }
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        lock (_events) _events.Add(new AnalyticsEvent(name, parameters.ToArray()));
    }

    public void Clear()
    {
        lock (_events) _events.Clear();
    }
}
