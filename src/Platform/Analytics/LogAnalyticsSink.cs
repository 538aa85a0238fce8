using Engine.Logging;

namespace Platform.Analytics;

/// <summary>Writes analytics events to the debug log: the sink of a world with no analytics service.</summary>
public sealed class LogAnalyticsSink : IAnalyticsSink
{
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (!Log.IsEnabled(LogLevel.Debug)) return;
        Log.Debug($"analytics {name} {string.Join(", ", parameters.Select(p => $"{p.Name}={p.Value}"))}");
    }

    public void SetUserProperties(IReadOnlyList<AnalyticsParameter> properties)
    {
        if (!Log.IsEnabled(LogLevel.Debug)) return;
        Log.Debug($"analytics user properties {string.Join(", ", properties.Select(p => $"{p.Name}={p.Value}"))}");
    }
}
