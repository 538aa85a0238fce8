/*
 * Drives a character's automatic play with a stub script and checks when the next script starts.
 * HoldAction waits a set time and counts its starts in the world's Runs service; With registers it
 * under the name Hold and builds a fixture from table rows. The tests then step the host and watch
 * CurrentActionSequence, which is null while no script plays. The frame counts rest on 16 steps a
 * second.
 */
using Engine;
using Pomelu.ScriptAction;
using Qel;
using Qel.Mansion2;

namespace Game.Tests.mansion.Characters;

/// <summary>Idle scripts one after another, the pause after a stop, the quest filter and scripts that end badly.</summary>
public sealed class NPCIdleTests
{
    /// <summary>Holds its script for a given time, or throws when told to.</summary>
    private sealed class HoldAction : ScriptAction
    {
        public int HoldMs = 500;
        public bool Throws = false;

        public override async Task<ScriptStatus> Run(object? param, CancellationTokenSource? cancelTokenSource)
        {
            // Counted before the wait, so runs that throw or are stopped are included.
            Tirn.Utils.GameContext.Current.Get<Runs>().Count++;
            await Tirn.Utils.GameContext.Current.World.DelayAsync(HoldMs / 1000f);
            if (Throws) throw new InvalidOperationException("broken idle script");
            return End(ScriptStatus.Complete);
        }

        /// <summary>
        /// Does nothing, and Run ignores its cancel token, so a stopped run still waits out its
        /// full time. The test of a run that ends late depends on this.
        /// </summary>
        public override void Stop() { }

        public override ScriptActionJson ExportData() => Export("Hold");
    }

    private sealed class Runs
    {
        public int Count;
    }

    /// <summary>
    /// A row holds the character, the script's name, the quest that must be done first (empty for
    /// none) and the script. Each fixture gets a new Runs, so counts start at zero.
    /// </summary>
    private static NpcFixture With(params (QelNPC, string, string, string)[] rows)
    {
        var f = new NpcFixture(NpcFixture.Actions(rows));
        ScriptActionJson.Register<HoldAction>("Hold");
        f.World.Services.Replace(new Runs());
        return f;
    }

    /// <summary>
    /// 500 ms are 8 frames at 16 a second.
    /// </summary>
    private static readonly string Hold = NpcFixture.Script("Hold", "{\"HoldMs\":500}");

    [Fact]
    public void A_finished_idle_script_is_followed_by_the_next_at_once_and_a_stop_holds_the_next_for_ten_seconds()
    {
        var f = With((QelNPC.Vova, "Vova_Hold", "", Hold));
        var vova = f.Npc(QelNPC.Vova);
        vova.PlayAutomatic();
        f.Host.Step();
        var first = vova.CurrentActionSequence;
        Assert.NotNull(first);
        f.Host.StepUntil(() => first!.Status == ScriptStatus.Complete);
        // Two frames, far less than the pause after a stop, must do for the next script to begin.
        f.Host.Step(2);
        Assert.NotNull(vova.CurrentActionSequence);

        vova.StopAutomatic();
        Assert.Null(vova.CurrentActionSequence);
        vova.PlayAutomatic();
        // 158 frames are 9.875 seconds, just short of the pause; the 3 more below make 161, or
        // about 10.06 seconds, just past it.
        f.Host.Step(16 * 10 - 2);
        Assert.Null(vova.CurrentActionSequence);
        f.Host.Step(3);
        Assert.NotNull(vova.CurrentActionSequence);
    }

    [Fact]
    public void An_idle_script_that_throws_leaves_the_character_free_to_play_the_next()
    {
        // 100 ms are 1.6 frames, so a run ends on the second; ten frames leave room for the three
        // runs asked for.
        var f = With((QelNPC.Vova, "Vova_Broken", "", NpcFixture.Script("Hold", "{\"HoldMs\":100,\"Throws\":true}")));
        var vova = f.Npc(QelNPC.Vova);
        var runs = f.World.Services.Get<Runs>();
        vova.PlayAutomatic();
        // Each run holds for two frames and throws; a character stuck on it would never start another.
        f.Host.Step(10);
        Assert.True(runs.Count >= 3, $"{runs.Count} runs");
    }

    [Fact]
    public void A_stopped_run_ending_late_does_not_free_the_character_while_a_new_run_of_the_same_script_plays()
    {
        var f = With((QelNPC.Vova, "Vova_Hold", "", Hold));
        var vova = f.Npc(QelNPC.Vova);
        var runs = f.World.Services.Get<Runs>();
        vova.PlayAutomatic();
        f.Host.Step(2);
        vova.StopAutomatic();
        vova.PlayAutomatic();
        // Drops the pause that a stop leaves, so the second run starts while the first is still
        // waiting. It must come after StopAutomatic, which sets that pause.
        vova.TimeDelay = 0;
        f.Host.Step(2);
        Assert.Equal(2, runs.Count);
        // The first run's hold ends here, the second's two frames later.
        f.Host.Step(6);
        // If the first run's end had cleared the character, the sequence would be null here or a
        // third run would have been counted.
        Assert.NotNull(vova.CurrentActionSequence);
        Assert.Equal(2, runs.Count);
    }

    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "C1_01", "C1_02" }, true)]
    public void Idle_scripts_of_quests_not_yet_done_are_never_chosen(string[] done, bool plays)
    {
        var f = With((QelNPC.Vova, "Vova_Later", "C1_02", Hold));
        f.Complete(done);
        var vova = f.Npc(QelNPC.Vova);
        vova.PlayAutomatic();
        f.Host.Step(4);
        // A character whose scripts are all still locked stays automatic and waits, unlike one
        // with no scripts, which stays manual.
        Assert.True(vova.IsAutomatic);
        Assert.Equal(plays, vova.CurrentActionSequence is not null);
    }

    [Fact]
    public void A_character_without_idle_scripts_stays_manual_with_a_warning()
    {
        // Only Alex gets a row, so Vova has nothing to play at all.
        var f = With((QelNPC.Alex, "Alex_Hold", "", Hold));
        var vova = f.Npc(QelNPC.Vova);
        using var log = Engine.Logging.Log.Capture();
        vova.PlayAutomatic();
        Assert.False(vova.IsAutomatic);
        Assert.Contains(log.Warnings, w => w.Contains("Vova no actions"));
    }
}
