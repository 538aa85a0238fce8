namespace Backend;

/// <summary>The caller's friends and invitations either way, oldest first.</summary>
public sealed record GetFriendsListResult(IReadOnlyList<FriendInfo> Friends);
