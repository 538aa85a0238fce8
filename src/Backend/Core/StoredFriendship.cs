namespace Backend;

/// <summary>
/// A friendship seen from one player: the other player, and whether it is accepted or still an
/// invitation (then <see cref="InvitedByOther"/> says who asked); <see cref="Since"/> is when it was
/// asked for, in ticks (0 when that was not recorded).
/// </summary>
public sealed record StoredFriendship(string FriendId, bool Accepted, bool InvitedByOther, long Since = 0);
