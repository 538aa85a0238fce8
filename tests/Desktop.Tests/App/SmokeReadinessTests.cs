/*
 * Checks both halves of smoke readiness: how start switches map to the screen that is awaited, and
 * how a readiness object latches once its condition has held.
 */
using App;
using App.Demo;
using Engine;

namespace Desktop.Tests.App;

/// <summary>What a smoke run waits for before it counts its frames, by its start switches.</summary>
public class SmokeReadinessTests
{
    /// <summary>
    /// Null means there is nothing to wait for. Where --progress comes with --popup or
    /// --group-edit, the screen that the other switch opens is the one awaited.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("--effect StandardGrayScale", null)]
    [InlineData("--popup SamplePopup", "the popup SamplePopup shown")]
    [InlineData("--popup PlayMap", "the popup PlayMap shown over the mansion")]
    [InlineData("--progress C1_03 --popup Journey", "the popup Journey shown over the mansion")]
    [InlineData("--popup Dialogue:4", "the popup Dialogue:4 shown over the mansion")]
    [InlineData("--level 1001", "the level of map 1001 ready")]
    [InlineData("--tutorial Begin", "the tutorial step Begin ready")]
    [InlineData("--progress C1_03 --group-edit 10004", "the change view of group 10004 shown")]
    [InlineData("--view PreviewOnly:10028_2", "the view PreviewOnly shown")]
    [InlineData("--scene scene_mansion_2", "the mansion interactive")]
    [InlineData("--quest C1_01", "the mansion interactive")]
    [InlineData("--profiles", "the mansion interactive")]
    [InlineData("--comic", "the prologue comic's first bubbles shown")]
    public void Each_start_switch_waits_for_the_screen_it_opens(string switches, string? awaited)
    {
        var arguments = AppArguments.Parse(["--smoke-frames", "10", .. switches.Split(' ', StringSplitOptions.RemoveEmptyEntries)]);
        // Nothing is loaded into this world, because the test reads the description of the awaited
        // screen and does not poll its condition.
        var world = new World(new WorldOptions());
        Assert.Equal(awaited, SmokeReadinessFor.Arguments(world, arguments)?.Awaited);
    }

    [Fact]
    public void Readiness_keeps_the_first_frame_its_condition_held_at()
    {
        bool shown = false;
        var readiness = new SmokeReadiness("a popup", () => shown);
        Assert.False(readiness.Poll(5));
        shown = true;
        Assert.True(readiness.Poll(9));
        // The condition fails again before frame 12, yet Poll stays true and ReadyAtFrame stays 9,
        // so a screen that closes early does not undo readiness.
        shown = false;
        Assert.True(readiness.Poll(12));
        Assert.Equal(9, readiness.ReadyAtFrame);
    }
}
