using Qel.PlayFab;

namespace Qel.PlayerData;

/// <summary>
/// One area of the player data as the hub knows it: its backend key, its local save name, how to
/// make a fresh part, and the reward routes it owns.
/// </summary>
/// <param name="BackendOnly">The part keeps no local copy and loads from the backend record alone.</param>
/// <param name="RegisterRewards">Adds the part's routes to the reward router; handlers look the part up when called.</param>
public sealed record PlayerPartDefinition(
    PlayFabUserDataKey Key,
    ModelKey ModelKey,
    Func<PlayerDataContext, PlayerModelBase> Create,
    bool BackendOnly = false,
    Action<PlayerRewardRouter, PlayerDataContext>? RegisterRewards = null);
