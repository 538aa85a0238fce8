/*
 * Holds a group of configuration tables and loads them from named texts. Fill pairs tables with
 * text names and hands them to Load, which asks the IConfigSource for the text, lets the table
 * parse it, and logs a missing text or dropped rows. The beat-the-theme sequences are built in a
 * loop over the theme enumeration and kept in a dictionary. Loading appends rows, so a set should
 * be filled once; ConfigSet creates a new one for each attempt and publishes it only after Fill
 * and both checks have finished.
 */
using System.Globalization;
using Engine.Logging;
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>
/// One complete set of configuration tables and the order they are filled in. The configuration
/// manager publishes one set for the whole run; tests and tools fill sets of their own.
/// </summary>
public sealed class ConfigTables
{
    /// <summary>
    /// BeatThemeTurnName adds an underscore and the theme's value name to this, so renaming a theme
    /// value changes the text that is looked up.
    /// </summary>
    public const string BeatThemeTurnPrefix = "ConfigEventBeatThemeTurn";

    /// <summary>
    /// The table objects are created with the set and have no setters, so every property is
    /// non-null before Fill, and loading changes their contents, never the references.
    /// </summary>
    public ConfigDeco2 Deco2 { get; } = new();
    public ConfigDecoSurface Surface { get; } = new();
    public ConfigDeco Deco { get; } = new();
    public ConfigDecoColor DecoColor { get; } = new();
    public ConfigDecoArea DecoArea { get; } = new();
    public ConfigDecoTheme DecoTheme { get; } = new();
    public ConfigMansionGroup MansionGroup { get; } = new();
    public ConfigMansionRoom MansionRoom { get; } = new();
    public ConfigMap Map { get; } = new();
    public ConfigMapTurn MapTurn { get; } = new();
    public ConfigMapStarLevel MapStarLevel { get; } = new();
    public ConfigMapTurnLevel MapTurnLevel { get; } = new();
    public ConfigMapTurnLevelLoop MapTurnLevelLoop { get; } = new();
    public ConfigMansionGroupOption MansionGroupOption { get; } = new();
    public ConfigQuest Quest { get; } = new();
    /// <summary>
    /// Uses the same class as Quest but its own instance, so rows from the two quest texts do not
    /// mix.
    /// </summary>
    public ConfigQuest QuestOldId { get; } = new();
    public ConfigQuestPage QuestPage { get; } = new();
    public ConfigJourney Journey { get; } = new();
    public ConfigTutorialAction TutorialAction { get; } = new();
    public ConfigShop Shop { get; } = new();
    public ConfigCharacterAction CharacterAction { get; } = new();
    public ConfigBadWord BadWord { get; } = new();
    public ConfigDailyReward DailyReward { get; } = new();
    public ConfigWelcomeBackReward WelcomeBackReward { get; } = new();
    public ConfigDailyMilestoneReward DailyMilestoneReward { get; } = new();
    public ConfigPropertyCompetitionLBReward PropCompLBReward { get; } = new();
    public ConfigCoinCompetitionReward CoinCompetition { get; } = new();
    public ConfigPowerUpItems PowerUpItems { get; } = new();
    public ConfigSkinTone SkinTone { get; } = new();
    public ConfigFashion Fashion { get; } = new();
    public ConfigFashionSetting FashionSetting { get; } = new();
    public ConfigOutdoor Outdoor { get; } = new();
    public ConfigNPC NPC { get; } = new();
    public ConfigEventMilestoneReward EventCollectItemReward { get; } = new();
    public ConfigEventMilestoneReward EventBeatThemeReward { get; } = new();
    /// <summary>
    /// Empty until Fill runs, unlike the table properties, which exist from construction. Outside
    /// code sees it only through the read-only property below.
    /// </summary>
    private readonly Dictionary<QelEventMapThemeType, ConfigMapTurnLevel> _dctEventBeatThemeTurn = new();

    /// <summary>One level sequence per beat-the-theme theme; after a fill every theme has one, empty when its text was missing.</summary>
    public IReadOnlyDictionary<QelEventMapThemeType, ConfigMapTurnLevel> DctEventBeatThemeTurn => _dctEventBeatThemeTurn;
    public ConfigEventSeasonReward EventSeasonReward { get; } = new();
    public ConfigMapTurnLevel EventSeasonMapTurnLevel { get; } = new();
    public ConfigMapTurnLevel EventHalloweenMapTurnLevel { get; } = new();
    public ConfigMapTurnLevel EventNoelMapTurnLevel { get; } = new();
    public ConfigMapTurnLevel EventLNYMapTurnLevel { get; } = new();
    /// <summary>
    /// The three leaderboard tables have different record types, so their texts cannot be
    /// exchanged.
    /// </summary>
    public ConfigEventCollectLeaderboarReward EventCollectLeaderboardReward { get; } = new();
    public ConfigEventCollectLeaderboarRankReward EventCollectLeaderboardRankReward { get; } = new();
    public ConfigEventCollectLeaderboarWarmupReward EventCollectLeaderboardWarmupReward { get; } = new();
    public ConfigMinigame2048Reward configMinigame2048Reward { get; } = new();
    public ConfigSeasonPass SeasonPass { get; } = new();

    /// <summary>The text name of a beat-the-theme level sequence, such as "ConfigEventBeatThemeTurn_Flora".</summary>
    public static string BeatThemeTurnName(QelEventMapThemeType theme) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1}", BeatThemeTurnPrefix, theme);

    /// <summary>
    /// Fills every table from its text, in the fixed order (which is the order of the log lines).
    /// A missing text leaves its table empty; bad rows are logged by the table and counted here.
    /// </summary>
    public void Fill(IConfigSource source)
    {
        // Text names are written out because they cannot be derived from the properties: Deco2,
        // for example, reads "ConfigDeco". ConfigSet runs this on a worker thread, so the source's
        // GetText must work away from the frame loop.
        Load(source, Deco2, "ConfigDeco");
        Load(source, Surface, "ConfigDecoArea");
        Load(source, DecoColor, "ConfigDecoColor");
        Load(source, DecoArea, "ConfigDecoArea");
        Load(source, DecoTheme, "ConfigDecoTheme");
        Load(source, MansionGroup, "ConfigMansionGroup");
        Load(source, MansionRoom, "ConfigMansionRoom");
        Load(source, Map, "ConfigMap");
        Load(source, MapTurn, "ConfigMapTurn");
        Load(source, MapStarLevel, "ConfigMapStarLevel");
        Load(source, MapTurnLevel, "ConfigMapTurnLevel");
        Load(source, MapTurnLevelLoop, "ConfigMapTurnLevelLoop");
        Load(source, MansionGroupOption, "ConfigMansionGroupOption");
        Load(source, Quest, "ConfigQuest");
        // Same row format as the line above, from a different text; swapping the two names would
        // compile and load without complaint.
        Load(source, QuestOldId, "ConfigQuestOldId");
        Load(source, QuestPage, "ConfigQuestPage");
        Load(source, Journey, "ConfigJourney");
        Load(source, TutorialAction, "ConfigTutorialAction");
        Load(source, Shop, "ConfigShop");
        Load(source, CharacterAction, "ConfigCharacterAction");
        Load(source, BadWord, "ConfigBadWord");
        Load(source, DailyReward, "ConfigDailyReward");
        Load(source, DailyMilestoneReward, "ConfigDailyMilestoneReward");
        Load(source, PropCompLBReward, "ConfigPropertyCompetitionLBReward");
        Load(source, CoinCompetition, "ConfigCoinCompetitionReward");
        Load(source, PowerUpItems, "ConfigPowerUpItems");
        Load(source, SkinTone, "ConfigSkinTone");
        Load(source, Fashion, "ConfigFashion");
        Load(source, FashionSetting, "ConfigFashionSetting");
        Load(source, Outdoor, "ConfigOutdoor");
        Load(source, NPC, "ConfigNPC");
        Load(source, WelcomeBackReward, "ConfigWelcomeBackReward");
        Load(source, EventCollectItemReward, "ConfigEventCollectItemReward");
        Load(source, EventCollectLeaderboardReward, "ConfigEventCollectLeaderboarReward");
        Load(source, EventCollectLeaderboardRankReward, "ConfigEventCollectLeaderboarRankReward");
        Load(source, EventCollectLeaderboardWarmupReward, "ConfigEventCollectLeaderboarWarmupReward");
        Load(source, EventBeatThemeReward, "ConfigEventBeatThemeReward");
        // Themes come from the enumeration, so a new value is picked up here without another line,
        // but it needs a text of its own: Study, for instance, reads
        // "ConfigEventBeatThemeTurn_Study".
        QelUtils.ForeachEnum<QelEventMapThemeType>(theme =>
        {
            var table = new ConfigMapTurnLevel();
            Load(source, table, BeatThemeTurnName(theme));
            // Stored whether or not Load found a text, so a theme with a missing text still has an
            // entry with an empty table and lookups by theme need no missing-key case.
            _dctEventBeatThemeTurn[theme] = table;
        });
        Load(source, EventSeasonReward, "ConfigEventSeasonReward");
        // The general season property takes the MidAutumn text; the three after it name their
        // season in the property as well.
        Load(source, EventSeasonMapTurnLevel, "ConfigEventSeasonTurn_MidAutumn");
        Load(source, EventHalloweenMapTurnLevel, "ConfigEventSeasonTurn_Halloween");
        Load(source, EventNoelMapTurnLevel, "ConfigEventSeasonTurn_Noel");
        Load(source, EventLNYMapTurnLevel, "ConfigEventSeasonTurn_LNY");
        // The text name has a capital G in "MiniGame", unlike the property and its class;
        // ConfigRewardCheck reports faults under this same spelling.
        Load(source, configMinigame2048Reward, "ConfigMiniGame2048Reward");
        Load(source, SeasonPass, "ConfigSeasonPass");
    }

    /// <summary>
    /// The record type T is inferred from the table argument, so one method serves all the table
    /// classes.
    /// </summary>
    private static void Load<T>(IConfigSource source, ConfigDataTable<T> table, string textName) where T : class, IConfigRecord, new()
    {
        var text = source.GetText(textName);
        // Null and empty text are treated alike: a warning is logged, the table is left untouched
        // and Fill goes on to the next text.
        if (string.IsNullOrEmpty(text))
        {
            Log.Warning("Config text " + textName + " is missing; its table stays empty");
            return;
        }
        // DroppedRows is treated as a running total, so the value before loading is subtracted to
        // get this text's share: 2 before and 5 after means 3 dropped now. On a new table the
        // first value is expected to be 0.
        int droppedBefore = table.DroppedRows;
        table.LoadFromString(text, textName);
        int dropped = table.DroppedRows - droppedBefore;
        // Dropped rows are logged as an error but do not stop the fill, and the rows that parsed
        // stay usable. The loaded figure is the table's full row count, which equals this text's
        // rows only when the table started empty.
        if (dropped > 0)
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Config text {0}: {1} rows dropped, {2} loaded", textName, dropped, table.Records.Count));
    }
}
