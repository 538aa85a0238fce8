using System.Globalization;
using Platform.Analytics;

namespace Platform.Attribution;

/// <summary>
/// The local attribution service: writes its reports to the JSON-lines record. It is given the
/// service's key from the settings; the key only tells whether reporting is configured and is never written out.
/// </summary>
public sealed class JsonLinesAttributionService(JsonLinesLog log, string? key) : IAttributionService
{
    public const string Service = "attribution";

    public bool IsConfigured { get; } = !string.IsNullOrEmpty(key);

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>>? values) =>
        log.Write(new JsonLinesEntry(DateTime.UtcNow, Service, "event", name, Values: values?.ToArray()));

    public void LogAdRevenue(AdRevenueReport report)
    {
        var values = new List<KeyValuePair<string, string>>
        {
            new("monetization_network", report.MonetizationNetwork),
            new("mediation_network", report.MediationNetwork),
            new("currency", report.Currency),
        };
        values.AddRange(report.Extra);
        log.Write(new JsonLinesEntry(DateTime.UtcNow, Service, "ad_revenue", "ad_revenue", Values: values, Amount: report.Revenue));
    }

    public void SetUninstallToken(string token) =>
        log.Write(new JsonLinesEntry(DateTime.UtcNow, Service, "uninstall_token", "uninstall_token",
            Values: [new("length", token.Length.ToString(CultureInfo.InvariantCulture))]));
}
