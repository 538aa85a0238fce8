using Platform.Analytics;

namespace Platform.AdQuality;

/// <summary>The local ad-quality service: writes its records to the JSON-lines record; its key, from the settings, is never written out.</summary>
public sealed class JsonLinesAdQualityService(JsonLinesLog log, string? key) : IAdQualityService
{
    public const string Service = "ad_quality";

    public bool IsConfigured { get; } = !string.IsNullOrEmpty(key);

    public void LogCustomRevenue(AdQualityRevenue revenue) =>
        log.Write(new JsonLinesEntry(DateTime.UtcNow, Service, "custom_revenue", revenue.AdType,
            Values: [new("mediation_network", revenue.MediationNetwork)], Amount: revenue.Revenue));
}
