namespace Platform.Analytics;

/// <summary>Where analytics events go: the analytics service, or a recorder in tests and offline runs.</summary>
public interface IAnalyticsSink
{
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}
