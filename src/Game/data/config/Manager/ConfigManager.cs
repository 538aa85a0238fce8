/*
 * Gives static access to the configuration tables of the current game context. Table properties
 * read through Set and Tables, so nothing is cached in this class. Setup passes a source opener to
 * ConfigSet.Setup, which opens the source, fills and checks a new ConfigTables and then swaps it
 * in whole. The texts come either from the folder source, opened in a worker task, or from the
 * asset collection that OpenConfigsCollection wraps. Await Setup before reading, because an
 * earlier read raises no error and just finds empty tables.
 */
using Tirn.Utils;

namespace Qel.Config;

/// <summary>
/// Every configuration table of the running world, filled once at start-up by <see cref="Setup()"/>
/// and only read afterwards. Before that, and for a text that was missing, a table is empty and
/// every lookup gives nothing.
/// </summary>
public static class ConfigManager
{
    /// <summary>
    /// Looked up on every access, so the tables follow whichever GameContext is current at the time
    /// of the call, and two contexts can hold different sets.
    /// </summary>
    private static ConfigSet Set => GameContext.Current.Get<ConfigSet>();

    private static ConfigTables Tables => Set.Tables;

    /// <summary>
    /// Read the tables through these properties each time instead of keeping a reference. A fill
    /// replaces the whole ConfigTables object, so a table taken before Setup finished stays empty
    /// even after loading has succeeded.
    /// </summary>
    public static ConfigDeco2 Deco2 => Tables.Deco2;
    public static ConfigDecoSurface Surface => Tables.Surface;
    public static ConfigDeco Deco => Tables.Deco;
    public static ConfigDecoColor DecoColor => Tables.DecoColor;
    public static ConfigDecoArea DecoArea => Tables.DecoArea;
    public static ConfigDecoTheme DecoTheme => Tables.DecoTheme;
    public static ConfigMansionGroup MansionGroup => Tables.MansionGroup;
    public static ConfigMansionRoom MansionRoom => Tables.MansionRoom;
    public static ConfigMap Map => Tables.Map;
    public static ConfigMapTurn MapTurn => Tables.MapTurn;
    public static ConfigMapStarLevel MapStarLevel => Tables.MapStarLevel;
    public static ConfigMapTurnLevel MapTurnLevel => Tables.MapTurnLevel;
    public static ConfigMapTurnLevelLoop MapTurnLevelLoop => Tables.MapTurnLevelLoop;
    public static ConfigMansionGroupOption MansionGroupOption => Tables.MansionGroupOption;
    public static ConfigQuest Quest => Tables.Quest;
    /// <summary>
    /// Shares its table class with Quest but is a separate instance filled from its own text,
    /// "ConfigQuestOldId".
    /// </summary>
    public static ConfigQuest QuestOldId => Tables.QuestOldId;
    public static ConfigQuestPage QuestPage => Tables.QuestPage;
    public static ConfigJourney Journey => Tables.Journey;
    public static ConfigTutorialAction TutorialAction => Tables.TutorialAction;
    public static ConfigShop Shop => Tables.Shop;
    public static ConfigCharacterAction CharacterAction => Tables.CharacterAction;
    public static ConfigBadWord BadWord => Tables.BadWord;
    public static ConfigDailyReward DailyReward => Tables.DailyReward;
    public static ConfigWelcomeBackReward WelcomeBackReward => Tables.WelcomeBackReward;
    public static ConfigDailyMilestoneReward DailyMilestoneReward => Tables.DailyMilestoneReward;
    public static ConfigPropertyCompetitionLBReward PropCompLBReward => Tables.PropCompLBReward;
    public static ConfigCoinCompetitionReward CoinCompetition => Tables.CoinCompetition;
    public static ConfigPowerUpItems PowerUpItems => Tables.PowerUpItems;
    public static ConfigSkinTone SkinTone => Tables.SkinTone;
    public static ConfigFashion Fashion => Tables.Fashion;
    public static ConfigFashionSetting FashionSetting => Tables.FashionSetting;
    public static ConfigOutdoor Outdoor => Tables.Outdoor;
    public static ConfigNPC NPC => Tables.NPC;
    public static ConfigEventMilestoneReward EventCollectItemReward => Tables.EventCollectItemReward;
    public static ConfigEventMilestoneReward EventBeatThemeReward => Tables.EventBeatThemeReward;
    /// <summary>
    /// Has no keys at all until a fill has been published, so indexing a theme before then throws
    /// KeyNotFoundException; use TryGetValue where the load may not have finished.
    /// </summary>
    public static IReadOnlyDictionary<QelEventMapThemeType, ConfigMapTurnLevel> DctEventBeatThemeTurn => Tables.DctEventBeatThemeTurn;
    public static ConfigEventSeasonReward EventSeasonReward => Tables.EventSeasonReward;
    /// <summary>
    /// This and the next three share one table class and differ in their text; this one is filled
    /// from "ConfigEventSeasonTurn_MidAutumn".
    /// </summary>
    public static ConfigMapTurnLevel EventSeasonMapTurnLevel => Tables.EventSeasonMapTurnLevel;
    public static ConfigMapTurnLevel EventHalloweenMapTurnLevel => Tables.EventHalloweenMapTurnLevel;
    public static ConfigMapTurnLevel EventNoelMapTurnLevel => Tables.EventNoelMapTurnLevel;
    public static ConfigMapTurnLevel EventLNYMapTurnLevel => Tables.EventLNYMapTurnLevel;
    public static ConfigEventCollectLeaderboarReward EventCollectLeaderboardReward => Tables.EventCollectLeaderboardReward;
    public static ConfigEventCollectLeaderboarRankReward EventCollectLeaderboardRankReward => Tables.EventCollectLeaderboardRankReward;
    public static ConfigEventCollectLeaderboarWarmupReward EventCollectLeaderboardWarmupReward => Tables.EventCollectLeaderboardWarmupReward;
    public static ConfigMinigame2048Reward configMinigame2048Reward => Tables.configMinigame2048Reward;
    public static ConfigSeasonPass SeasonPass => Tables.SeasonPass;

    /// <summary>True once a set of tables has been filled.</summary>
    public static bool IsLoaded => Set.IsLoaded;

    /// <summary>
    /// Fills the tables from the shipped texts, read straight from the "configs" bundle folder
    /// (content/Android/ab_configs). The same texts through the asset kit: <c>Setup(OpenConfigsCollection)</c>.
    /// </summary>
    public static Task Setup() => Set.Setup(static () => Task.Run(static () => (IConfigSource?)FolderConfigSource.OpenDefault()));

    /// <inheritdoc cref="ConfigSet.Setup"/>
    public static Task Setup(Func<Task<IConfigSource?>> openSource) => Set.Setup(openSource);

    /// <summary>The "configs" collection loaded through the asset kit (the bundle "ab_configs"), or null when it cannot be had.</summary>
    public static async Task<IConfigSource?> OpenConfigsCollection()
    {
        var atlas = await LoadAssetKit.LoadAtlasAsync(QelDefines.BundleConfigName, null, needPrefix: true);
        // A null result is passed on, not thrown: ConfigSet then fills nothing and stays unloaded,
        // so a later Setup call can try again.
        return atlas is null ? null : new AtlasConfigSource(atlas);
    }
}
