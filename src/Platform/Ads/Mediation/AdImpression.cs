namespace Platform.Ads.Mediation;

/// <summary>One advert shown: its unit ("rewarded_video" or "interstitial"), network, placement and revenue in US dollars.</summary>
public sealed record AdImpression(string AdUnit, string AdNetwork, string InstanceName, double Revenue);
