namespace Platform.AdQuality;

/// <summary>A custom mediation revenue record: the mediation network, the advert type and the revenue.</summary>
public sealed record AdQualityRevenue(string MediationNetwork, string AdType, double Revenue);
