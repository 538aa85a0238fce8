using Engine.Storage;
using Platform.Backend;
using Platform.Localization;
using Qel;
using Qel.Config;
using Qel.Event;
using Qel.PlayerData;
using Qel.PlayFab;
using Tirn.Utils;

namespace Game.Tests.data.player.Live;

/// <summary>
/// The player data with the wallet and every live part, small tables, an in-process event manager,
/// and stand-ins for the quest and map progress. A restart builds a new one on the same stores.
/// </summary>
internal sealed class LiveFixture
{
    // A 7-day week paying 100 coins times the day; gems on day 7.
    public const string DailyTable = "Day\tRewards\tSpecialReward\n1\t1_100;\t\n2\t1_200;\t\n3\t1_300;\t\n4\t1_400;\t\n5\t1_500;\t\n6\t1_600;\t\n7\t2_10;\t\n";
    public const string MilestoneTable = "Day\tRewards\tBoxType\n3\t2001_1;\tOrangeNormal\n7\t2_50;\tRedSpecial\n";
    public const string WelcomeBackTable = "Index\tName\tRewards\tDays\n1\tShort\t1_300;\t3\n2\tLong\t1_800;\t7\n3\tVeryLong\t2_30;\t14\n";

    // Season 58001: levels at 0, 10, 30 and 60 points, with a grand prize of 99 gems.
    public const string SeasonPassTable = "Id\tLevelData\tGrandPrize\n58001\t" +
        "[{\"level\":1,\"requiredPoint\":10,\"totalPoint\":0,\"freeReward\":[{\"itemID\":\"1\",\"quantity\":10}],\"premiumReward\":[{\"itemID\":\"2\",\"quantity\":1}]}," +
        "{\"level\":2,\"requiredPoint\":20,\"totalPoint\":10,\"freeReward\":[{\"itemID\":\"1\",\"quantity\":20}],\"premiumReward\":[{\"itemID\":\"2\",\"quantity\":2}]}," +
        "{\"level\":3,\"requiredPoint\":30,\"totalPoint\":30,\"freeReward\":[{\"itemID\":\"1\",\"quantity\":30}],\"premiumReward\":[{\"itemID\":\"2\",\"quantity\":3}]}," +
        "{\"level\":4,\"requiredPoint\":30,\"totalPoint\":60,\"freeReward\":[{\"itemID\":\"1\",\"quantity\":40}],\"premiumReward\":[{\"itemID\":\"2\",\"quantity\":4}]}]\t" +
        "[{\"itemID\":\"2\",\"quantity\":99}]\n" +
        "58002\t[{\"level\":1,\"requiredPoint\":5,\"totalPoint\":0,\"freeReward\":[],\"premiumReward\":[]},{\"level\":2,\"requiredPoint\":5,\"totalPoint\":5,\"freeReward\":[],\"premiumReward\":[]}]\t[]\n";

    public LiveFixture(ISaveStore? store = null, IUserDataBackend? backend = null, DateTime? start = null)
    {
        Live = new LiveServices
        {
            Events = () => EventsInstalled ? Events : null,
            Localization = new I2LocalizationManager(new DictionaryTextCatalog(new Dictionary<string, string>
            {
                ["SeasonPass/txtPostEventMailTitle"] = "Season over",
                ["SeasonPass/txtPostEventMailMessage"] = "What you left behind",
            })),
            DailyReward = () => Daily,
            DailyMilestoneReward = () => Milestones,
            WelcomeBackReward = () => WelcomeBackTiers,
            SeasonPass = () => SeasonPassSeasons,
            MinigameToday = () => MinigameDay.Today,
            Quest = _ => Quests,
            Map = _ => Map,
        };
        Daily.LoadFromString(DailyTable);
        Milestones.LoadFromString(MilestoneTable);
        WelcomeBackTiers.LoadFromString(WelcomeBackTable);
        SeasonPassSeasons.LoadFromString(SeasonPassTable);
        Data = new PlayerDataFixture(store, PlayerDataFixture.CoreParts.Concat(LivePartCatalog.Definitions(Live)), backend);
        if (start is { } at) Data.Clock.UtcNow = at;
        Events = new InProcessEventManager(Data.Hub, Live);
        Rewards = new MansionStartRewards(Data.Hub, Live);
    }

    public LiveServices Live { get; }

    public PlayerDataFixture Data { get; }

    public PlayerDataContext Hub => Data.Hub;

    public InProcessEventManager Events { get; }

    /// <summary>While false the parts find no event manager, as before the mansion scene has set one up.</summary>
    public bool EventsInstalled { get; set; } = true;

    public MansionStartRewards Rewards { get; }

    public ConfigDailyReward Daily { get; } = new();

    public ConfigDailyMilestoneReward Milestones { get; } = new();

    public ConfigWelcomeBackReward WelcomeBackTiers { get; } = new();

    public ConfigSeasonPass SeasonPassSeasons { get; } = new();

    public MinigameDayCounter MinigameDay { get; } = new();

    public FakeProgress Quests { get; } = new();

    public FakeProgress Map => Quests;

    public long NowSeconds => DateUtils.UtcSecondNow;

    public int Today => DateUtils.UtcDayNow();

    /// <summary>The backend's schedule of these events, evaluated now.</summary>
    public void Schedule(params EventTimeData[] events) =>
        Events.Apply(new EventTimeDataContainer { EventTime = events.ToList() }, NowSeconds, fromBackend: true);

    /// <summary>An event running from a day ago to a day ahead of the clock.</summary>
    public EventTimeData Running(int id, string? mascot = null) => new()
    {
        Id = id,
        StartTime = EventTimeData.FormatTime(Data.Clock.UtcNow.AddDays(-1)),
        EndTime = EventTimeData.FormatTime(Data.Clock.UtcNow.AddDays(1)),
        Mascot = mascot,
    };

    /// <summary>Lets every pending local write land, then starts a new run on the same stores at the same time.</summary>
    public async Task<LiveFixture> Restart(IUserDataBackend? backend = null)
    {
        await Hub.Saves.FlushAsync();
        return new LiveFixture(Data.Store, backend ?? Data.Backend, Data.Clock.UtcNow);
    }

    public Task SetupOffline() => Data.SetupOffline();

    public void AdvanceDays(int days) => Data.Clock.Advance(TimeSpan.FromDays(days));

    /// <summary>Quest and map progress the live parts read.</summary>
    internal sealed class FakeProgress : IQuestProgress, IMapProgress
    {
        public List<string> Completed { get; } = new();

        public int LastMapTurnLevel { get; set; }

        public bool IsQuestCompleted(string questId) => Completed.Contains(questId);

        public IReadOnlyList<string> GetAllCompletedQuests() => Completed;
    }
}
