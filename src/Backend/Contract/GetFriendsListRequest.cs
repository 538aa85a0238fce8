namespace Backend;

/// <summary>
/// The caller's friend list. The social network's friends are not this backend's to list: with
/// <see cref="IncludeFacebookFriends"/> the list is the same.
/// </summary>
public sealed record GetFriendsListRequest(bool IncludeFacebookFriends = false);
