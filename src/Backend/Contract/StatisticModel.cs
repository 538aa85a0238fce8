namespace Backend;

/// <summary>One statistic of a player's profile: its name and value.</summary>
public sealed record StatisticModel(string Name, int Value);
