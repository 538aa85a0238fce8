namespace PlayerFixtures;

/// <summary>What the switch makes on the embedded backend for a saved player: friends, invitations waiting, gifts received and sent today.</summary>
public sealed record FriendCounts(int Friends, int Invitations, int GiftsReceived, int GiftsSent);
