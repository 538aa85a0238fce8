namespace Backend;

/// <summary>One statistic's new value.</summary>
public sealed record StatisticUpdate(string StatisticName, int Value);
