namespace Backend;

/// <summary>A board row as the store reads it: the player, the display name, the value and the last login.</summary>
public sealed record StoredBoardEntry(string PlayFabId, string DisplayName, int Value, DateTime? LastLogin);
