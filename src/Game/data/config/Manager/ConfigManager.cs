namespace Qel.Config;

/// <summary>
/// Every configuration table of the game, filled once at start-up by <see cref="Setup()"/> and only
/// read afterwards. Before that, and for a text that was missing, a table is empty and every lookup
/// gives nothing.
/// </summary>
public static class ConfigManager
{
    private static readonly object Gate = new();
    private static ConfigTables _tables = new();
    private static Task? _pending;
    private static bool _isInit;

    public static ConfigDeco2 Deco2 => _tables.Deco2;
    public static ConfigDecoSurface Surface => _tables.Surface;
    public static ConfigDeco Deco => _tables.Deco;
    public static ConfigDecoColor DecoColor => _tables.DecoColor;
    public static ConfigDecoArea DecoArea => _tables.DecoArea;
    public static ConfigDecoTheme DecoTheme => _tables.DecoTheme;
    public static ConfigMansionGroup MansionGroup => _tables.MansionGroup;
    public static ConfigMansionRoom MansionRoom => _tables.MansionRoom;
    public static ConfigMap Map => _tables.Map;
    public static ConfigMapTurn MapTurn => _tables.MapTurn;
    public static ConfigMapStarLevel MapStarLevel => _tables.MapStarLevel;
    public static ConfigMapTurnLevel MapTurnLevel => _tables.MapTurnLevel;
    public static ConfigMapTurnLevelLoop MapTurnLevelLoop => _tables.MapTurnLevelLoop;
    public static ConfigMansionGroupOption MansionGroupOption => _tables.MansionGroupOption;
    public static ConfigQuest Quest => _tables.Quest;
    public static ConfigQuest QuestOldId => _tables.QuestOldId;
    public static ConfigQuestPage QuestPage => _tables.QuestPage;
    public static ConfigJourney Journey => _tables.Journey;
    public static ConfigTutorialAction TutorialAction => _tables.TutorialAction;
    public static ConfigShop Shop => _tables.Shop;
    public static ConfigCharacterAction CharacterAction => _tables.CharacterAction;
    public static ConfigBadWord BadWord => _tables.BadWord;
    public static ConfigDailyReward DailyReward => _tables.DailyReward;
    public static ConfigWelcomeBackReward WelcomeBackReward => _tables.WelcomeBackReward;
    public static ConfigDailyMilestoneReward DailyMilestoneReward => _tables.DailyMilestoneReward;
    public static ConfigPropertyCompetitionLBReward PropCompLBReward => _tables.PropCompLBReward;
    public static ConfigCoinCompetitionReward CoinCompetition => _tables.CoinCompetition;
    public static ConfigPowerUpItems PowerUpItems => _tables.PowerUpItems;
    public static ConfigSkinTone SkinTone => _tables.SkinTone;
    public static ConfigFashion Fashion => _tables.Fashion;
    public static ConfigFashionSetting FashionSetting => _tables.FashionSetting;
    public static ConfigOutdoor Outdoor => _tables.Outdoor;
    public static ConfigNPC NPC => _tables.NPC;
    public static ConfigEventMilestoneReward EventCollectItemReward => _tables.EventCollectItemReward;
    public static ConfigEventMilestoneReward EventBeatThemeReward => _tables.EventBeatThemeReward;
    public static IReadOnlyDictionary<QelEventMapThemeType, ConfigMapTurnLevel> DctEventBeatThemeTurn => _tables.DctEventBeatThemeTurn;
    public static ConfigEventSeasonReward EventSeasonReward => _tables.EventSeasonReward;
    public static ConfigMapTurnLevel EventSeasonMapTurnLevel => _tables.EventSeasonMapTurnLevel;
    public static ConfigMapTurnLevel EventHalloweenMapTurnLevel => _tables.EventHalloweenMapTurnLevel;
    public static ConfigMapTurnLevel EventNoelMapTurnLevel => _tables.EventNoelMapTurnLevel;
    public static ConfigMapTurnLevel EventLNYMapTurnLevel => _tables.EventLNYMapTurnLevel;
    public static ConfigEventCollectLeaderboarReward EventCollectLeaderboardReward => _tables.EventCollectLeaderboardReward;
    public static ConfigEventCollectLeaderboarRankReward EventCollectLeaderboardRankReward => _tables.EventCollectLeaderboardRankReward;
    public static ConfigEventCollectLeaderboarWarmupReward EventCollectLeaderboardWarmupReward => _tables.EventCollectLeaderboardWarmupReward;
    public static ConfigMinigame2048Reward configMinigame2048Reward => _tables.configMinigame2048Reward;
    public static ConfigSeasonPass SeasonPass => _tables.SeasonPass;

    /// <summary>True once a set of tables has been filled.</summary>
    public static bool IsLoaded => _isInit;

    /// <summary>
    /// Fills the tables from the shipped texts, read straight from the "configs" bundle folder
    /// (content/Android/ab_configs). The same texts through the asset kit: <c>Setup(OpenConfigsCollection)</c>.
    /// </summary>
    public static Task Setup() => Setup(() => Task.FromResult<IConfigSource?>(FolderConfigSource.OpenDefault()));

    /// <summary>
    /// Fills the tables once per run from the source <paramref name="openSource"/> gives; later calls
    /// complete at once, and calls while a fill is under way share it. No source fills nothing and a
    /// later call tries again.
    /// </summary>
    public static Task Setup(Func<Task<IConfigSource?>> openSource)
    {
        lock (Gate)
        {
            if (_isInit) return Task.CompletedTask;
            if (_pending is { IsCompleted: false }) return _pending;
            _pending = Fill(openSource);
            return _pending;
        }
    }

    /// <summary>The "configs" collection loaded through the asset kit (the bundle "ab_configs"), or null when it cannot be had.</summary>
    public static async Task<IConfigSource?> OpenConfigsCollection()
    {
        var atlas = await LoadAssetKit.LoadAtlasAsync(QelDefines.BundleConfigName, null, needPrefix: true);
        return atlas is null ? null : new AtlasConfigSource(atlas);
    }

    private static async Task Fill(Func<Task<IConfigSource?>> openSource)
    {
        var source = await openSource();
        if (source is null) return;
        // A fresh set each attempt: a retry after a failed fill must not append to half-filled tables.
        var tables = new ConfigTables();
        _tables = tables;
        tables.Fill(source);
        ConfigRewardCheck.Run(tables);
        ConfigNameCheck.Run(tables);
        lock (Gate) _isInit = true;
        SmartDebug.Log("Config", "finish load config", DebugLogColorType.yellow);
    }
}
