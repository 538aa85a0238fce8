namespace Platform.Ads.Mediation;

/// <summary>What the mediation service knows of a placement: its name and its reward.</summary>
public sealed record AdPlacementInfo(string PlacementName, string RewardName, int RewardAmount);
