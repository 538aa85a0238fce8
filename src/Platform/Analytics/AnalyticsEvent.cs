namespace Platform.Analytics;

/// <summary>An event as the recording sink keeps it.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyList<AnalyticsParameter> Parameters)
{
    public object? this[string parameter] => Parameters.FirstOrDefault(p => p.Name == parameter).Value;
}
