namespace Qel.Analytics;

public sealed partial class AnalyticsManager
{
    /// <summary>What a spent amount went to, with an optional detail text.</summary>
    public readonly record struct SinkCurrency(ResourceSink ResourceSink, string? Param = null);
}
