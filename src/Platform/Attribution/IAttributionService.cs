namespace Platform.Attribution;

/// <summary>The attribution service: plain events with text values, advert revenue, and the uninstall-tracking token.</summary>
public interface IAttributionService
{
    /// <summary>An event with its values in the order given; null for none.</summary>
    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>>? values);

    void LogAdRevenue(AdRevenueReport report);

    void SetUninstallToken(string token);
}
