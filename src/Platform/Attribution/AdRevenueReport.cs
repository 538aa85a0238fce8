namespace Platform.Attribution;

/// <summary>One advert impression's revenue as the attribution service's revenue module takes it.</summary>
public sealed record AdRevenueReport(
    string MonetizationNetwork,
    string MediationNetwork,
    double Revenue,
    string Currency,
    IReadOnlyList<KeyValuePair<string, string>> Extra);
