/*
 * Checks how the character manager spawns, loads, starts, stops and moves the mansion's
 * characters. Each test builds an NpcFixture, sets the manager up through its public members and
 * runs its calls on the fixture's host. The tap tests start from Manual, which makes Vova the
 * manual character at a given tile, and the walking ones use Track to record the position after
 * each frame, so that a walk can be told from a jump.
 */
using System.Numerics;
using Engine.Logging;
using Pomelu.IsoTools2;
using Pomelu.ScriptAction;
using Qel;
using Qel.Mansion2;
using Qel.Script;

namespace Game.Tests.mansion.Characters;

public sealed class NPCManagerTests
{
    /// <summary>
    /// Vova comes with C1_01, Alex with C1_05 and Luna with C1_10. The cases with four and five
    /// quests done stand on both sides of Alex's step.
    /// </summary>
    [Theory]
    [InlineData(new string[0], new string[0])]
    [InlineData(new[] { "C1_01" }, new[] { "Vova" })]
    [InlineData(new[] { "C1_01", "C1_02", "C1_03", "C1_04" }, new[] { "Vova" })]
    [InlineData(new[] { "C1_01", "C1_02", "C1_03", "C1_04", "C1_05" }, new[] { "Vova", "Alex" })]
    [InlineData(new[] { "C1_01", "C1_02", "C1_03", "C1_04", "C1_05", "C1_06", "C1_07", "C1_08", "C1_09", "C1_10" }, new[] { "Vova", "Alex", "Luna" })]
    public void Init_spawns_the_first_character_and_those_whose_quest_is_done_all_on_the_spawn_tile(string[] done, string[] spawned)
    {
        var f = new NpcFixture();
        f.Complete(done);
        f.Manager.NpcSpawnPos = new Vector3(3, 4, 1);
        f.Run(f.Manager.Init);
        // Both sides are sorted, so the order of spawning doesn't matter.
        Assert.Equal(spawned.Order(), f.Manager.AllNpc.Keys.Order());
        Assert.All(f.Manager.AllNpc.Values, npc => Assert.Equal(new Vector3(3, 4, 1), npc.IsoTrans!.Position));
    }

    [Fact]
    public void Callers_asking_while_a_character_loads_share_that_one_load()
    {
        var f = new NpcFixture();
        // Keeps the load open until SetResult, so that both calls below arrive while it is still
        // under way.
        var pending = new TaskCompletionSource<NPC?>();
        int loads = 0;
        f.Manager.Loader = key =>
        {
            loads++;
            return pending.Task;
        };
        var first = f.Manager.GetNPC("Vova");
        var second = f.Manager.GetNPC("Vova");
        // Loads a real character directly, without the manager's Loader, so the count of loads
        // stays that of the manager's own requests.
        var real = f.Run(() => QelUtils.GetNPCInStreaming("Vova", null, false));
        pending.SetResult(real);
        Assert.Equal(1, loads);
        Assert.Same(real, f.Run(() => first));
        Assert.Same(real, f.Run(() => second));
        // Asked again after the load has ended, the manager must still give the same character.
        Assert.Same(real, f.Run(() => f.Manager.GetNPC("Vova")));
        // The character must also end up finding its paths on the fixture's grid.
        Assert.Same(f.Grid, real!.Moving!.PathFinding);
    }

    [Fact]
    public void A_key_that_is_no_character_is_logged_and_registers_nothing()
    {
        var f = new NpcFixture();
        using var log = Log.Capture();
        f.Run(() => f.Manager.SpawnNPC("Bob"));
        Assert.Empty(f.Manager.AllNpc);
        Assert.Contains(log.Errors, e => e.Contains("Bob is Null"));
    }

    [Fact]
    public void The_manual_character_is_not_started_with_the_others_but_is_stopped_with_them()
    {
        var f = new NpcFixture();
        f.Manager.ManualNpc = QelNPC.Vova;
        var vova = f.Npc(QelNPC.Vova);
        var alex = f.Npc(QelNPC.Alex);
        f.Manager.PlayAutomatic();
        Assert.False(vova.IsAutomatic);
        Assert.True(alex.IsAutomatic);
        f.Manager.StopAutomatic();
        Assert.False(alex.IsAutomatic);
        // Vova was not automatic before, so IsAutomatic can't show that the stop reached him; the
        // pause it leaves can.
        Assert.Equal(NPC.StopDelaySeconds, vova.TimeDelay);

        // Alex is set going first, so that making him the manual character has something to stop.
        // The switch also starts Vova, who was manual until then.
        alex.PlayAutomatic();
        f.Run(() => f.Manager.SetManualNpcAsync(QelNPC.Alex));
        Assert.Equal(QelNPC.Alex, f.Manager.ManualNpc);
        Assert.True(vova.IsAutomatic);
        Assert.False(alex.IsAutomatic);
    }

    private static NpcFixture Manual(float x, float y)
    {
        var f = new NpcFixture();
        f.Manager.ManualNpc = QelNPC.Vova;
        f.Npc(QelNPC.Vova).IsoTrans!.Position = new Vector3(x, y, 1);
        return f;
    }

    /// <summary>The positions after each frame until the walk that the tap started has ended.</summary>
    private static List<Vector3> Track(NpcFixture f, NPC npc)
    {
        var seen = new List<Vector3>();
        bool walked = false;
        // Before the walk begins IsMoving can still be false, so the loop ends only once a walk
        // has been seen and is over. 400 frames are the limit, for a character that never starts
        // or never arrives.
        for (int i = 0; i < 400 && !(walked && !npc.Moving!.IsMoving); i++)
        {
            f.Host.Step();
            walked |= npc.Moving!.IsMoving;
            seen.Add(npc.IsoTrans!.Position);
        }
        Assert.True(walked, "the character never walked");
        return seen;
    }

    [Fact]
    public void A_tap_in_the_characters_own_room_walks_there()
    {
        var f = Manual(10, 10);
        var npc = f.Npc(QelNPC.Vova);
        f.Tap(() => f.Manager.ManualMove(f.ScreenOf(14, 10)));
        var seen = Track(f, npc);
        // A position between the first two tiles shows that the character walked and was not
        // simply placed at the end.
        Assert.Contains(seen, p => p.X is > 10 and < 11);
        Assert.Equal(new Vector3(14, 10, 1), seen[^1]);
    }

    [Fact]
    public void A_tap_into_another_room_puts_the_character_on_that_rooms_nearest_teleport_point_and_walks_on()
    {
        var f = Manual(10, 10);
        var npc = f.Npc(QelNPC.Vova);
        // From (10, 10) the teleport point (12, -2) is about 12.2 tiles away and (1, -9) about 21.
        f.Tap(() => f.Manager.ManualMove(f.ScreenOf(12, -8)));
        var seen = Track(f, npc);
        // The kitchen's points are (12, -2) and (1, -9); the first is the nearer to (10, 10).
        Assert.Contains(new Vector3(12, -2, 1), seen);
        // No frame may show the character between its start at y 10 and the teleport point at y
        // -2: it must jump that stretch, not walk it.
        Assert.DoesNotContain(seen, p => p.Y is > -2 and < 10);
        Assert.Equal(new Vector3(12, -8, 1), seen[^1]);
    }

    [Theory]
    [InlineData(QelNPC.Vova, -30f, -30f, -30f, -30f)]
    [InlineData(QelNPC.None, -30f, -30f, 10f, 10f)]
    public void A_tap_outside_every_room_places_the_character_and_without_a_manual_character_nothing_moves(QelNPC manual, float tapX, float tapY, float endX, float endY)
    {
        var f = Manual(10, 10);
        // Replaces the Vova that Manual has set. With None the tap must leave him at (10, 10).
        f.Manager.ManualNpc = manual;
        f.Tap(() => f.Manager.ManualMove(f.ScreenOf(tapX, tapY)));
        // Two frames are too few to walk 40 tiles each way, so reaching (-30, -30) means being
        // placed there.
        f.Host.Step(2);
        Assert.Equal(new Vector3(endX, endY, 1), f.Npc(QelNPC.Vova).IsoTrans!.Position);
    }
}
