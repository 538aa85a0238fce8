/*
 * Follows the advert service's daily record from start to save: the date check in Init, the
 * counting of rewarded adverts and interstitials, and the amounts paid. A test builds a fixture at
 * a fixed time, calls Init before asking for adverts, and ends each open card through the fixture,
 * which is what lets a callback run. The remaining tests read reward amounts straight from the
 * placements table and its defaults, without Init.
 */
using Engine.Logging;
using Platform.Ads;
using Platform.Ads.Mediation;
using Qel;
using Qel.Ads;
using Qel.PlayerData;

namespace Game.Tests.shop.Ads;

public sealed class AdsManagerTests
{
    private static readonly DateTime Day = new(2026, 3, 14, 9, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Each row holds a label, the stored stamp, the time of the start and whether the counters
    /// must reset.
    /// </summary>
    public static TheoryData<string, DateTime, DateTime, bool> Stamps => new()
    {
        { "same day, later", Day.Date.AddHours(1), Day, false },
        { "next day", Day.AddDays(-1), Day, true },
        { "same day a year ago", Day.AddYears(-1), Day, true },
        { "new record on another day", DateTime.MinValue, Day, true },
        { "new record on 1 January", DateTime.MinValue, new DateTime(2027, 1, 1, 8, 0, 0, DateTimeKind.Local), true },
    };

    [Theory]
    [MemberData(nameof(Stamps))]
    public async Task The_counters_reset_at_start_when_the_local_date_has_changed(string _, DateTime stamp, DateTime now, bool reset)
    {
        var f = new AdsFixture(now);
        // The record has to be stored before Init, because Init is the step that compares its
        // stamp with the clock.
        await f.Player.Hub.LocalData.SaveAsync(LocalDataKey.AdsDailyData, new AdsDailyData { LastLoginLocalTime = stamp, AdsRewardCount = 4, AdsInterCount = 2, EndGameCount = 3 });

        await f.Ads.Init();

        Assert.Equal(reset ? 0 : 4, f.Ads.TotalDailyWatchedRewardAds);
        Assert.Equal(reset ? 0 : 3, f.Ads.NumberEndGameCount);
        // A reset stamps the record with the time of this start; without one the earlier stamp
        // stays, not moved forward.
        Assert.Equal(reset ? now : stamp, f.Ads.Daily.LastLoginLocalTime);
    }

    [Fact]
    public async Task A_rewarded_advert_is_counted_at_the_request_and_pays_only_the_latest_request_on_completion()
    {
        var f = new AdsFixture(Day);
        await f.Ads.Init();
        var paid = new List<string>();

        Assert.True(f.Ads.HasAdsRewardedVideo(AdsType.Free_Coin));
        f.Ads.WatchRewardedVideo(AdsType.Free_Coin, amount => paid.Add("early:" + amount));
        await f.End(RewardedAdvertOutcome.ClosedEarly);
        f.Ads.WatchRewardedVideo(AdsType.Free_Hint, amount => paid.Add("first:" + amount));
        // Asked while the hint's card is unanswered, this request takes its place, and the hint's
        // callback must never run.
        f.Ads.WatchRewardedVideo(AdsType.Free_Coin, amount => paid.Add("second:" + amount));
        await f.End(RewardedAdvertOutcome.Rewarded);

        Assert.Equal(new[] { "second:25" }, paid);
        // Counting follows requests, not payments: the coin closed early, the replaced hint and
        // the watched coin make 3, though only one paid.
        Assert.Equal(3, f.Ads.TotalDailyWatchedRewardAds);
        Assert.False(f.Ads.HasAdsRewardedVideo(AdsType.Free_Coin));      // its daily cap of 2 is reached
        Assert.Equal(3, f.Player.Analytics.Events.Count(e => e.Name == "ads_watch"));
        Assert.Contains(f.Player.Analytics.Events, e => e.Name == "ad_impression");
        // The flush makes the read below prove what was stored, not merely what is in memory.
        await f.Player.Hub.Saves.FlushAsync();
        Assert.Equal(3, (await f.Player.Hub.LocalData.LoadAsync<AdsDailyData>(LocalDataKey.AdsDailyData))!.AdsRewardCount);
    }

    [Fact]
    public async Task A_placement_without_fill_shows_nothing_and_pays_nothing()
    {
        var f = new AdsFixture(Day);
        await f.Ads.Init();
        int paid = 0;

        // The request counts towards the day even though no card opens and the callback stays
        // unused.
        f.Ads.WatchRewardedVideo(AdsType.Free_Energy, _ => paid++);

        Assert.Empty(f.Cards);
        Assert.Equal(0, paid);
        Assert.Equal(1, f.Ads.TotalDailyWatchedRewardAds);
    }

    [Fact]
    public async Task Interstitials_count_by_kind_and_the_second_of_a_kind_in_a_day_prompts_to_remove_adverts()
    {
        var f = new AdsFixture(Day);
        await f.Ads.Init();
        // Both counters start at 1, so the zeros expected later can only come from an interstitial
        // resetting them.
        f.Ads.EnGameCount();
        f.Ads.StartGameCount();
        using var log = Log.Capture();

        // Requests an interstitial and closes its card if one opened. The check on the last card
        // matters for Start_Game, which opens none: the card found then is an earlier one, already
        // completed.
        async Task Show(AdsType type)
        {
            f.Ads.WatchInterstitial(type);
            if (f.Cards.Count > 0 && !f.Cards[^1].Task.IsCompleted) await f.End(RewardedAdvertOutcome.ClosedEarly);
        }

        await Show(AdsType.Inter_EndGame);
        Assert.Equal((1, 0, 0), (f.Ads.Daily.AdsInterCount, f.Ads.NumberEndGameCount, f.Prompts));
        await Show(AdsType.Inter_EndGame);
        Assert.Equal(1, f.Prompts);
        await Show(AdsType.Inter_EndGame);                                 // three no longer prompts
        Assert.Equal(1, f.Prompts);
        await Show(AdsType.Inter_CompleteQuest);
        await Show(AdsType.Inter_CompleteQuest);                           // but two quest interstitials do
        // The prompts are counted per kind: one came from the second end-of-game interstitial and
        // one from the second quest interstitial, although five had been shown in all.
        Assert.Equal(2, f.Prompts);
        await Show(AdsType.Inter_StartGame);
        Assert.Equal((1, 0), (f.Ads.Daily.AdsStartGameCount, f.Ads.NumberStartGameCount));
        f.Ads.StartGameCount();
        // Start_Game is not an interstitial the service handles: it logs an error and leaves the
        // counter at 1, where Inter_StartGame would have set it to 0.
        await Show(AdsType.Start_Game);
        Assert.Equal(1, f.Ads.NumberStartGameCount);
        Assert.Contains("Check AdsType Start_Game", log.Errors);
    }

    /// <summary>
    /// The 25 for Free_Coin comes from its placement; with an unusable placements file the same
    /// call gives the built-in 20. Types without a reward give 0. Init is not called, so amounts
    /// must be available before it.
    /// </summary>
    [Theory]
    [InlineData(AdsType.Free_Coin, 25)]
    [InlineData(AdsType.Free_Gem, 10)]
    [InlineData(AdsType.Bonus_GameTime_Event, 30)]
    [InlineData(AdsType.Inter_StartGame, 0)]
    [InlineData(AdsType.Unknow, 0)]
    public void The_reward_amount_is_the_placements_or_the_built_in_default(AdsType type, int amount) =>
        Assert.Equal(amount, new AdsFixture(Day).Ads.GetRewardAmount(type));

    /// <summary>
    /// The cases break at different depths: text that is no JSON, a number the entry does not
    /// accept, and a word where a number belongs. Each must cost exactly one logged error and no
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("""{ "placements": { "Free_Coin": { "fill": 3 } } }""")]
    [InlineData("""{ "placements": { "Free_Coin": { "rewardAmount": "lots" } } }""")]
    public void A_malformed_placements_file_or_entry_gives_the_defaults_with_a_logged_error(string json)
    {
        using var log = Log.Capture();

        var table = AdPlacementTable.Parse(json);

        // Find reports a missing placement as null, while the indexer answers with default
        // settings, so callers of the indexer need no null check.
        Assert.Null(table.Find("Free_Coin"));
        Assert.Equal(new AdPlacementSettings(), table["Free_Coin"]);
        Assert.Single(log.Errors);
        Assert.Equal(20, new AdsFixture(Day, json).Ads.GetRewardAmount(AdsType.Free_Coin));
    }
}
