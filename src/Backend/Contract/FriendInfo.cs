namespace Backend;

/// <summary>
/// One entry of a friend list as the caller sees it: <see cref="Tags"/> holds "confirmed" for a
/// friend, "recieved" for an invitation the other player sent, "sent" for one the caller sent.
/// </summary>
public sealed record FriendInfo(string FriendPlayFabId, string TitleDisplayName, IReadOnlyList<string> Tags, FriendProfile Profile);
