namespace Platform.Analytics;

/// <summary>One named event parameter; the value is an integer or a text.</summary>
public readonly record struct AnalyticsParameter(string Name, object Value);
