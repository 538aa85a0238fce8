/*
 * Checks that the task from ShowAsync finishes whatever becomes of the advert, carrying the
 * placement's amount after a watched card and 0 otherwise. Each test initialises the fixture's
 * service, starts a show without awaiting it, ends the open card through the fixture and only then
 * awaits the result. The five-second limit turns a show that never ends into a failed test instead
 * of a hung run.
 */
using Platform.Ads;
using Qel.Ads;

namespace Game.Tests.shop.Ads;

/// <summary>The game's advert buttons through the advert service: each show ends, paid or not.</summary>
public sealed class AdsManagerRewardedAdvertsTests
{
    private static readonly DateTime Day = new(2026, 3, 14, 9, 0, 0, DateTimeKind.Local);

    [Theory]
    [InlineData("Free_Coin", RewardedAdvertOutcome.Rewarded, RewardedAdvertOutcome.Rewarded, 25)]
    [InlineData("Free_Coin", RewardedAdvertOutcome.ClosedEarly, RewardedAdvertOutcome.ClosedEarly, 0)]
    [InlineData("Free_Coin", RewardedAdvertOutcome.Failed, RewardedAdvertOutcome.Failed, 0)]
    [InlineData("Free_Energy", null, RewardedAdvertOutcome.Failed, 0)]
    [InlineData("No_Such_Placement", null, RewardedAdvertOutcome.Failed, 0)]
    public async Task A_show_ends_with_the_cards_outcome_and_pays_the_placements_amount_only_when_watched(
        string placement, RewardedAdvertOutcome? card, RewardedAdvertOutcome outcome, int amount)
    {
        var f = new AdsFixture(Day);
        await f.Ads.Init();
        var adverts = new AdsManagerRewardedAdverts(f.Ads, f.Wrapper);

        var show = adverts.ShowAsync(placement);
        // A null card means there is none to end, so the show must come back Failed by itself.
        if (card is { } ended) await f.End(ended);
        var result = await show.WaitAsync(TimeSpan.FromSeconds(5));

        Assert.Equal((outcome, amount), (result.Outcome, result.Amount));
    }

    [Fact]
    public async Task A_new_request_ends_the_unanswered_one_unpaid()
    {
        var f = new AdsFixture(Day);
        await f.Ads.Init();
        var adverts = new AdsManagerRewardedAdverts(f.Ads, f.Wrapper);

        var first = adverts.ShowAsync("Free_Hint");
        var second = adverts.ShowAsync("Free_Coin");
        // One ending answers the second request only; the first must already have failed when
        // Free_Coin gets its 25.
        await f.End(RewardedAdvertOutcome.Rewarded);

        Assert.Equal(RewardedAdvertOutcome.Failed, (await first.WaitAsync(TimeSpan.FromSeconds(5))).Outcome);
        Assert.Equal(25, (await second.WaitAsync(TimeSpan.FromSeconds(5))).Amount);
    }
}
