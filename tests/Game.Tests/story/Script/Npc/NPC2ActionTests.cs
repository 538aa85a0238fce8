/*
 * Checks how the character move and animation actions place, turn, sort and voice a character. At
 * builds a planned-room fixture with Vova at a chosen spot, and Track runs one action frame by
 * frame and returns the positions seen, from which the tests tell walking from jumping. Most cases
 * switch camera focus off and force the character to where it already stands, so that only the
 * member under test has an effect. Failure cases skip Track, because it insists on a Complete
 * status.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Testing;
using Game.Tests.Framework.Core;
using Game.Tests.framework.ui;
using Game.Tests.mansion.Characters;
using Pomelu.IsoTools2;
using Pomelu.ScriptAction;
using Qel;
using Qel.Mansion2;
using Qel.Playing;
using Qel.Script;
using Tirn.UI;

namespace Game.Tests.story.Script.Npc;

/// <summary>The character move and animation actions over the planned rooms, on the stepped clock.</summary>
public sealed class NPC2ActionTests
{
    /// <summary>
    /// Uses a new host with no mansion in it, which is what makes the actions' scene lookup fail.
    /// </summary>
    private static ScriptStatus RunBare(Pomelu.ScriptAction.ScriptAction action)
    {
        var host = new HeadlessHost();
        return host.Finish(host.Start(() => action.Run(null, null)));
    }

    [Fact]
    public void A_move_without_points_completes_and_without_the_mansion_both_kinds_fail()
    {
        // With no points the move completes even without a mansion, so the empty list is handled
        // before the scene is needed.
        Assert.Equal(ScriptStatus.Complete, RunBare(new NPC2MoveAction { NpcKey = "Vova" }));
        using var log = Log.Capture();
        Assert.Equal(ScriptStatus.Fail, RunBare(new NPC2MoveAction { NpcKey = "Vova", ListPaths = [new(1, 1)] }));
        Assert.Equal(ScriptStatus.Fail, RunBare(new NPC2AnimAction { NpcKey = "Vova" }));
    }

    [Fact]
    public void A_character_that_cannot_be_found_fails_the_move_with_its_name_logged()
    {
        var f = new NpcFixture();
        using var log = Log.Capture();
        var status = f.Run(() => new NPC2MoveAction { NpcKey = "Bob", ListPaths = [new(1, 1)] }.Run(null, null));
        Assert.Equal(ScriptStatus.Fail, status);
        Assert.Contains(log.Errors, e => e.Contains("Npc Bob Is Null!"));
    }

    /// <summary>
    /// Places the character at height 1. Later checks expect Z to stay 1 whatever Z a forced
    /// position carries, so changing it here breaks them.
    /// </summary>
    private static (NpcFixture F, NPC Npc) At(float x, float y)
    {
        var f = new NpcFixture();
        var npc = f.Npc(QelNPC.Vova);
        npc.IsoTrans!.Position = new Vector3(x, y, 1);
        return (f, npc);
    }

    /// <summary>Runs the action to its end, noting the character's position after each frame.</summary>
    private static List<Vector3> Track(NpcFixture f, NPC npc, Pomelu.ScriptAction.ScriptAction action)
    {
        var run = f.Host.Start(() => action.Run(null, null));
        var seen = new List<Vector3>();
        // The cap of 800 frames turns an action that never ends into a failed assertion instead of
        // a hung test.
        for (int i = 0; i < 800 && !run.IsCompleted; i++)
        {
            f.Host.Step();
            seen.Add(npc.IsoTrans!.Position);
        }
        Assert.True(run.IsCompleted, "the action did not end");
        // Adds the resting position once more, so the last element is where the action left the
        // character and the list is not empty even if no frame was needed.
        seen.Add(npc.IsoTrans!.Position);
        Assert.Equal(ScriptStatus.Complete, action.Status);
        return seen;
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 12)]
    public void A_single_point_is_jumped_to_when_forced_and_walked_to_otherwise(bool force, int atMostFramesOnTheWay)
    {
        var (f, npc) = At(10, 10);
        var seen = Track(f, npc, new NPC2MoveAction { NpcKey = "Vova", IsCamFocus = false, IsForcePos = force, ListPaths = [new(12, 10)] });
        Assert.Equal(new Vector3(12, 10, 1), seen[^1]);
        // Counts frames strictly between start and target. A jump may show at most one; a walk
        // over the two cells must show at least one and at most 12.
        Assert.InRange(seen.Count(p => p.X is > 10 and < 12), force ? 0 : 1, atMostFramesOnTheWay);
    }

    [Fact]
    public void The_first_point_is_rounded_and_later_legs_are_truncated()
    {
        var (f, npc) = At(10, 10);
        // The first point (13.6, 10.4) rounds to (14, 10), while the second (15.9, 12.7) is cut to
        // (15, 12); rounding it would have given (16, 13).
        var seen = Track(f, npc, new NPC2MoveAction { NpcKey = "Vova", IsCamFocus = false, ListPaths = [new(13.6f, 10.4f), new(15.9f, 12.7f)] });
        Assert.Contains(new Vector3(14, 10, 1), seen);
        // The cell before the first target must be met exactly in some frame, which shows the
        // character walked there rather than jumped.
        Assert.Contains(new Vector3(13, 10, 1), seen);
        Assert.Equal(new Vector3(15, 12, 1), seen[^1]);
        Assert.Equal(NPC2MoveAction.DefaultAnimWalk, npc.Moving!.CurrentWalkState);
    }

    [Fact]
    public void A_point_in_another_room_is_entered_at_its_nearest_teleport_point_and_one_outside_every_room_is_jumped_to()
    {
        var (f, npc) = At(10, 10);
        var seen = Track(f, npc, new NPC2MoveAction { NpcKey = "Vova", IsCamFocus = false, MoveTrigger = "ActionStretch", ListPaths = [new(12, -8)] });
        // On the kitchen's point (12, -2), the nearer of its two to (10, 10), from the first frame on.
        Assert.Equal(12, seen[0].X);
        Assert.InRange(seen[0].Y, -3f, -2f);
        // Walking over from (10, 10) would pass through these heights, so their absence proves the
        // change of room is a jump.
        Assert.DoesNotContain(seen, p => p.Y is > -2 and < 10);
        Assert.Equal(new Vector3(12, -8, 1), seen[^1]);
        // The move named "ActionStretch" as its walk, yet the default is back once it has ended.
        Assert.Equal(NPC2MoveAction.DefaultAnimWalk, npc.Moving!.CurrentWalkState);

        // IsForcePos is left out here: lying outside every room is enough to make the character
        // jump.
        var outside = Track(f, npc, new NPC2AnimAction { NpcKey = "Vova", IsCamFocus = false, ForcePos = new(-30, -30, 5) });
        Assert.Equal(new Vector3(-30, -30, 1), outside[0]);
    }

    [Theory]
    [InlineData(QelNPCSortingConfig.Normal, 7)]
    [InlineData(QelNPCSortingConfig.OnTop, 9999)]
    [InlineData(QelNPCSortingConfig.OnBottom, -1)]
    public void The_sorting_config_lifts_or_lowers_the_character_and_normal_leaves_it(QelNPCSortingConfig config, int order)
    {
        var (f, npc) = At(10, 10);
        // Starts from 7, a value neither lifting nor lowering produces, so the Normal case can
        // show that the order is left alone.
        npc.Renderer!.SortingOrder = 7;
        Track(f, npc, new NPC2AnimAction { NpcKey = "Vova", IsCamFocus = false, IsForcePos = true, ForcePos = new(10, 10, 1), SortingConfig = (int)config });
        Assert.Equal(order, npc.Renderer.SortingOrder);
        Assert.False(npc.IsoDynamic!.IgnoreAttach);
    }

    [Theory]
    [InlineData(-1, "", IsoRotation.FR, "ActionIdle")]
    [InlineData(2, "None", IsoRotation.BR, "ActionIdle")]
    [InlineData(3, "ActionSit", IsoRotation.BL, "ActionSit")]
    public void A_forced_position_keeps_its_fractions_and_the_facing_and_trigger_are_applied(int direct, string trigger, IsoRotation facing, string state)
    {
        var (f, npc) = At(10, 10);
        // Sets a known facing, because a direction of -1 means leave it as it is. Directions 2 and
        // 3 turn the character to BR and BL, and the triggers "" and "None" both leave it idle.
        npc.IsoTrans!.Rotation = IsoRotation.FR;
        Track(f, npc, new NPC2AnimAction { NpcKey = "Vova", IsCamFocus = false, IsForcePos = true, ForcePos = new(5.5f, 6.25f, 7), NpcDirect = direct, Trigger = trigger });
        // One more frame lets the renderer enter the state the trigger asked for.
        f.Host.Step();
        Assert.Equal(new Vector3(5.5f, 6.25f, 1), npc.IsoTrans.Position);
        Assert.Equal(facing, npc.IsoTrans.Rotation);
        Assert.Equal(state, npc.Renderer!.CurrentState);
    }

    [Theory]
    [InlineData(0, "first")]
    [InlineData(2500, "second")]
    public void Talk_lines_follow_one_another_while_the_action_holds(int timeMs, string last)
    {
        var (f, npc) = At(10, 10);
        Track(f, npc, new NPC2AnimAction
        {
            NpcKey = "Vova", IsCamFocus = false, IsForcePos = true, ForcePos = new(10, 10, 1), TimeMs = timeMs,
            ListTalkings = [new NPCTalkData { Message = "first" }, new NPCTalkData { Message = "second" }],
        });
        // Reads the bubble 32 frames after the action's end. With no holding time the first line
        // is still the last one shown; 2500 ms is long enough for the second to replace it.
        f.Host.Step(16 * 2);
        Assert.Equal(last, npc.TalkingBubble!.TxtMessage!.Value);
    }

    [Theory]
    [InlineData(false, "ActionSit", null)]
    [InlineData(true, "ActionSit", "SitDown")]
    [InlineData(true, "ActionSweepFloor", "SweepFloor")]
    [InlineData(true, "ActionTalk", null)]
    public void Sit_and_sweep_sounds_play_only_beside_an_idle_play_screen(bool playScreen, string trigger, string? sound)
    {
        var (f, npc) = At(10, 10);
        var sfx = new RecordingSfx();
        // The recorder has to be in place before the action runs, or the sound would go to the
        // service it replaces.
        f.World.Services.Replace<IUISfxPlayer>(sfx);
        if (playScreen) f.Host.Scene.CreateRoot("PlayingController").AddComponent<PlayingController>();
        f.Host.Step();
        Track(f, npc, new NPC2AnimAction { NpcKey = "Vova", IsCamFocus = false, IsForcePos = true, ForcePos = new(10, 10, 1), Trigger = trigger });
        // Compares the whole list, so a sound played twice fails as well. Without a play screen
        // even "ActionSit" is silent, and with one "ActionTalk" still is.
        Assert.Equal(sound is null ? [] : [sound], sfx.Played);
    }
}
