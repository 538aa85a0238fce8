namespace Backend;

/// <summary>Statistic values of the session account, each replacing the stored one.</summary>
public sealed record UpdatePlayerStatisticsRequest(IReadOnlyList<StatisticUpdate> Statistics);
