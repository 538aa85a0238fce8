/*
 * Resolves each configuration table at the moment it is read, first from the set given to the
 * constructor, then from ConfigManager. The fallback is decided per table: a set holding only
 * Quest yields its own Quest and the run's Map. Nothing is cached here, so a table replaced in
 * either source is seen on the next read.
 */
using Qel.Config;

namespace Qel.PlayerData;

/// <summary>
/// The tables the progress parts read: a set of their own (tests, tools) or, when none is given,
/// the configuration manager's tables of the run.
/// </summary>
public sealed class ProgressConfig
{
    private readonly ConfigTables? _tables;

    public ProgressConfig(ConfigTables? tables = null) => _tables = tables;

    public ConfigQuest Quest => _tables?.Quest ?? ConfigManager.Quest;

    public ConfigQuestPage QuestPage => _tables?.QuestPage ?? ConfigManager.QuestPage;

    public ConfigMap Map => _tables?.Map ?? ConfigManager.Map;

    public ConfigMapStarLevel MapStarLevel => _tables?.MapStarLevel ?? ConfigManager.MapStarLevel;

    public ConfigMapTurnLevel MapTurnLevel => _tables?.MapTurnLevel ?? ConfigManager.MapTurnLevel;

    public ConfigMapTurnLevelLoop MapTurnLevelLoop => _tables?.MapTurnLevelLoop ?? ConfigManager.MapTurnLevelLoop;

    /// <summary>
    /// The event tables share their type with MapTurnLevel, so the compiler cannot catch one wired
    /// to another's source.
    /// </summary>
    public ConfigMapTurnLevel EventSeasonMapTurnLevel => _tables?.EventSeasonMapTurnLevel ?? ConfigManager.EventSeasonMapTurnLevel;

    public ConfigMapTurnLevel EventHalloweenMapTurnLevel => _tables?.EventHalloweenMapTurnLevel ?? ConfigManager.EventHalloweenMapTurnLevel;

    public ConfigMapTurnLevel EventNoelMapTurnLevel => _tables?.EventNoelMapTurnLevel ?? ConfigManager.EventNoelMapTurnLevel;

    public ConfigMapTurnLevel EventLNYMapTurnLevel => _tables?.EventLNYMapTurnLevel ?? ConfigManager.EventLNYMapTurnLevel;

    public ConfigShop Shop => _tables?.Shop ?? ConfigManager.Shop;

    public ConfigNPC NPC => _tables?.NPC ?? ConfigManager.NPC;
}
