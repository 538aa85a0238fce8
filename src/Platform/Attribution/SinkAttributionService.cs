using Platform.Analytics;

namespace Platform.Attribution;

/// <summary>
/// Attribution for a world with no attribution service of its own: plain events are recorded beside
/// the analytics events in the same sink (with their values as text parameters); revenue and tokens are dropped.
/// </summary>
public sealed class SinkAttributionService(IAnalyticsSink sink) : IAttributionService
{
    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>>? values)
    {
        if (values is null || values.Count == 0)
        {
            sink.LogEvent(name, Array.Empty<AnalyticsParameter>());
            return;
        }
        var parameters = new AnalyticsParameter[values.Count];
        for (int i = 0; i < parameters.Length; i++) parameters[i] = AnalyticsParameter.Text(values[i].Key, values[i].Value);
        sink.LogEvent(name, parameters);
    }

    public void LogAdRevenue(AdRevenueReport report) { }

    public void SetUninstallToken(string token) { }
}
