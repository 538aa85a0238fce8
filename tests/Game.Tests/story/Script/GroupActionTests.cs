/*
 * Runs the group open, option open, remove and effect actions on a stepped clock and checks what
 * they leave behind. All tests but the export one build their own MansionScriptFixture, start an
 * action or a short sequence on its host, then step frames until the state of interest is reached.
 * Outcomes are read from the fake mansion's ordered call list, the stored option, the camera's
 * zoom and position, and the spotlight's state. The actions reach the scene through the fixture's
 * connection, so destroying its object takes the mansion away. A group with several options also
 * needs the fake change view to accept or cancel before its opening ends.
 */
using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Pomelu.IsoTools2;
using Pomelu.ScriptAction;
using Qel.Script;
using Tirn.UI;

namespace Game.Tests.story.Script;

/// <summary>The group actions against a fake mansion: what they change, store, show and play, and the change view's handshake.</summary>
public sealed class GroupActionTests
{
    /// <summary>
    /// Only starts the sequence and hands back its task; the caller has to step the host or call
    /// Finish for timed work to go on. Both arguments are null, so a test that needs a cancellation
    /// source runs the action directly.
    /// </summary>
    private static Task<ScriptStatus> Run(MansionScriptFixture f, ScriptSequence sequence) =>
        f.Host.Start(() => sequence.Run(null, null));

    private static Vector3 CameraAt(MansionScriptFixture f) => f.PanZoom.Cam!.Transform.Position;

    /// <summary>
    /// Turns a grid cell into the camera position expected over it. Z is set to 0 because the
    /// caller measures a full 3D distance to the camera, so any depth left over from the conversion
    /// would count as an error.
    /// </summary>
    private static Vector3 Centre(int x, int y)
    {
        var p = IsoEnvironment.IsoToWorld(new Vector3(x, y, 0));
        return new Vector3(p.X, p.Y, 0);
    }

    [Theory]
    [InlineData(2, 3, "Punch")]   // one option: that option
    [InlineData(3, 0, "None")]    // no option rows: option 0
    public async Task Opening_a_group_with_one_or_no_option_puts_it_in_place_stores_it_and_plays_its_effect(int group, int option, string anim)
    {
        var f = await MansionScriptFixture.Create();
        var action = new GroupOpen2Action { GroupId = group };
        Assert.Equal(anim, action.GetAnim());
        Assert.Equal(ScriptStatus.Complete, f.Scripts.Finish(f.Host.Start(() => action.Run(null, null))));
        Assert.Equal(ScriptStatus.Complete, action.Status);
        // The unlocked number is the group row's RoomIndex, not the group id: group 2 lies in room
        // 2 and group 3 in room 3. List equality also fixes the order, unlock before change.
        Assert.Equal([$"unlock {(group == 2 ? 2 : 3)}", $"change {group} {option}"], f.Mansion.Calls);
        Assert.Equal(option, f.StoredOption(group));
        Assert.Equal(3.5f, f.PanZoom.Zoom, 3);
        var row = Qel.Config.ConfigManager.MansionGroup.GetGroupById(group)!;
        Assert.True(Vector3.Distance(Centre(row.CenterX, row.CenterY), CameraAt(f)) < 0.01f);
        Assert.Equal(VisibilityState.Hidden, f.Focus.State);
        Assert.Equal(group == 2, f.Mansion.GetGroupObjects(group)[0].ActiveSelf); // a punch shows the object; "None" plays nothing
    }

    [Fact]
    public async Task Without_camera_focus_the_open_neither_moves_the_camera_nor_waits_for_it_but_still_unlocks_the_room()
    {
        var f = await MansionScriptFixture.Create();
        var before = CameraAt(f);
        var run = Run(f, MansionScriptFixture.One("GroupOpen", "\"GroupId\":3,\"IsCamFocus\":false"));
        // At 60 frames a second 40 frames are about 667 ms, which leaves room for the 500 ms delay
        // (30 frames) but little for any further wait.
        Assert.True(f.Host.RunUntilComplete(run, 40)); // the 500 ms effect delay, no camera wait on top
        Assert.Equal(MansionScriptFixture.PlayerZoom, f.PanZoom.Zoom);
        Assert.Equal(before, CameraAt(f));
        Assert.Equal("unlock 3", f.Mansion.Calls[0]);
    }

    [Theory]
    [InlineData("GroupOpen", "\"GroupId\":5")]
    [InlineData("GroupOptionOpen", "\"OptionId\":\"9_9\"")] // no option row
    [InlineData("GroupOptionOpen", "\"OptionId\":\"7_1\"")] // an option whose group has no row
    [InlineData("GroupOptionOpen", "")]
    public async Task A_missing_row_fails_before_anything_moves(string kind, string members)
    {
        var f = await MansionScriptFixture.Create();
        var sequence = MansionScriptFixture.One(kind, members);
        // A valid entry follows the failing one, so a sequence that merely returned its last
        // entry's result would give Complete here.
        sequence.ListActions.Add(new ScriptActionJson { Type = "GroupAnim", JsonData = "{\"GroupId\":2}" });
        Assert.Equal(ScriptStatus.Fail, f.Scripts.Finish(Run(f, sequence)));
        Assert.Empty(f.Mansion.Calls);
        Assert.Equal(MansionScriptFixture.PlayerZoom, f.PanZoom.Zoom);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Opening_a_group_of_several_options_waits_for_the_change_view_to_accept(bool camFocus)
    {
        var f = await MansionScriptFixture.Create();
        // Group 1's row names "InfloorAppear", so the "LightOff" given here also shows that the
        // action's own effect wins over the row's. The Probe child is there to be found again on
        // the action handed to the view.
        var run = Run(f, MansionScriptFixture.One("GroupOpen", $"\"GroupId\":1,\"IsCamFocus\":{(camFocus ? "true" : "false")},\"Anim\":\"LightOff\"," +
                                                        "\"ChildSequence\":{\"ListActions\":[{\"Type\":\"Probe\",\"JsonData\":\"{}\"}]}"));
        f.Host.StepSeconds(3);
        Assert.False(run.IsCompleted);
        var opened = f.EditView.Opened!;
        // Both option ids are -1 because nothing has been chosen for this group yet.
        Assert.Equal((1, -1, -1), (opened.GroupId, opened.OriginalOptionId, opened.SelectOptionId));
        Assert.Single(opened.OpenScriptAction!.ChildSequence!.ListActions);
        Assert.Equal(camFocus ? VisibilityState.Shown : VisibilityState.Hidden, f.Focus.State);
        // The room is already unlocked while the view is open, but no "change" is recorded until
        // the player accepts.
        Assert.Equal(["unlock 2"], f.Mansion.Calls);

        // Accepting runs as a second task beside the opening, and both advance on the same stepped
        // clock.
        var accepted = f.Host.Start(() => f.EditView.Accept(f.Mansion, 2));
        // 0.3 s is shorter than the 500 ms effect delay, so the opening must still be pending
        // after the accept.
        f.Host.StepSeconds(0.3);
        Assert.False(run.IsCompleted); // the effect plays first
        Assert.Equal(ScriptStatus.Complete, f.Scripts.Finish(run));
        Assert.True(accepted.IsCompletedSuccessfully);
        // "LightOff" ends with the colour channels at half, which proves the effect ran to its end
        // before the opening completed.
        Assert.Equal(0.5f, f.Mansion.GetGroupObjects(1)[0].GetComponent<SpriteRenderer>()!.Color.R, 2);
        // Hiding, not Hidden: the opening starts the spotlight's fade-out and completes without
        // waiting for it.
        Assert.Equal(camFocus ? VisibilityState.Hiding : VisibilityState.Hidden, f.Focus.State);
    }

    [Fact]
    public async Task The_change_views_cancel_fails_the_opening_and_stops_the_script()
    {
        var f = await MansionScriptFixture.Create();
        var sequence = MansionScriptFixture.One("GroupOpen", "\"GroupId\":1");
        // This entry would record "remove 2" if the script went on, so the absence of that call
        // proves the stop.
        sequence.ListActions.Add(new ScriptActionJson { Type = "GroupRemove", JsonData = "{\"GroupId\":2}" });
        var run = Run(f, sequence);
        // The view must have been opened before the next line reads Opened, so the unlock and the
        // camera flight get 1.5 s to pass.
        f.Host.StepSeconds(1.5);
        f.EditView.Opened!.OpenScriptAction!.OnCancel();
        Assert.Equal(ScriptStatus.Fail, f.Scripts.Finish(run));
        Assert.DoesNotContain("remove 2", f.Mansion.Calls);
    }

    [Fact]
    public async Task Leaving_the_mansion_while_the_change_view_is_open_fails_the_opening_instead_of_waiting_for_good()
    {
        var f = await MansionScriptFixture.Create();
        var run = Run(f, MansionScriptFixture.One("GroupOpen", "\"GroupId\":1"));
        f.Host.StepSeconds(1.5);
        EngineObject.Destroy(f.Connection.GameObject);
        Assert.Equal(ScriptStatus.Fail, f.Scripts.Finish(run, 10));
    }

    [Fact]
    public async Task Cancelling_while_the_change_view_is_open_ends_the_opening_as_cancelled()
    {
        var f = await MansionScriptFixture.Create();
        var cancel = new CancellationTokenSource();
        var action = new GroupOpen2Action { GroupId = 1 };
        // Called directly rather than through the helper, since the token source has to reach the
        // action.
        var run = f.Host.Start(() => action.Run(null, cancel));
        f.Host.StepSeconds(1.5);
        cancel.Cancel();
        f.Host.Step(2);
        // Cancellation surfaces as a cancelled task, unlike the view's own cancel, which ends with
        // the status Fail.
        Assert.True(run.IsCanceled);
    }

    [Fact]
    public async Task Opening_a_group_of_several_options_without_a_change_view_fails_instead_of_waiting_for_good()
    {
        var f = await MansionScriptFixture.Create(views: false);
        using var log = Log.Capture();
        Assert.Equal(ScriptStatus.Fail, f.Scripts.Finish(Run(f, MansionScriptFixture.One("GroupOpen", "\"GroupId\":1"))));
        Assert.Contains(log.Errors, e => e.Contains("GroupEdit", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Opening_an_option_puts_it_in_place_under_the_spotlight_and_rebuilds_the_walking_grid()
    {
        var f = await MansionScriptFixture.Create();
        // The key joins group and option: "1_2" is option 2 of group 1, whose row gives room 2 and
        // the effect "InfloorAppear".
        var run = Run(f, MansionScriptFixture.One("GroupOptionOpen", "\"OptionId\":\"1_2\""));
        // Six frames are 0.1 s, early enough to catch the spotlight still fading in.
        f.Host.Step(6);
        Assert.Equal(VisibilityState.Showing, f.Focus.State);
        Assert.Equal(ScriptStatus.Complete, f.Scripts.Finish(run));
        // Opening an option ends with the grid rebuild "astar"; a plain group opening records only
        // unlock and change.
        Assert.Equal(["unlock 2", "change 1 2", "astar"], f.Mansion.Calls);
        Assert.Equal(2, f.StoredOption(1));
        Assert.Equal(VisibilityState.Hiding, f.Focus.State);
        Assert.True(f.Mansion.GetGroupObjects(1)[0].ActiveSelf); // its group's "InfloorAppear"
    }

    [Theory]
    [InlineData(3, "", true)]             // a group that opens without an effect goes with "Disappear"
    [InlineData(4, "", false)]            // one that opens with "LightOn" goes without one
    [InlineData(4, "Disappear", true)]
    [InlineData(5, "", false)]            // no row: no effect
    public async Task Removing_a_group_plays_its_removal_effect_then_takes_it_out(int group, string anim, bool fades)
    {
        var f = await MansionScriptFixture.Create();
        // Stores an option beforehand so the end of the test can show that removal takes the
        // objects out but leaves the stored choice at 1.
        f.Progress.Hub.Mansion.SetGroupOptionNoDelay(group, 1);
        var objects = f.Mansion.Place(group, 2);
        var colours = new List<float>();
        // Drops whatever the setup recorded, because the later check compares the whole list.
        f.Mansion.Calls.Clear();
        var run = Run(f, MansionScriptFixture.One("GroupRemove", $"\"GroupId\":{group},\"Anim\":\"{anim}\""));
        // Stops at the first of three events: the run ends, the object dies, or it has nearly
        // faded out. The alpha must be sampled here, since a faded object is gone once the run has
        // finished.
        f.Host.StepUntil(() => run.IsCompleted || !EngineObject.IsAlive(objects[0]) || Alpha(objects[0]) < 0.05f, 200);
        colours.Add(Alpha(objects[0]));
        Assert.Equal(ScriptStatus.Complete, f.Scripts.Finish(run));
        Assert.Equal(fades, colours[0] < 0.05f);
        Assert.Equal([$"remove {group}", "astar"], f.Mansion.Calls);
        Assert.Equal(1, f.StoredOption(group));
        Assert.Equal(MansionScriptFixture.PlayerZoom, f.PanZoom.Zoom); // IsCamFocus is off by default
    }

    /// <summary>
    /// A destroyed object counts as opaque (1), so an object removed without a fade is not mistaken
    /// for one that faded.
    /// </summary>
    private static float Alpha(GameObject obj) => EngineObject.IsAlive(obj) ? obj.GetComponent<SpriteRenderer>()!.Color.A : 1f;

    [Theory]
    [InlineData(3, true)]
    [InlineData(5, false)]
    public async Task Removing_with_camera_focus_flies_only_to_a_group_with_a_row(int group, bool flies)
    {
        var f = await MansionScriptFixture.Create();
        f.Scripts.Finish(Run(f, MansionScriptFixture.One("GroupRemove", $"\"GroupId\":{group},\"IsCamFocus\":true")));
        // Gives a camera flight time to land, as the removal's end does not have to coincide with
        // it. Group 5 has no row and so no centre to fly to.
        f.Host.StepSeconds(0.6);
        Assert.Equal(flies ? 3.5f : MansionScriptFixture.PlayerZoom, f.PanZoom.Zoom, 3);
    }

    [Theory]
    [InlineData(0, 500)]
    [InlineData(250, 750)]
    public async Task A_group_effect_hands_its_delay_to_the_effect(int delayMs, double ms)
    {
        var f = await MansionScriptFixture.Create();
        var objects = f.Mansion.Place(2, 3);
        int frame = f.World.Time.FrameCount;
        f.Scripts.Finish(Run(f, MansionScriptFixture.One("GroupAnim", $"\"GroupId\":2,\"Anim\":\"LightOff\",\"DelayMs\":{delayMs},\"AnimParam\":\"x\"")));
        // Frames are turned into milliseconds at 60 a second, with one frame of slack below and
        // three above. For a delay of 0 the base is 500 ms, so 29 to 33 frames pass; a delay of
        // 250 adds to that base and gives 750.
        Assert.InRange((f.World.Time.FrameCount - frame) * 1000.0 / 60, ms - 17, ms + 50);
        Assert.All(objects, o => Assert.Equal(0.5f, o.GetComponent<SpriteRenderer>()!.Color.G, 2));
        Assert.Empty(f.Mansion.Calls);
    }

    [Fact]
    public async Task A_group_effect_on_a_group_without_objects_ends_at_once()
    {
        var f = await MansionScriptFixture.Create();
        var run = Run(f, MansionScriptFixture.One("GroupAnim", "\"GroupId\":9,\"Anim\":\"Punch\",\"DelayMs\":5000"));
        // No frame was stepped, so the action must return before its 5000 ms delay when there is
        // nothing to animate.
        Assert.True(run.IsCompletedSuccessfully);
    }

    [Fact]
    public async Task The_delay_of_an_opening_comes_before_the_room_unlocks()
    {
        var f = await MansionScriptFixture.Create();
        var run = Run(f, MansionScriptFixture.One("GroupOpen", "\"GroupId\":3,\"DelayMs\":400,\"IsCamFocus\":false"));
        f.Host.StepSeconds(0.3);
        Assert.Empty(f.Mansion.Calls);
        // Brings the total to 0.45 s, just past the 400 ms delay. Unlock and change come together
        // at that point, while the effect is still to play.
        f.Host.StepSeconds(0.15);
        Assert.Equal(["unlock 3", "change 3 0"], f.Mansion.Calls);
        f.Scripts.Finish(run);
    }

    [Theory]
    [InlineData("GroupOpen")]
    [InlineData("GroupOptionOpen")]
    [InlineData("GroupRemove")]
    [InlineData("GroupAnim")]
    public async Task Without_the_mansion_scene_a_group_action_fails_with_a_log_line(string kind)
    {
        var f = await MansionScriptFixture.Create();
        EngineObject.Destroy(f.Connection.GameObject);
        // Lets the destruction take effect before the log is captured, so the single error counted
        // below comes from the action.
        f.Host.Step();
        using var log = Log.Capture();
        // The option action is addressed by key, the others by group id. Both values have rows, so
        // only the absent scene can cause the failure.
        var members = kind == "GroupOptionOpen" ? "\"OptionId\":\"1_2\"" : "\"GroupId\":2";
        Assert.Equal(ScriptStatus.Fail, f.Scripts.Finish(Run(f, MansionScriptFixture.One(kind, members))));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Written_group_actions_carry_their_members_and_child_scripts_inline()
    {
        var action = new GroupOpen2Action { GroupId = 7, Anim = "Punch", IsCamFocus = false, ChildSequence = new ScriptSequence { ListActions = [new ScriptActionJson { Type = "Probe", JsonData = "{}" }] } };
        var entry = action.ExportData();
        Assert.Equal("GroupOpen", entry.Type);
        // The child must be nested as a JSON object; written as an escaped string it would not
        // match this text.
        Assert.Contains("\"ChildSequence\":{\"ListActions\":[{\"Type\":\"Probe\"", entry.JsonData);
        var defaults = new[] { new GroupRemove2Action().ExportData(), new GroupOptionOpen2Action().ExportData(), new GroupAnim2Action().ExportData(), new DecoAnimAction().ExportData() };
        Assert.Equal(["GroupRemove", "GroupOptionOpen", "GroupAnim", "DecoAnim"], defaults.Select(d => d.Type));
        // A script that leaves IsCamFocus out gets these defaults: openings move the camera,
        // removals do not.
        Assert.True(new GroupOpen2Action().IsCamFocus && new GroupOptionOpen2Action().IsCamFocus && !new GroupRemove2Action().IsCamFocus);
    }
}
