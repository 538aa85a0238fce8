namespace Backend;

/// <summary>A player's country by its two-letter code.</summary>
public sealed record PlayerLocation(string CountryCode);
