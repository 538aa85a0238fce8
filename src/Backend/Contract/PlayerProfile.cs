namespace Backend;

/// <summary>
/// What a board tells of a player besides the value: the locations (the country of the display name,
/// the only one the backend knows) and the last login.
/// </summary>
public sealed record PlayerProfile(IReadOnlyList<PlayerLocation> Locations, DateTime? LastLogin);
