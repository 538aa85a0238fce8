/*
 * Gives typed access to the live parts, both on a given player context and on the hub's current
 * one. The instance properties do the work: each pairs a backend key with a part type and goes
 * through GetPart or SetPart. The static ones only forward to the same-named property of the
 * current context, so both routes reach the same part.
 */
using Qel.PlayFab;

namespace Qel.PlayerData;

/// <summary>The hub's properties of the daily, mail, event, season and mini-game parts; setting one replaces the part.</summary>
public static class LivePartsHub
{
    /// <summary>
    /// Evaluated on every access rather than stored, so the static properties follow PlayerDataHub
    /// when its current context changes.
    /// </summary>
    private static PlayerDataContext Current => PlayerDataHub.Current;

    /// <summary>
    /// Code that was handed a context should use these, as MansionStartRewards does with its own
    /// hub, so a whole claim stays on one player's data.
    /// </summary>
    extension(PlayerDataContext hub)
    {
        // Key and type must agree with the part's entry in LivePartCatalog, and getter and setter
        // must use the same key. A reference read before a set still points to the replaced part.
        public PlayerWelcomeBack WelcomeBack { get => hub.GetPart<PlayerWelcomeBack>(PlayFabUserDataKey.WelcomeBack); set => hub.SetPart(PlayFabUserDataKey.WelcomeBack, value); }
        public PlayerDailyLogin DailyLogin { get => hub.GetPart<PlayerDailyLogin>(PlayFabUserDataKey.DailyLogin); set => hub.SetPart(PlayFabUserDataKey.DailyLogin, value); }
        public PlayerEvent Event { get => hub.GetPart<PlayerEvent>(PlayFabUserDataKey.Event); set => hub.SetPart(PlayFabUserDataKey.Event, value); }
        public PlayerMail Mail { get => hub.GetPart<PlayerMail>(PlayFabUserDataKey.Mail); set => hub.SetPart(PlayFabUserDataKey.Mail, value); }
        public PlayerEventCollectLeaderboard EventCollectLeaderboard { get => hub.GetPart<PlayerEventCollectLeaderboard>(PlayFabUserDataKey.CollectLeaderboard); set => hub.SetPart(PlayFabUserDataKey.CollectLeaderboard, value); }
        public PlayerEventCoinContest EventCoinContest { get => hub.GetPart<PlayerEventCoinContest>(PlayFabUserDataKey.EventCoinContest); set => hub.SetPart(PlayFabUserDataKey.EventCoinContest, value); }
        public PlayerEventSeason EventSeason { get => hub.GetPart<PlayerEventSeason>(PlayFabUserDataKey.EventSeason); set => hub.SetPart(PlayFabUserDataKey.EventSeason, value); }
        public PlayerSeasonPass SeasonPass { get => hub.GetPart<PlayerSeasonPass>(PlayFabUserDataKey.SeasonPass); set => hub.SetPart(PlayFabUserDataKey.SeasonPass, value); }
        public PlayerMinigame2048 playerMinigame2048 { get => hub.GetPart<PlayerMinigame2048>(PlayFabUserDataKey.MiniGame2048); set => hub.SetPart(PlayFabUserDataKey.MiniGame2048, value); }
    }

    /// <summary>
    /// For example, reading PlayerDataHub.Mail becomes Current.Mail, then GetPart with the Mail
    /// key. A part added above needs its own forwarder here to be reachable this way.
    /// </summary>
    extension(PlayerDataHub)
    {
        public static PlayerWelcomeBack WelcomeBack { get => Current.WelcomeBack; set => Current.WelcomeBack = value; }
        public static PlayerDailyLogin DailyLogin { get => Current.DailyLogin; set => Current.DailyLogin = value; }
        public static PlayerEvent Event { get => Current.Event; set => Current.Event = value; }
        public static PlayerMail Mail { get => Current.Mail; set => Current.Mail = value; }
        public static PlayerEventCollectLeaderboard EventCollectLeaderboard { get => Current.EventCollectLeaderboard; set => Current.EventCollectLeaderboard = value; }
        public static PlayerEventCoinContest EventCoinContest { get => Current.EventCoinContest; set => Current.EventCoinContest = value; }
        public static PlayerEventSeason EventSeason { get => Current.EventSeason; set => Current.EventSeason = value; }
        public static PlayerSeasonPass SeasonPass { get => Current.SeasonPass; set => Current.SeasonPass = value; }
        public static PlayerMinigame2048 playerMinigame2048 { get => Current.playerMinigame2048; set => Current.playerMinigame2048 = value; }
    }
}
