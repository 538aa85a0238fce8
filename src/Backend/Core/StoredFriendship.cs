namespace Backend;

/// <summary>
/// A friendship seen from one player: the other player, and whether it is accepted or still an
/// invitation (then <see cref="InvitedByOther"/> says who asked).
/// </summary>
public sealed record StoredFriendship(string FriendId, bool Accepted, bool InvitedByOther);
