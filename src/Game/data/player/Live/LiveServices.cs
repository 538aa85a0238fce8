using Platform.Localization;
using Qel.Config;
using Qel.Event;
using Qel.PlayFab;
using Tirn.Utils;

namespace Qel.PlayerData;

/// <summary>
/// What the daily, mail, event and season parts read beyond the player data's own services: the
/// event manager, texts, their tables, the mini-game day and the progress parts. Every member has
/// the game's default; tests set their own. The game's default part list uses the instance in the
/// world's service table.
/// </summary>
public sealed class LiveServices
{
    /// <summary>The running event manager, or null while there is none (before the mansion scene sets it up).</summary>
    public Func<IEventManager?> Events { get; set; } = static () => EventManager.IsInstanceValid() ? EventManager.Instance : null;

    public I2LocalizationManager Localization { get; set; } = new(new DictionaryTextCatalog());

    public Func<ConfigDailyReward> DailyReward { get; set; } = static () => ConfigManager.DailyReward;

    public Func<ConfigDailyMilestoneReward> DailyMilestoneReward { get; set; } = static () => ConfigManager.DailyMilestoneReward;

    public Func<ConfigWelcomeBackReward> WelcomeBackReward { get; set; } = static () => ConfigManager.WelcomeBackReward;

    public Func<ConfigSeasonPass> SeasonPass { get; set; } = static () => ConfigManager.SeasonPass;

    /// <summary>The mini-game manager's day number; null leaves the part on the device's UTC day.</summary>
    public Func<int>? MinigameToday { get; set; }

    public Func<PlayerDataContext, IQuestProgress?> Quest { get; set; } =
        static hub => hub.FindPart(PlayFabUserDataKey.Quest) is PlayerQuest quest ? new QuestProgressView(quest) : null;

    public Func<PlayerDataContext, IMapProgress?> Map { get; set; } =
        static hub => hub.FindPart(PlayFabUserDataKey.Map) is PlayerMap map ? new MapProgressView(map) : null;

    public Func<ConfigEventMilestoneReward> CollectItemReward { get; set; } = static () => ConfigManager.EventCollectItemReward;

    public Func<ConfigEventMilestoneReward> BeatThemeReward { get; set; } = static () => ConfigManager.EventBeatThemeReward;

    public Func<ConfigCoinCompetitionReward> CoinCompetitionReward { get; set; } = static () => ConfigManager.CoinCompetition;

    public Func<ConfigPropertyCompetitionLBReward> PropCompLBReward { get; set; } = static () => ConfigManager.PropCompLBReward;

    public Func<ConfigEventSeasonReward> EventSeasonReward { get; set; } = static () => ConfigManager.EventSeasonReward;

    /// <summary>Where a claimed event reward is told, so the notice badges look again; none without a HUD.</summary>
    public Func<IEventRewardNotice?> RewardNotice { get; set; } = static () => GameContext.CurrentOrNull?.Find<IEventRewardNotice>();

    /// <summary>The level table of a beat-the-theme map theme.</summary>
    public Func<QelEventMapThemeType, ConfigMapTurnLevel?> BeatThemeTurn { get; set; } =
        static theme => ConfigManager.DctEventBeatThemeTurn.GetValueOrDefault(theme);
}
