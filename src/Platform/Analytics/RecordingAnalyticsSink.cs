namespace Platform.Analytics;

/// <summary>Keeps every event in order; the local stand-in for the analytics service.</summary>
public sealed class RecordingAnalyticsSink : IAnalyticsSink
{
    private readonly List<AnalyticsEvent> _events = new();
    private readonly Dictionary<string, object> _userProperties = new(StringComparer.Ordinal);

    public IReadOnlyList<AnalyticsEvent> Events
    {
        get { lock (_events) return _events.ToArray(); }
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        lock (_events) _events.Add(new AnalyticsEvent(name, parameters.ToArray()));
    }

    /// <summary>The user properties as last set, by name.</summary>
    public IReadOnlyDictionary<string, object> UserProperties
    {
        get { lock (_events) return new Dictionary<string, object>(_userProperties, StringComparer.Ordinal); }
    }

    public void SetUserProperties(IReadOnlyList<AnalyticsParameter> properties)
    {
        lock (_events)
            foreach (var property in properties) _userProperties[property.Name] = property.Value;
    }

    /// <summary>The last collection switch the game set, or null before it set one.</summary>
    public bool? CollectionEnabled { get; private set; }

    public void SetCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void Clear()
    {
        lock (_events)
        {
            _events.Clear();
            _userProperties.Clear();
        }
    }
}
