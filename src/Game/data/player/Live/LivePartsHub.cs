using Qel.PlayFab;

namespace Qel.PlayerData;

/// <summary>The hub's properties of the daily, mail, event, season and mini-game parts; setting one replaces the part.</summary>
public static class LivePartsHub
{
    extension(PlayerDataContext hub)
    {
        public PlayerWelcomeBack WelcomeBack
        {
            get => hub.GetPart<PlayerWelcomeBack>(PlayFabUserDataKey.WelcomeBack);
            set => hub.SetPart(PlayFabUserDataKey.WelcomeBack, value);
        }

        public PlayerDailyLogin DailyLogin
        {
            get => hub.GetPart<PlayerDailyLogin>(PlayFabUserDataKey.DailyLogin);
            set => hub.SetPart(PlayFabUserDataKey.DailyLogin, value);
        }

        public PlayerEvent Event
        {
            get => hub.GetPart<PlayerEvent>(PlayFabUserDataKey.Event);
            set => hub.SetPart(PlayFabUserDataKey.Event, value);
        }

        public PlayerMail Mail
        {
            get => hub.GetPart<PlayerMail>(PlayFabUserDataKey.Mail);
            set => hub.SetPart(PlayFabUserDataKey.Mail, value);
        }

        public PlayerEventCollectLeaderboard EventCollectLeaderboard
        {
            get => hub.GetPart<PlayerEventCollectLeaderboard>(PlayFabUserDataKey.CollectLeaderboard);
            set => hub.SetPart(PlayFabUserDataKey.CollectLeaderboard, value);
        }

        public PlayerEventCoinContest EventCoinContest
        {
            get => hub.GetPart<PlayerEventCoinContest>(PlayFabUserDataKey.EventCoinContest);
            set => hub.SetPart(PlayFabUserDataKey.EventCoinContest, value);
        }

        public PlayerEventSeason EventSeason
        {
            get => hub.GetPart<PlayerEventSeason>(PlayFabUserDataKey.EventSeason);
            set => hub.SetPart(PlayFabUserDataKey.EventSeason, value);
        }

        public PlayerSeasonPass SeasonPass
        {
            get => hub.GetPart<PlayerSeasonPass>(PlayFabUserDataKey.SeasonPass);
            set => hub.SetPart(PlayFabUserDataKey.SeasonPass, value);
        }

        public PlayerMinigame2048 playerMinigame2048
        {
            get => hub.GetPart<PlayerMinigame2048>(PlayFabUserDataKey.MiniGame2048);
            set => hub.SetPart(PlayFabUserDataKey.MiniGame2048, value);
        }
    }

    extension(PlayerDataHub)
    {
        public static PlayerWelcomeBack WelcomeBack
        {
            get => PlayerDataHub.Current.WelcomeBack;
            set => PlayerDataHub.Current.WelcomeBack = value;
        }

        public static PlayerDailyLogin DailyLogin
        {
            get => PlayerDataHub.Current.DailyLogin;
            set => PlayerDataHub.Current.DailyLogin = value;
        }

        public static PlayerEvent Event
        {
            get => PlayerDataHub.Current.Event;
            set => PlayerDataHub.Current.Event = value;
        }

        public static PlayerMail Mail
        {
            get => PlayerDataHub.Current.Mail;
            set => PlayerDataHub.Current.Mail = value;
        }

        public static PlayerEventCollectLeaderboard EventCollectLeaderboard
        {
            get => PlayerDataHub.Current.EventCollectLeaderboard;
            set => PlayerDataHub.Current.EventCollectLeaderboard = value;
        }

        public static PlayerEventCoinContest EventCoinContest
        {
            get => PlayerDataHub.Current.EventCoinContest;
            set => PlayerDataHub.Current.EventCoinContest = value;
        }

        public static PlayerEventSeason EventSeason
        {
            get => PlayerDataHub.Current.EventSeason;
            set => PlayerDataHub.Current.EventSeason = value;
        }

        public static PlayerSeasonPass SeasonPass
        {
            get => PlayerDataHub.Current.SeasonPass;
            set => PlayerDataHub.Current.SeasonPass = value;
        }

        public static PlayerMinigame2048 playerMinigame2048
        {
            get => PlayerDataHub.Current.playerMinigame2048;
            set => PlayerDataHub.Current.playerMinigame2048 = value;
        }
    }
}
