using Qel.PlayFab;

namespace Qel.PlayerData;

/// <summary>The areas of the player data and the order in which the hub loads them.</summary>
public static class PlayerPartCatalog
{
    /// <summary>Load order at sign-in; a key with no part in the list is skipped.</summary>
    public static readonly IReadOnlyList<PlayFabUserDataKey> LoadOrder = new[]
    {
        PlayFabUserDataKey.Properties, PlayFabUserDataKey.Energy, PlayFabUserDataKey.Inventory, PlayFabUserDataKey.Quest,
        PlayFabUserDataKey.Map, PlayFabUserDataKey.Mansion, PlayFabUserDataKey.PiggyBank, PlayFabUserDataKey.WelcomeBack,
        PlayFabUserDataKey.Tutorial, PlayFabUserDataKey.IAP, PlayFabUserDataKey.DailyLogin, PlayFabUserDataKey.Event,
        PlayFabUserDataKey.Profile, PlayFabUserDataKey.Mail, PlayFabUserDataKey.EventSeason, PlayFabUserDataKey.SeasonPass,
        PlayFabUserDataKey.CollectLeaderboard, PlayFabUserDataKey.EventCoinContest, PlayFabUserDataKey.MiniGame2048,
    };

    /// <summary>Keys that go with every push to the backend.</summary>
    public static readonly IReadOnlyList<PlayFabUserDataKey> MainDataKeys = new[]
    {
        PlayFabUserDataKey.Properties, PlayFabUserDataKey.Energy, PlayFabUserDataKey.Inventory, PlayFabUserDataKey.Quest, PlayFabUserDataKey.IAP,
    };

    /// <summary>Keys of the last batch of a full save.</summary>
    public static readonly IReadOnlyList<PlayFabUserDataKey> SecondaryDataKeys = new[]
    {
        PlayFabUserDataKey.SeasonPass, PlayFabUserDataKey.CollectLeaderboard, PlayFabUserDataKey.EventCoinContest, PlayFabUserDataKey.MiniGame2048,
    };

    /// <summary>Keys the player data never writes.</summary>
    public static readonly IReadOnlyList<PlayFabUserDataKey> NoUpdateDataKeys = new[] { PlayFabUserDataKey.Club };

    /// <summary>The wallet, energy and inventory: the parts that need nothing beyond the player data's own services.</summary>
    public static IReadOnlyList<PlayerPartDefinition> Core { get; } =
    [
        new PlayerPartDefinition(PlayFabUserDataKey.Properties, ModelKey.PropsModel, static hub => new PlayerProps(hub),
            RegisterRewards: PlayerProps.RegisterRewards),
        new PlayerPartDefinition(PlayFabUserDataKey.Energy, ModelKey.EnergyModel, static hub => new PlayerEnergy(hub),
            RegisterRewards: PlayerEnergy.RegisterRewards),
        new PlayerPartDefinition(PlayFabUserDataKey.Inventory, ModelKey.InventoryModel, static hub => new PlayerInventory(hub),
            RegisterRewards: PlayerInventory.RegisterRewards),
    ];

    /// <summary>Every part over the given services: the core parts, then the progress and live catalogs.</summary>
    public static IReadOnlyList<PlayerPartDefinition> All(ProgressServices progress, LiveServices live) =>
    [
        .. Core,
        .. ProgressParts.Definitions(progress),
        .. LivePartCatalog.Definitions(live),
    ];
}
