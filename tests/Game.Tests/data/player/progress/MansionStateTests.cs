/*
 * Checks the mansion's group options: a choice takes effect and is stored locally at once, while
 * its backend push waits for a delay that grows with each push. The fixture records each requested
 * delay in Delays with its length and a completion source, so a test decides when the wait ends
 * instead of sleeping. Choices made during a wait join the pending push.
 */
using Qel.PlayFab;

namespace Game.Tests.data.player.progress;

public sealed class MansionStateTests
{
    private static async Task<ProgressFixture> Started()
    {
        var f = new ProgressFixture();
        await f.SetupOffline();
        return f;
    }

    /// <summary>
    /// A full save carries Map as well as Mansion, so leaving out requests with Map counts only the
    /// mansion's own pushes.
    /// </summary>
    private static int MansionPushes(ProgressFixture f) =>
        f.Player.InProcess!.Requests.Count(r => r.ContainsKey(nameof(PlayFabUserDataKey.Mansion)) && !r.ContainsKey(nameof(PlayFabUserDataKey.Map)));

    /// <summary>
    /// 15001 and 15002 are default groups with option 0; -1 is the answer for a group with no
    /// choice.
    /// </summary>
    [Theory]
    [InlineData(15001, 0)]
    [InlineData(15002, 0)]
    [InlineData(10012, -1)]
    public async Task A_new_player_shows_the_default_groups_only(int group, int option)
    {
        var f = await Started();
        Assert.Equal(option, f.Hub.Mansion.GetGroupOption(group));
    }

    [Fact]
    public async Task A_choice_applies_and_saves_at_once_and_only_the_backend_push_waits()
    {
        var f = await Started();
        var mansion = f.Hub.Mansion;
        // Compared as a difference, because set-up may already have moved the version.
        int version = mansion.Version;

        mansion.SetGroupOption(10012, 3);
        Assert.Equal(3, mansion.GetGroupOption(10012));
        Assert.Equal(version + 1, mansion.Version);
        await f.Flushed();
        Assert.Contains("\"10012\":3", await f.Player.Store.LoadAsync("MansionModel"));
        Assert.Equal(0, MansionPushes(f));

        mansion.SetGroupOption(10013, 1); // rides on the waiting push
        mansion.SetGroupOption(10012, 4);
        // Three choices so far have asked for a single delay.
        Assert.Single(f.Delays);
        Assert.Equal(TimeSpan.FromSeconds(1), f.Delays[0].Span);
        // Ending the wait by hand sends the push, which must carry the latest values: 4 replaces
        // the earlier 3 for group 10012.
        f.Delays[0].Wait.SetResult();
        await f.Flushed();

        Assert.Equal(1, MansionPushes(f));
        var pushed = f.BackendValues[nameof(PlayFabUserDataKey.Mansion)];
        Assert.Contains("\"10012\":4", pushed);
        Assert.Contains("\"10013\":1", pushed);
        Assert.False(mansion.IsPushPending);

        mansion.SetGroupOption(10014, 2);
        // The second push waits two seconds, one more than the first.
        Assert.Equal(TimeSpan.FromSeconds(2), f.Delays[1].Span);
    }

    [Fact]
    public async Task The_push_delays_run_one_to_nine_seconds_then_zero()
    {
        var f = await Started();
        var seconds = new List<double>();
        for (int i = 0; i < 11; i++)
        {
            f.Hub.Mansion.SetGroupOption(20000 + i, i);
            // A choice that joins a pending push asks for no new delay, so the list is read only
            // when it has grown. Completing the wait at once lets the next choice start a push of
            // its own. After nine seconds comes 0, and the eleventh choice begins again at 1.
            if (f.Delays.Count > seconds.Count)
            {
                seconds.Add(f.Delays[^1].Span.TotalSeconds);
                f.Delays[^1].Wait.SetResult();
            }
        }
        Assert.Equal(new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 0, 1 }, seconds);
    }

    [Fact]
    public async Task Choices_survive_a_restart_even_when_their_push_never_went()
    {
        // No delay is completed in this test, so the delayed pushes stay pending and the restart
        // has to rely on the local copy.
        var f = await Started();
        f.Hub.Mansion.SetGroupOption(10012, 3);
        f.Hub.Mansion.SetGroupOption(10012, 5);
        f.Hub.Mansion.SetGroupOptionNoDelay(10020, 2);
        f.Hub.Mansion.SetGroupOption(15001, 7);

        var next = await f.Restart();
        Assert.Equal(5, next.Hub.Mansion.GetGroupOption(10012));
        Assert.Equal(2, next.Hub.Mansion.GetGroupOption(10020));
        Assert.Equal(7, next.Hub.Mansion.GetGroupOption(15001));
    }

    [Fact]
    public async Task A_load_drops_keys_that_are_not_group_ids_and_keeps_the_counters()
    {
        var f = new ProgressFixture();
        // The key abc is no number and is dropped on load, while the counter under
        // ItemsAdsWatchTime has to come through unchanged.
        await f.Player.Store.SaveAsync("MansionModel", "{\"Version\":2,\"AllItems\":{\"10012\":1,\"abc\":4},\"ItemsAdsWatchTime\":{\"7\":3}}");
        await f.SetupOffline();
        int version = f.Hub.Mansion.Version;

        // Group 10099 has no entry, so removing it changes nothing and must not raise the version.
        f.Hub.Mansion.RemoveGroupOption(10099, 0);
        Assert.Equal(version, f.Hub.Mansion.Version);
        f.Hub.Mansion.RemoveGroupOption(10012, 0);
        Assert.Equal(-1, f.Hub.Mansion.GetGroupOption(10012));
        // The real removal causes a save, and only that rewritten text can show that abc is gone.
        await f.Flushed();
        var saved = await f.Player.Store.LoadAsync("MansionModel");
        Assert.DoesNotContain("abc", saved);
        Assert.Contains("\"ItemsAdsWatchTime\":{\"7\":3}", saved);
    }
}
