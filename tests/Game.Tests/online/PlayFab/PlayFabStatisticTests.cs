/*
 * Exercises level calculation, board writes and display name updates over a fixture with a stepped
 * world and a recording backend. The constructor fills the quest and level tables, which the level
 * tests need before they ask for a level. The board and display name tests sign in first, then
 * compare the requests with the stored value or the failure count. Name updates wait on world
 * time, so Run advances it by hand and notes when requests appear.
 */
using Backend;
using Engine.Logging;
using Pomelu.ResourceManager;
using Engine.Storage;
using Engine.Testing;
using Qel.Config;
using Qel.PlayerData;
using Qel.PlayerData.Models;
using Qel.PlayFab;
using Tirn.Utils;

namespace Game.Tests.online.PlayFab;

/// <summary>The player's level over the shipped quest and level tables, the board writes, and the display name with its waits and retry limit.</summary>
public sealed class PlayFabStatisticTests : IDisposable
{
    /// <summary>
    /// The content root must be found: with a null root Path.Combine throws and the class cannot
    /// initialise.
    /// </summary>
    private static readonly string Configs = Path.Combine(ContentPaths.TryFindRoot()!, "Android", "ab_configs");
    private static readonly BackendError Down = BackendError.Unavailable("down");

    private readonly BackendFixture _f = new();

    public PlayFabStatisticTests()
    {
        var tables = GameContext.For(_f.World).Get<ConfigSet>().Tables;
        tables.Quest.LoadFromString(File.ReadAllText(Path.Combine(Configs, "ConfigQuest.txt")));
        tables.MapTurnLevel.LoadFromString(File.ReadAllText(Path.Combine(Configs, "ConfigMapTurnLevel.txt")));
    }

    private PlayFabStatistic Statistic => _f.Manager.PlayFabStatistic;

    // Chapter 1 is worth 55 stars and the whole table 103; the 40 levels hold 116, two for each of the first four.
    [Theory]
    [InlineData("1_1", "", 0)]
    [InlineData("1_1", "C1_01", 2)]
    [InlineData("1_1", "C1_01,C1_02", 2)]
    [InlineData("1_1", "C1_01,C1_02,C1_03", 3)]
    [InlineData("1_2", "", 4)]
    [InlineData("1_2", "C9_99", 4)]
    [InlineData("2_1", "", 23)]
    [InlineData("2_3", "C2_09,C2_10,C2_11,C2_12", 38)]
    public void The_level_is_the_next_one_to_play_with_the_stars_of_the_completed_quests(string page, string completed, int level)
    {
        // The list covers the current page, while earlier pages count through CurPage: 2_1 with an
        // empty list gives 23, from the 55 stars of chapter 1.
        var quest = new QuestModel(new LocalSaveQueue(new MemorySaveStore())) { CurPage = page };
        quest.LstCompletedCurPageQuestIndex.AddRange(completed.Split(',', StringSplitOptions.RemoveEmptyEntries));
        using var log = Log.Capture();

        Assert.Equal(level, PlayFabStatistic.GetLevel(quest));
        // C9_99 logs this text and adds no stars, so 1_2 stays at level 4 as with an empty list.
        Assert.Equal(completed.Contains("C9_99"), log.Errors.Contains("Huhu"));
    }

    /// <summary>
    /// A negative total gives 0, the same as no stars. At the top, 115 stars already reach level
    /// 40, the full 116 do not go past it, and 500 is held there.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(-3, 0, 0)]
    [InlineData(1, 1, 2)]
    [InlineData(115, 0, 40)]
    [InlineData(116, 0, 40)]
    [InlineData(500, 0, 40)]
    public void Stars_past_the_table_stop_at_its_last_level(int total, int current, int level) =>
        Assert.Equal(level, PlayFabStatistic.GetLevelMap(total, current));

    [Theory]
    [InlineData("Global", null, true)]
    [InlineData("VN", null, true)]
    [InlineData("Level", null, false)]
    [InlineData("Global", "UpdatePlayerStatisticsAsync", false)]
    public async Task A_board_write_answers_one_callback_and_is_never_retried(string name, string? failing, bool succeeds)
    {
        await _f.Backend.LoginAsync(new LoginRequest(LoginKind.CustomId, "player-1", true, new InfoRequestParameters()));
        if (failing is not null) _f.Backend.Fail(failing, Down);
        bool? success = null;

        await Statistic.SendLeaderBoard(17, name, () => success = true, _ => success = false);

        Assert.Equal(succeeds, success);
        // The count is one in the failing cases too, which is what shows that no retry follows.
        Assert.Single(_f.Backend.Sent.OfType<UpdatePlayerStatisticsRequest>());
        int? stored = _f.Store.GetStatistics(_f.Backend.PlayFabId).TryGetValue(name, out var value) ? value : null;
        Assert.Equal(succeeds ? 17 : null, stored);
    }

    /// <summary>
    /// The part after a single star is taken as a country and replaced, so Mina*FR becomes Mina*VN.
    /// A name with two stars is left as it is, and without a nationality nothing is added or
    /// removed.
    /// </summary>
    [Theory]
    [InlineData("Mina", "VN", "Mina*VN")]
    [InlineData("Mina*FR", "VN", "Mina*VN")]
    [InlineData("Mina", "", "Mina")]
    [InlineData("Mina", null, "Mina")]
    [InlineData("Mina*FR", null, "Mina*FR")]
    [InlineData("Mi*na*FR", "VN", "Mi*na*FR")]
    public void The_display_name_carries_the_players_country_after_one_star(string name, string? nationality, string sent) =>
        Assert.Equal(sent, PlayFabStatistic.ComposeDisplayName(name, nationality));

    // Whether the backend fails, the stored nickname, when UpdateDisplayName is called; when each name is sent (seconds), and as what.
    public static TheoryData<bool, string?, float[], float[], string> Retries => new()
    {
        { true, "Mina", [0], [3, 16, 29, 42, 55], "Mina*VN" },
        { true, null, [0], [3], "Mina*VN" },
        { true, "", [0], [3], "Mina*VN" },
        { false, "Mina", [0, 1], [3, 4], "Mina*VN" },
    };

    [Theory]
    [MemberData(nameof(Retries))]
    public async Task A_failed_display_name_is_retried_with_the_nickname_four_times_in_a_run(bool failing, string? nickname, float[] calls, float[] sends, string sent)
    {
        await _f.Backend.LoginAsync(new LoginRequest(LoginKind.CustomId, "player-1", true, new InfoRequestParameters()));
        if (failing) _f.Backend.Fail("UpdateDisplayNameAsync", Down);
        Statistic.Nickname = () => nickname;
        Statistic.Nationality = () => "VN";

        // A call sends after 3 seconds, and a failure with a nickname sends again 13 seconds
        // later: 3, 16, 29, 42, 55. A sixth send would fall at 68, so a run of 80 proves the stop.
        // Calls at 0 and 1 keep separate waits and send at 3 and 4.
        var sentAt = Run(80, calls, () => Statistic.UpdateDisplayName("Mina"));

        Assert.Equal(sends, sentAt);
        Assert.All(_f.Backend.Sent.OfType<UpdateDisplayNameRequest>(), r => Assert.Equal(sent, r.DisplayName));
        Assert.Equal(failing ? sends.Length : 0, Statistic.FailedDisplayNameUpdates);
        if (!failing) return;
        // The count is the run's: a new call after the retries stopped sends once and is not retried.
        Assert.Equal([3f], Run(40, [0], () => Statistic.UpdateDisplayName("Mina")));
    }

    [Fact]
    public async Task The_country_lookup_runs_once_per_start_and_keeps_its_code_in_the_preference()
    {
        var lookup = new CountingLookup("{\"countryCode\":\"vn\",\"lat\":21.03}");
        var first = Statistic.Start(lookup, _f.World.Preferences);
        await first;

        // The second Start hands back the same task, so the lookup is not asked again; vn from the
        // answer is stored in upper case.
        Assert.Same(first, Statistic.Start(lookup, _f.World.Preferences));
        Assert.Equal(1, lookup.Requests);
        Assert.Equal("VN", _f.World.Preferences.GetString(GetIPData.PrefKey));
    }

    private sealed class CountingLookup(string answer) : Platform.Country.IIpCountryLookup
    {
        public int Requests { get; private set; }

        public Task<string?> RequestAsync(CancellationToken cancellation = default)
        {
            Requests++;
            return Task.FromResult<string?>(answer);
        }
    }

    /// <summary>Steps the world a quarter second at a time, making the calls at their times; the seconds at which each display name went out.</summary>
    private List<float> Run(float seconds, float[] calls, Action call)
    {
        var sentAt = new List<float>();
        // Starts from the requests already sent, so a second run in one test reports its own
        // sends.
        int seen = _f.Backend.Sent.OfType<UpdateDisplayNameRequest>().Count();
        const float step = 0.25f;
        for (float t = 0; t <= seconds; t += step)
        {
            foreach (var at in calls)
                if (Math.Abs(at - t) < step / 2) call();
            _f.World.Step(step);
            int now = _f.Backend.Sent.OfType<UpdateDisplayNameRequest>().Count();
            // The request went out during the step, so it gets the time at its end: t = 2.75 gives
            // 3. Quarters are exact in a float, so the lists can be compared for equality.
            for (; seen < now; seen++) sentAt.Add(t + step);
        }
        return sentAt;
    }

    public void Dispose() => _f.Dispose();
}
