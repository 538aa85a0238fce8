/*
 * Checks how the local mediation limits a placement, and that the limits come from a log file and
 * not from memory. Each test uses a log file of its own in the temporary folder and deletes it at
 * the end, so runs cannot affect one another. Time is passed in as a function, which lets a test
 * move through pacing, cap and midnight without waiting.
 */
using Platform.Ads;
using Platform.Ads.Mediation;

namespace Game.Tests.shop.Ads;

/// <summary>The local mediation's daily cap and pacing per placement, kept across a restart of the game.</summary>
public sealed class AdvertCapTests
{
    private const string Placements = """
        { "placements": { "Free_Energy": { "rewardName": "Energy", "rewardAmount": 15, "dailyCap": 2, "pacingSeconds": 300 } } }
        """;

    private static readonly DateTime Start = new(2026, 3, 14, 9, 0, 0, DateTimeKind.Local);

    // seconds after the first advert, adverts shown before, whether the next is allowed
    [Theory]
    [InlineData(10, 1, false)]
    [InlineData(301, 1, true)]
    [InlineData(700, 2, false)]
    [InlineData(86400, 2, true)]
    public async Task A_placement_waits_out_its_pacing_and_stops_at_its_cap_until_the_next_day_also_after_a_restart(int later, int shown, bool allowed)
    {
        var path = Path.Combine(Path.GetTempPath(), "hm-ads-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            var now = Start;
            // Builds a mediation over the same log path and the shared variable now. The clock is
            // a closure, so assigning now moves the time for mediations already built as well.
            FakeAdMediation Mediation() => new(AdPlacementTable.Parse(Placements), (_, _) => Task.FromResult(RewardedAdvertOutcome.Rewarded), () => 0.5, () => now,
                new AdPlacementLog(path));
            var first = Mediation();
            first.Initialize("");
            for (int i = 0; i < shown; i++)
            {
                // Adverts go out 400 seconds apart, beyond the pacing of 300, so the second is not
                // held back by the first.
                now = Start.AddSeconds(i * 400);
                await first.ShowRewardedAsync("Free_Energy");
            }

            now = Start.AddSeconds(later);
            // The new mediation shares only the file and the clock with the first, so whatever it
            // knows of earlier adverts was read from the log.
            var restarted = Mediation();
            restarted.Initialize("");

            // At 10 seconds the pacing of 300 still runs and at 301 it is over. At 700 two adverts
            // have used up the cap of 2, and 86400 seconds later it is 9:00 on the next day, with
            // a fresh count.
            Assert.Equal(allowed, !restarted.IsRewardedVideoPlacementCapped("Free_Energy"));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public async Task A_placement_the_file_does_not_name_takes_the_defaults_logged_once_and_its_adverts_still_play()
    {
        var path = Path.Combine(Path.GetTempPath(), "hm-ads-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            int rewarded = 0;
            var mediation = new FakeAdMediation(AdPlacementTable.Parse(Placements), (_, _) => Task.FromResult(RewardedAdvertOutcome.Rewarded), () => 0.5, () => Start,
                new AdPlacementLog(path));
            mediation.RewardedVideoRewarded += _ => rewarded++;
            mediation.Initialize("");
            // Capturing starts after Initialize, so the single error expected below comes from the
            // two shows.
            using var log = Engine.Logging.Log.Capture();

            await mediation.ShowRewardedAsync("Free_Coin");
            await mediation.ShowRewardedAsync("Free_Coin");

            Assert.Equal(2, rewarded);
            Assert.Single(log.Errors, e => e.Contains("Free_Coin", StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void An_unreadable_log_is_logged_and_starts_the_day_afresh()
    {
        var path = Path.Combine(Path.GetTempPath(), "hm-ads-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, "{ not json");
        try
        {
            // The capture opens before the log is built, so the error is caught whether the file
            // is read on construction or at the first count.
            using var log = Engine.Logging.Log.Capture();
            var placements = new AdPlacementLog(path);
            Assert.Equal(0, placements.ShownToday("Free_Energy", Start));
            Assert.Contains(log.Errors, e => e.Contains("cannot be read"));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
