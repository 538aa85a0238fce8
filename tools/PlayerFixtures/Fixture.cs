using Qel.PlayerData;

namespace PlayerFixtures;

/// <summary>
/// One saved player: its name, what it stands for, and how it is made from a new player on the saving
/// day; <paramref name="Friends"/> names the friends the switch makes for it on the embedded backend.
/// </summary>
public sealed record Fixture(string Name, string Description, Func<PlayerDataContext, int, Task> Build, FriendCounts? Friends = null);
