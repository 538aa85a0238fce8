/*
 * Stands up the mansion in a headless host and checks what loads, what each option change puts on
 * screen, and whether the tables agree with the room plan. Tests that need the scene go through
 * Build, which loads it for a progress made by Upto and returns the manager with the list its
 * ItemLoaded event keeps filling. They then call ChangeGroupAsync, step the host so the change can
 * run, and read back load steps, group objects or draw commands. xUnit makes a new instance for
 * each test case, so the host is not shared, while the shipped tables are one fixture for the
 * class.
 */
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Game.Tests.data.config;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.Loading;
using Pomelu.ResourceManager;
using Qel.Config;
using Qel.Mansion2;
using Tirn.Utils;

namespace Game.Tests.mansion.Builder;

/// <summary>The whole shipped mansion built headless from the shipped tables, layouts and art, at several points of progress.</summary>
public sealed class ShippedMansionTests(ShippedTables shipped) : IClassFixture<ShippedTables>
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Progress and the ItemLoaded handler are set before Init, so the first load sees the right
    /// quests and its steps are recorded. The handler stays attached: later group changes add to
    /// the same list, and callers clear it to look at one change alone.
    /// </summary>
    private (MansionManager Manager, List<IsoLoading.Step> Steps) Build(FakeProgress progress)
    {
        var tables = GameContext.For(_host.World).Get<ConfigSet>().Tables;
        tables.Fill(shipped.Source);
        PomeluResourceManager.Setup(_host.World);
        var camera = _host.Scene.CreateRoot("Main Camera").AddComponent<Camera>();
        var parts = _host.Start(() => Task.FromResult(MansionSceneTemplate.Build(_host.Scene.CreateRoot("MansionView").Transform, camera, null, null, null))).Result;
        parts.Manager.Progress = progress;
        var steps = new List<IsoLoading.Step>();
        parts.Manager.ItemLoaded += steps.Add;
        var init = _host.Start(parts.Manager.Init);
        Assert.True(_host.StepUntilLoaded(() => init.IsCompleted, 60));
        // A failed task counts as completed too, so this check is what catches a faulted Init and
        // shows its exception.
        Assert.True(init.IsCompletedSuccessfully, init.Exception?.ToString());
        return (parts.Manager, steps);
    }

    /// <summary>
    /// Quest keys run from 01 with two digits, and chapter 2 is current as soon as one of its
    /// quests is done. Upto(15, 10) completes C1_01 to C1_15 and C2_01 to C2_10 in chapter 2;
    /// Upto(8, 0) stops at C1_08 in chapter 1.
    /// </summary>
    private static FakeProgress Upto(int chapter1, int chapter2)
    {
        var p = new FakeProgress { CurrentChapter = chapter2 > 0 ? 2 : 1 };
        for (int i = 1; i <= chapter1; i++) p.Completed.Add($"C1_{i:00}");
        for (int i = 1; i <= chapter2; i++) p.Completed.Add($"C2_{i:00}");
        return p;
    }

    public static TheoryData<int, int> Progress => new() { { 0, 0 }, { 8, 0 }, { 15, 10 } };

    [Theory]
    [MemberData(nameof(Progress))]
    public void Every_record_of_the_shown_groups_attaches(int chapter1, int chapter2)
    {
        // The capture opens before Build, so errors logged while the mansion loads count as well.
        using var log = Engine.Logging.Log.Capture();
        var (manager, steps) = Build(Upto(chapter1, chapter2));
        Assert.Empty(log.Errors);
        // Without this, a load that reported no steps at all would pass the check for failed ones.
        Assert.NotEmpty(steps);
        var failed = steps.Where(s => s.Status != SurfaceAttachStatus.Valid)
            .Select(s => $"{s.JsonItem?.Info} at {s.JsonItem?.Position?.ToVector3()}: {s.Error} {s.Status}").ToList();
        Assert.Empty(failed);
        Assert.True(manager.IsReady);
    }

    [Fact]
    public async Task Every_option_of_every_group_changes_in_with_all_its_records_attached()
    {
        var progress = Upto(15, 12);
        using var log = Engine.Logging.Log.Capture();
        var (manager, steps) = Build(progress);
        var failed = new List<string>();
        // The groups that can stand at this point: a group cleared away (the clutter) is never changed back in.
        foreach (var option in shipped.Tables.MansionGroupOption.Records.Where(o => !progress.IsQuestCompleted(shipped.Tables.MansionGroup.GetGroupById(o.GroupId)!.DisableAtQuestId)))
        {
            steps.Clear();
            var change = _host.Start(() => manager.ChangeGroupAsync(option.GroupId, option.OptionId));
            _host.Step();
            // One frame has to be enough. Checking before the await matters because the host moves
            // only when stepped, so waiting here on an unfinished change could hang the test.
            Assert.True(change.IsCompleted, option.Key);
            // Refusals and bad steps are gathered under the option's key instead of asserted at
            // once, so one run lists them together.
            if (!await change) failed.Add(option.Key + " refused");
            failed.AddRange(steps.Where(s => s.Status != SurfaceAttachStatus.Valid).Select(s => $"{option.Key}: {s.JsonItem?.Info} {s.Status}"));
            // An object left over from the option shown before would carry that option's key and
            // fail here.
            Assert.All(manager.GetGroupObjects(option.GroupId), go => Assert.Equal(option.Key, ((QelDecoInfo2)go.GetComponent<IsoAttachment>()!.Info!).GroupOptionKey));
        }
        Assert.Empty(failed);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// A group that opens under furniture already standing (the carpet under the coffee table):
    /// each option lies down at once, as it does after a restart, and what stood there stands again.
    /// </summary>
    [Theory]
    [InlineData(10007, 5)]
    public async Task A_group_first_opened_under_standing_furniture_shows_each_option_at_once(int groupId, int questsDone)
    {
        var (manager, steps) = Build(Upto(questsDone, 0));
        // Opened after Build, so only warnings and errors from the group changes count, not those
        // of the first load.
        using var log = Engine.Logging.Log.Capture();
        // The list is fixed before the first change, so the loop below asks about these same
        // pieces after each option, not about whatever stands in the room by then.
        var others = manager.Filter!.Filter(MansionManager.Key(shipped.Tables.MansionGroup.GetGroupById(groupId)!.RoomIndex))!
            .Where(a => a.Info is QelDecoInfo2 i && i.GroupId != groupId && EngineObject.IsAlive(a)).ToList();
        foreach (var option in shipped.Tables.MansionGroupOption.Records.Where(o => o.GroupId == groupId))
        {
            steps.Clear();
            var change = _host.Start(() => manager.ChangeGroupAsync(groupId, option.OptionId));
            _host.Step();
            Assert.True(change.IsCompleted && await change, option.Key);
            Assert.All(steps, s => Assert.Equal(SurfaceAttachStatus.Valid, s.Status));
            var shown = manager.GetGroupObjects(groupId);
            // Assert.All passes on an empty list, so this is needed for the next check to mean
            // anything.
            Assert.NotEmpty(shown);
            Assert.All(shown, go => Assert.True(go.ActiveInHierarchy, option.Key));
            Assert.All(others, a => Assert.NotNull(a.Parent));
        }
        Assert.Empty(log.Warnings);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// What a chosen option puts on screen: the pictures, mirroring and tints of the group's drawn
    /// sprites, floor tiles included. Saving a choice the room never shows is the fault this guards.
    /// </summary>
    [Fact]
    public async Task Every_option_of_every_group_draws_something_and_differs_from_its_groups_other_options()
    {
        var progress = Upto(15, 12);
        var (manager, _) = Build(progress);
        // Maps an option key to the text Drawn gave for it. An option is compared with the earlier
        // ones of its group before it is stored, so it can't match itself.
        var drawnByOption = new Dictionary<string, string>();
        var faults = new List<string>();
        foreach (var option in shipped.Tables.MansionGroupOption.Records.Where(o => !progress.IsQuestCompleted(shipped.Tables.MansionGroup.GetGroupById(o.GroupId)!.DisableAtQuestId)))
        {
            var change = _host.Start(() => manager.ChangeGroupAsync(option.GroupId, option.OptionId));
            _host.Step();
            Assert.True(change.IsCompleted && await change, option.Key);
            _host.Step();
            var drawn = Drawn(manager, option.GroupId);
            // An empty text means no visible sprite. Such options are reported once, here, and
            // left out of the comparison below, where two of them would also look alike.
            if (drawn.Length == 0) faults.Add(option.Key + " draws nothing");
            // The underscore closes the group id, so a group 1000 would not pick up the keys of
            // group 10003.
            var same = drawnByOption.Where(o => o.Key.StartsWith(option.GroupId + "_", StringComparison.Ordinal) && o.Value == drawn).Select(o => o.Key).ToList();
            if (drawn.Length > 0 && same.Count > 0) faults.Add($"{option.Key} draws as {string.Join(", ", same)}");
            drawnByOption[option.Key] = drawn;
        }
        Assert.Empty(faults);
    }

    /// <summary>
    /// Sorting makes the text independent of the order in which objects and renderers are found.
    /// Positions are not part of it, so options that differ only in where their sprites stand count
    /// as the same.
    /// </summary>
    private static string Drawn(MansionManager manager, int groupId) =>
        string.Join(" ", manager.GetGroupObjects(groupId)
            .SelectMany(go => go.GetComponentsInChildren<SpriteRenderer>())
            .Where(r => r.Enabled && r.GameObject.ActiveInHierarchy && r.Sprite is not null)
            .Select(r => $"{PictureOf(r.Sprite!)}{(r.FlipX ? "/flipped" : "")}/{r.Color}")
            .Order(StringComparer.Ordinal));

    /// <summary>A sprite's pixels as a hash, so two options drawn alike under different names count as the same picture.</summary>
    private static string PictureOf(Sprite sprite)
    {
        var pixels = sprite.Texture.Pixels;
        // HashCode is seeded anew for each process, so these values can be compared within one run
        // but not stored as expected results.
        var hash = new HashCode();
        var r = sprite.Rect;
        // Hashes only the sprite's own rectangle, row by row at four bytes a pixel. In a texture
        // 100 wide, a sprite at (10, 2) that is 5 wide starts at byte 4 * (2 * 100 + 10) = 840 and
        // takes 20 bytes a row.
        for (int y = (int)r.Y; y < (int)(r.Y + r.Height); y++)
            hash.AddBytes(pixels.AsSpan(4 * (y * sprite.Texture.Width + (int)r.X), 4 * (int)r.Width));
        // The size is part of the result, so the same bytes laid out as 2x8 and as 4x4 stay
        // different pictures.
        return $"{(int)r.Width}x{(int)r.Height}#{hash.ToHashCode():x8}";
    }

    /// <summary>The low wall between the rooms stands in front of the floor behind it, whichever floor is chosen there.</summary>
    [Theory]
    [InlineData(10003, 0)]
    [InlineData(10003, 2)]
    public async Task The_low_dividing_walls_draw_over_a_chosen_floor(int floorGroup, int option)
    {
        var (manager, _) = Build(Upto(5, 0));
        var change = _host.Start(() => manager.ChangeGroupAsync(floorGroup, option));
        _host.Step();
        Assert.True(change.IsCompleted && await change);
        var renderer = new RecordingRenderer();
        for (int i = 0; i < 3; i++)
        {
            _host.Step();
            _host.World.Render(renderer);
        }
        var sprites = _host.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<SpriteRenderer>()).Where(r => r.Sprite is not null).Select(r => r.Sprite!).ToList();
        // Finds the first draw command with the sprite's texture and source rectangle; the
        // rectangle tells apart sprites that share a texture. The result is -1 when the sprite was
        // not drawn.
        int IndexOf(Sprite sprite) => renderer.Commands.ToList().FindIndex(c => c.Texture == sprite.Texture && c.Source == sprite.Rect);
        var lowWalls = sprites.Where(s => MansionPlan.Rooms.Any(r => s.Name == r.LowShellName)).ToList();
        Assert.NotEmpty(lowWalls);
        // Single also fails the test when the chosen floor is missing or present twice.
        var floor = sprites.Single(s => s.Name == QelDecoInfo2.OptionKey(floorGroup, option));
        Assert.All(lowWalls, wall => Assert.True(IndexOf(wall) > IndexOf(floor), $"{wall.Name} drawn at {IndexOf(wall)}, the floor at {IndexOf(floor)}"));
        // With an undrawn floor at -1, any drawn wall would pass the comparison above, so that
        // case is ruled out here.
        Assert.True(IndexOf(floor) >= 0);
    }

    /// <summary>A piece on a wall is one tile thick across it; one turned the wrong way stands out of its wall, across the room.</summary>
    [Fact]
    public void Every_wall_piece_lies_along_its_wall()
    {
        var (manager, _) = Build(Upto(15, 12));
        var across = new List<string>();
        foreach (var group in shipped.Tables.MansionGroup.Records)
            foreach (var go in manager.GetGroupObjects(group.Id))
                if (go.GetComponent<IsoAttachment>() is { SurfaceType: SurfaceType.Wall } piece)
                {
                    var size = piece.IsoTrans!.Box.Size;
                    // The projection says which side of the box runs across the wall. With
                    // Projection.X a box of 1 by 4 passes, while 4 by 1 gives a thickness of 4 and
                    // is reported.
                    int thickness = piece.Projection == Projection.X ? size.X : size.Y;
                    if (thickness != 1) across.Add($"{go.Name} of group {group.Id}: {thickness} tiles across its wall");
                }
        Assert.Empty(across);
    }

    [Fact]
    public void Every_groups_camera_centre_lies_in_its_room()
    {
        // Compares the tables with MansionPlan alone, without building a scene. A group whose room
        // index has no planned room is listed as outside too.
        var outside = shipped.Tables.MansionGroup.Records
            .Where(g => MansionPlan.Room(g.RoomIndex) is not { } room || !room.Floor.Contains(g.CenterX, g.CenterY))
            .Select(g => $"{g.Id} ({g.CenterX}, {g.CenterY})").ToList();
        Assert.Empty(outside);
    }
}
