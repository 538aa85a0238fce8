namespace Platform.Analytics;

/// <summary>One line of the local services' record: who took it, what kind of report, and its values.</summary>
public sealed record JsonLinesEntry(
    DateTime Time,
    string Service,
    string Kind,
    string Name,
    IReadOnlyList<AnalyticsParameter>? Parameters = null,
    IReadOnlyList<KeyValuePair<string, string>>? Values = null,
    double? Amount = null);
