/*
 * Steps a headless host through the waits that Show starts, and checks when the callback runs and
 * when it is dropped. Build gives a test its own host and banner, so no wait carries over.
 */
using Engine.Testing;
using Qel.Playing;

namespace Game.Tests.puzzle.popups;

/// <summary>The timed blocking banner on the stepped clock.</summary>
public sealed class BlockBannerTests
{
    [Fact]
    public void The_callback_runs_once_the_wait_ends_and_the_banner_stays_up()
    {
        var (host, banner) = Build();
        int calls = 0;
        banner.Show(2f, () => calls++);
        host.StepSeconds(1.9);
        Assert.Equal(0, calls);
        host.StepSeconds(0.2);
        Assert.Equal(1, calls);
        Assert.True(banner.IsShown);
        host.StepSeconds(3);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Hiding_before_the_wait_ends_skips_the_callback()
    {
        var (host, banner) = Build();
        int calls = 0;
        banner.Show(2f, () => calls++);
        host.StepSeconds(1);
        banner.Hide();
        host.StepSeconds(3);
        Assert.Equal(0, calls);
        Assert.False(banner.IsShown);
    }

    [Fact]
    public void Two_shows_run_two_waits_that_both_answer_with_the_latest_callback()
    {
        var (host, banner) = Build();
        var calls = new List<string>();
        banner.Show(2f, () => calls.Add("first"));
        host.StepSeconds(1);
        banner.Show(2f, () => calls.Add("second"));
        // The first wait ends at 2 s and runs the callback stored last, hence "second". The wait
        // started at 1 s ends at 3 s and adds it again.
        host.StepSeconds(1.1);
        Assert.Equal(["second"], calls);
        host.StepSeconds(1);
        Assert.Equal(["second", "second"], calls);
        // A null callback replaces the stored one, so this wait ends without a call and the count
        // stays at 2.
        banner.Show(0.5f, null);
        host.StepSeconds(1);
        Assert.Equal(2, calls.Count);
    }

    private static (HeadlessHost Host, BlockBanner Banner) Build()
    {
        var host = new HeadlessHost();
        var banner = host.Scene.CreateRoot("BlockBanner").AddComponent<BlockBanner>();
        // The banner starts inactive, so Show has to bring it up.
        banner.GameObject.SetActive(false);
        host.Step();
        return (host, banner);
    }
}
