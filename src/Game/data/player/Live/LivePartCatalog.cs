/*
 * Ties each live part's backend key to its local model key and to the factory that builds it from
 * a hub. Factories that need live services capture the one instance passed in, so the parts they
 * build see the same event manager, tables and texts. LivePartsHub looks the parts up by these
 * same backend keys.
 */
using Qel.PlayFab;

namespace Qel.PlayerData;

/// <summary>The hub's definitions of the daily, mail, event, season and mini-game parts, wired to one set of live services.</summary>
public static class LivePartCatalog
{
    /// <summary>
    /// Building the list creates no part; that happens when a factory is invoked with its hub. The
    /// type a factory returns must match the one LivePartsHub requests for that key.
    /// </summary>
    public static IReadOnlyList<PlayerPartDefinition> Definitions(LiveServices live) =>
    [
        new PlayerPartDefinition(PlayFabUserDataKey.WelcomeBack, ModelKey.WelcomeBackModel, hub => new PlayerWelcomeBack(hub, live)),
        new PlayerPartDefinition(PlayFabUserDataKey.DailyLogin, ModelKey.DailyLogin, hub => new PlayerDailyLogin(hub, live)),
        new PlayerPartDefinition(PlayFabUserDataKey.Event, ModelKey.Event, static hub => new PlayerEvent(hub)),
        new PlayerPartDefinition(PlayFabUserDataKey.Mail, ModelKey.Mail, static hub => new PlayerMail(hub)),
        new PlayerPartDefinition(PlayFabUserDataKey.CollectLeaderboard, ModelKey.CollectLeaderboardModel, hub => new PlayerEventCollectLeaderboard(hub, live)),
        new PlayerPartDefinition(PlayFabUserDataKey.EventCoinContest, ModelKey.CoinContestModel, hub => new PlayerEventCoinContest(hub, live)),
        new PlayerPartDefinition(PlayFabUserDataKey.EventSeason, ModelKey.EventSeason, hub => new PlayerEventSeason(hub, live),
            RegisterRewards: PlayerEventSeason.RegisterRewards),
        new PlayerPartDefinition(PlayFabUserDataKey.SeasonPass, ModelKey.SeasonPass, hub => new PlayerSeasonPass(hub, live),
            RegisterRewards: PlayerSeasonPass.RegisterRewards),
        new PlayerPartDefinition(PlayFabUserDataKey.MiniGame2048, ModelKey.MiniGame2048, hub => new PlayerMinigame2048(hub, live)),
    ];
}
