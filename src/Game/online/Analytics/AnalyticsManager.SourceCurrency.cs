namespace Qel.Analytics;

public sealed partial class AnalyticsManager
{
    /// <summary>Where a granted amount came from, with an optional detail text.</summary>
    public readonly record struct SourceCurrency(ResourceSource ResourceSource, string? Param = null);
}
