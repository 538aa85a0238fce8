namespace Qel.Analytics;

/// <summary>An advert impression as the ad-mediation service reports it; revenue in US dollars, when known.</summary>
public sealed record AdImpressionData(double? Revenue, string AdNetwork, string InstanceName, string AdUnit);
