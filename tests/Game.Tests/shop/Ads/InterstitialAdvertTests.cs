/*
 * Runs the level screens' interstitials from the gate's decision to the advert service's daily
 * record. The screens count events through AdsManagerInterstitials, InterstitialGates.StartGame
 * decides from level, count and purchase whether to show, and Watch asks for the advert, which
 * restarts the matching count. The last test swaps in LevelAdvertCounters, which counts without
 * any service.
 */
using Platform.Ads;
using Qel;
using Qel.Ads;
using Qel.PlayerData;
using Qel.Playing;

namespace Game.Tests.shop.Ads;

/// <summary>The level screens' interstitials over the advert service: shown at the gates, counted in the day's record, reset on a new day.</summary>
public sealed class InterstitialAdvertTests
{
    private static readonly DateTime Day = new(2026, 3, 14, 9, 0, 0, DateTimeKind.Local);

    // level index, level starts before the gate, a buyer; whether the start's interstitial shows
    [Theory]
    [InlineData(12, 2, false, true)]
    [InlineData(12, 1, false, false)]
    [InlineData(11, 5, false, false)]
    [InlineData(12, 2, true, false)]
    public async Task The_start_gate_shows_its_interstitial_through_the_service_and_restarts_the_count(int level, int starts, bool buyer, bool shown)
    {
        var f = new AdsFixture(Day);
        await f.Ads.Init();
        var adverts = new AdsManagerInterstitials(f.Ads);
        for (int i = 0; i < starts; i++) adverts.CountStartGame();

        // Level 12 with two starts passes the default gate. One start is too few, level 11 is too
        // low even after five, and a buyer sees nothing.
        var (show, _) = InterstitialGates.StartGame(InterstitialGates.DefaultStartGame, level, adverts.StartGameCount, buyer);
        if (show) InterstitialGates.Watch(adverts, InterstitialGates.StartGamePlacement);

        Assert.Equal(shown, f.Cards.Count == 1);
        // A shown interstitial adds 1 to the day's record and sets the start count to 0; a
        // withheld one leaves the starts to add up.
        Assert.Equal(shown ? (1, 0) : (0, starts), (f.Ads.Daily.AdsStartGameCount, adverts.StartGameCount));
    }

    [Fact]
    public async Task The_days_counts_are_kept_and_start_again_on_the_next_day_and_a_closed_card_blocks_nothing()
    {
        var f = new AdsFixture(Day);
        await f.Ads.Init();
        var adverts = new AdsManagerInterstitials(f.Ads);
        adverts.CountEndGame();
        adverts.CountEndGame();
        adverts.CountDoubledCoins();
        InterstitialGates.Watch(adverts, InterstitialGates.EndGamePlacement);
        await f.End(RewardedAdvertOutcome.ClosedEarly);
        adverts.CountEndGame();
        await f.Player.Hub.Saves.FlushAsync();
        // The end-of-game count is 1 because the interstitial cleared the first two and one more
        // followed. The doubled-coins count is untouched by it.
        Assert.Equal((1, 1, 1), (f.Ads.Daily.AdsInterCount, adverts.EndGameCount, adverts.Totalx2CoinAdsWatch));

        var next = new AdsFixture(Day.AddDays(1));
        // Hands the first day's saved record to a fixture whose clock is a day ahead, before its
        // Init, as a start on the next morning would find it.
        await next.Player.Hub.LocalData.SaveAsync(LocalDataKey.AdsDailyData, (await f.Player.Hub.LocalData.LoadAsync<AdsDailyData>(LocalDataKey.AdsDailyData))!);
        await next.Ads.Init();
        var tomorrow = new AdsManagerInterstitials(next.Ads);
        Assert.Equal((0, 0, 0), (next.Ads.Daily.AdsInterCount, tomorrow.EndGameCount, tomorrow.Totalx2CoinAdsWatch));
    }

    [Fact]
    public void Without_an_advert_service_the_gates_show_nothing_and_count_for_the_session()
    {
        var adverts = new LevelAdvertCounters();
        adverts.CountStartGame();
        InterstitialGates.Watch(adverts, InterstitialGates.StartGamePlacement);
        // With the service this count would drop to 0 after the interstitial; here Watch changes
        // nothing and the start remains counted.
        Assert.Equal(1, adverts.StartGameCount);
    }
}
