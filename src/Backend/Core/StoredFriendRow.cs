namespace Backend;

/// <summary>
/// One friendship or invitation of a player's friend list with what the list shows of the other
/// account: its display name, creation and last login, and its value of one statistic, if any.
/// </summary>
public sealed record StoredFriendRow(
    string FriendId, bool Accepted, bool InvitedByOther, string DisplayName, DateTime Created, DateTime? LastLogin, int? Statistic);
