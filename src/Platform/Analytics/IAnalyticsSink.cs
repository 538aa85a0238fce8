namespace Platform.Analytics;

/// <summary>Where analytics events go: the analytics service, or a recorder in tests and offline runs.</summary>
public interface IAnalyticsSink
{
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);

    /// <summary>Sets properties of the player that later events carry; a property set again takes the new value.</summary>
    void SetUserProperties(IReadOnlyList<AnalyticsParameter> properties);

    /// <summary>Switches the service's collection on or off; a recorder has nothing to switch.</summary>
    void SetCollectionEnabled(bool enabled) { }
}
