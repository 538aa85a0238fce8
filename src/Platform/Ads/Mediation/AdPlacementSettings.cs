namespace Platform.Ads.Mediation;

/// <summary>
/// One placement of the local mediation: the share of requests it fills, the share that fail to
/// show, the adverts a day it allows (0: no cap), the seconds it waits after one before the next
/// (0: none), its reward and the revenue of one impression.
/// </summary>
public sealed record AdPlacementSettings
{
    public double Fill { get; init; } = 1;

    public double Failure { get; init; }

    public int DailyCap { get; init; }

    public int PacingSeconds { get; init; }

    public string RewardName { get; init; } = "";

    public int RewardAmount { get; init; }

    public double Revenue { get; init; } = 0.01;
}
