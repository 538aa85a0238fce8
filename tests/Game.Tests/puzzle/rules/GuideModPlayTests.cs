/*
 * Drives whole levels through GuideLevelFixture and checks finds, guide text, cameras and popups.
 * A test builds a level from a row and a template, calls Start to load the picture and begin play,
 * then taps at screen points worked out from a camera and lets Settle run the find's animation
 * before reading the counts. Tests about drawing render the world into a RecordingRenderer and
 * search its command list by colour. Two tests destroy the rule set to see the play screen's
 * cameras handed back, and the last one expects Start to refuse.
 */
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Qel;
using Qel.Playing;

namespace Game.Tests.puzzle.rules;

/// <summary>The single-item, ordered and differences rule sets played headless on shipped pictures.</summary>
public sealed class GuideModPlayTests
{
    /// <summary>
    /// Template, mode and map have to agree: the template supplies the rule set component, while
    /// the mode and map go into the row it is started with.
    /// </summary>
    public static TheoryData<string, Mod, int> RuleSets => new()
    {
        { NormalModTemplate.OnlyOne, Mod.OnlyOne, 1003 },
        { NormalModTemplate.Order, Mod.Order, 1002 },
        { NormalModTemplate.Differences, Mod.Differences, 1001 },
    };

    /// <summary>
    /// Tapping the head of the visible list works for all three rule sets, as a found item leaves
    /// the list. In the ordered one the list holds just the item whose turn it is.
    /// </summary>
    [Theory]
    [MemberData(nameof(RuleSets))]
    public void Each_is_played_to_the_finish_by_tapping_what_can_be_found(string template, Mod mode, int mapId)
    {
        var level = new GuideLevelFixture(GuideLevelFixture.RowOf(mode, mapId, need: 6), template);
        Assert.True(level.Start());
        var mod = level.Mod;
        Assert.Equal(6, mod.RequireNumber);

        // The cap of 20 taps ends the loop when six finds do not bring the results popup.
        for (int taps = 0; level.Popups.Results.Count == 0 && taps < 20; taps++)
        {
            // As long as the level is not over, there must be something left to find.
            Assert.NotEmpty(mod.ListVisibleItemHandler);
            level.TapWhereSeen(mod.ListVisibleItemHandler[0]);
            level.Settle();
        }

        var result = Assert.Single(level.Popups.Results);
        Assert.Equal(mode, result.Mod);
        // Six finds and no wrong taps: each tap reached its item through the real touch path.
        Assert.Equal((6, 0), (mod.RightNumber, level.WrongTaps));
        Assert.Empty(mod.ListVisibleItemHandler);
        Assert.Empty(level.Popups.TimeUps);
        Assert.True(mod.TotalScore > 0);
    }

    /// <summary>
    /// The limit is 5 seconds and the test steps 8, which covers both the find's animation and the
    /// timeout. The reported time is the limit, 5, and not the 8 seconds that were stepped.
    /// </summary>
    [Theory]
    [MemberData(nameof(RuleSets))]
    public void Each_times_out_with_the_finds_so_far_and_opens_the_time_up_popup(string template, Mod mode, int mapId)
    {
        var level = new GuideLevelFixture(GuideLevelFixture.RowOf(mode, mapId, need: 6, limit: 5), template);
        Assert.True(level.Start());
        level.TapWhereSeen(level.Mod.ListVisibleItemHandler[0]);
        level.Host.StepSeconds(8);

        var timeUp = Assert.Single(level.Popups.TimeUps);
        Assert.Equal(mode, timeUp.Mod);
        Assert.Equal(5, timeUp.Result.TimeComplete);
        Assert.Equal(1, level.Mod.RightNumber);
        // Taps are shut off once the time is up, and the results popup stays closed.
        Assert.False(level.Mod.IsCanTap);
        Assert.Empty(level.Popups.Results);
    }

    [Fact]
    public void Only_one_finds_the_first_candidate_of_a_random_choice_of_only_one_places_with_the_guide_counting_down()
    {
        var level = new GuideLevelFixture(GuideLevelFixture.RowOf(Mod.OnlyOne, 1003, need: 5), NormalModTemplate.OnlyOne);
        Assert.True(level.Start());
        var mod = (OnlyOneMod)level.Mod;
        // The first item listed at each only-one place; the copies to find must come from these.
        var firsts = mod.MapPicture!.ListOnlyOneLocations.Select(l => l.LstItems[0]).ToList();
        Assert.Equal(5, mod.ListNeedFindItemHandlers.Count);
        Assert.All(mod.ListNeedFindItemHandlers, h => Assert.Contains(h.Info!, firsts));
        Assert.Equal(mod.ListNeedFindItemHandlers[0].Info!.Id, mod.ItemId);
        var name = level.ItemName(mod.ItemId);
        // Id and display name differ here, so the guide check that follows proves the name is
        // shown and not the id.
        Assert.NotEqual(mod.ItemId, name);
        Assert.Equal($"Find 5 more: {name}", level.Guide);
        // The ordinary items stand around as decoys: on the picture but not to be hit.
        var decoys = mod.ListAllItemHandlers.Except(mod.ListNeedFindItemHandlers).ToList();
        Assert.NotEmpty(decoys);
        // With the collider off, a tap cannot hit a decoy.
        Assert.All(decoys, d => Assert.False(d.Box!.Enabled));

        // The third copy, not the first: the copies may be found in any sequence.
        level.Tap(level.ScreenOf(mod.ListVisibleItemHandler[2]));
        level.Settle();
        Assert.Equal($"Find 4 more: {name}", level.Guide);
        // A second call for a copy already found counts nothing.
        mod.TapRight(mod.ListNeedFindItemHandlers.First(h => !mod.ListVisibleItemHandler.Contains(h)), null);
        level.Settle();
        // Still 1 after one tap and one repeated call.
        Assert.Equal(1, mod.RightNumber);

        // The last find leaves no "Find 0 more" behind as the level ends.
        while (mod.ListVisibleItemHandler.Count > 0)
        {
            level.Tap(level.ScreenOf(mod.ListVisibleItemHandler[0]));
            level.Settle();
        }
        Assert.Equal(5, mod.RightNumber);
        // Five finds would bring the count to 0, so a zero anywhere in the text means the guide
        // was refreshed once too often.
        Assert.DoesNotContain("0", level.Guide);
    }

    [Fact]
    public void Order_releases_one_item_at_a_time_in_name_order_and_ignores_out_of_turn_finds()
    {
        var level = new GuideLevelFixture(GuideLevelFixture.RowOf(Mod.Order, 1002, need: 4), NormalModTemplate.Order);
        Assert.True(level.Start());
        var mod = (OrderMod)level.Mod;
        var names = mod.SortedItemHandlers.Select(h => level.ItemName(h.Info!.Id)).ToList();
        // The order is that of the displayed names under the current culture, not of the ids.
        Assert.Equal(names.Order(StringComparer.CurrentCulture), names);
        // The visible list holds the released item alone, which is why the later items cannot be
        // hit yet.
        Assert.Equal([mod.SortedItemHandlers[0]], mod.ListVisibleItemHandler);
        Assert.Equal($"Find now: {names[0]}", level.Guide);

        // The next item is not released yet: a tap on it is a tap on the picture.
        level.Tap(level.ScreenOf(mod.SortedItemHandlers[1]));
        level.Settle();
        Assert.Equal((0, 1), (mod.RightNumber, level.WrongTaps));
        // Handed to the rule set out of turn, it is ignored rather than counted either way.
        mod.TapRight(mod.SortedItemHandlers[2], null);
        level.Settle();
        Assert.Equal((0, 1), (mod.RightNumber, level.WrongTaps));

        // Finding item k releases item k + 1, so going through the sorted list needs no waiting
        // beyond Settle. The wrong tap made earlier does not hold the level back.
        for (int k = 0; k < 4; k++)
        {
            level.Tap(level.ScreenOf(mod.SortedItemHandlers[k]));
            level.Settle();
            Assert.Equal(k + 1, mod.RightNumber);
        }
        // After the last find the guide keeps the last name, and the level is over.
        Assert.Equal($"Find now: {names[3]}", level.Guide);
        Assert.Single(level.Popups.Results);
    }

    [Fact]
    public void Differences_are_drawn_in_one_picture_each_and_found_from_either_half()
    {
        var level = new GuideLevelFixture(GuideLevelFixture.RowOf(Mod.Differences, 1004, view: 20, need: 12), NormalModTemplate.Differences);
        Assert.True(level.Start());
        var mod = (DifferentMod)level.Mod;
        var sides = mod.ListVisibleItemHandler.Select(h => h.GameObject.Layer).ToList();
        Assert.All(sides, l => Assert.True(l is PlayingDefine.LayerPlayingItemLeft or PlayingDefine.LayerPlayingItemRight));
        // How the 12 differences are split is left open, but 2 to 10 on the left means at least 2
        // on the right as well. The search for a right-side item below relies on that.
        Assert.InRange(sides.Count(l => l == PlayingDefine.LayerPlayingItemLeft), 2, 10);
        // Each camera leaves out the other picture's differences.
        Assert.Equal(0, mod.CameraLeft!.CullingMask & (1 << PlayingDefine.LayerPlayingItemRight));
        Assert.Equal(0, mod.CameraRight!.CullingMask & (1 << PlayingDefine.LayerPlayingItemLeft));
        Assert.Equal("Differences left: 12", level.Guide);
        // Effects drawn by the play camera (the hint's target) land where the item's own half shows it.
        var first = mod.ListVisibleItemHandler[0];
        var seen = mod.GetCameraOfItem(first)!.WorldToScreenPoint(first.GetHintPosition());
        // The item's own camera and the play camera see different world points at the same screen
        // place, so the two are compared in pixels, with half a pixel allowed.
        Assert.True(System.Numerics.Vector2.Distance(seen, level.PlayCamera.WorldToScreenPoint(mod.GetHintTarget(first))) < 0.5f);

        // A right-side difference tapped where the left picture shows its place.
        var right = mod.ListVisibleItemHandler.First(h => h.GameObject.Layer == PlayingDefine.LayerPlayingItemRight);
        // Panning first brings the place into view; a half shows just part of the picture's width.
        level.PanZoom.FlyTo(right.Transform.Position, false, 0, 0);
        // The left camera does not draw this item, yet its place there has to count as a find and
        // not as a wrong tap.
        level.Tap(level.ScreenOf(right, mod.CameraLeft));
        level.Settle();
        Assert.Equal((1, 0), (mod.RightNumber, level.WrongTaps));
        Assert.Equal("Differences left: 11", level.Guide);
    }

    [Fact]
    public void A_found_difference_stays_ringed_in_both_pictures()
    {
        var level = new GuideLevelFixture(GuideLevelFixture.RowOf(Mod.Differences, 1001), NormalModTemplate.Differences);
        Assert.True(level.Start());
        var mod = (DifferentMod)level.Mod;
        var item = mod.ListVisibleItemHandler[0];
        // Read before the tap, because a found item goes on to fly to the guide and its own
        // position is then no measure for the ring.
        var place = item.GetHintPosition();

        level.TapWhereSeen(item);
        level.Settle();

        var ring = Assert.Single(mod.FoundMarks);
        Assert.True(ring.IsActiveAndEnabled);
        Assert.Equal(place.X, ring.Transform.Position.X, 3);
        Assert.Equal(place.Y, ring.Transform.Position.Y, 3);
        // Each camera is paired with the left edge of its half, so the ring must show within
        // 0..640 in one and 640..1280 in the other.
        foreach (var (camera, left) in new[] { (mod.CameraLeft!, 0f), (mod.CameraRight!, 640f) })
        {
            // Lying within the half is not enough; the camera's mask must also include the ring's
            // layer.
            Assert.NotEqual(0, camera.CullingMask & (1 << ring.GameObject.Layer));
            var seen = camera.WorldToScreenPoint(ring.Transform.Position);
            Assert.InRange(seen.X, left, left + 640);
        }
        // The play camera covers the full screen and would otherwise draw the ring once more, at a
        // place that fits neither half.
        Assert.Equal(0, level.PlayCamera.CullingMask & (1 << ring.GameObject.Layer));
    }

    [Fact]
    public void The_radar_sweeps_over_both_pictures_and_marks_the_differences_of_either_side()
    {
        var level = new GuideLevelFixture(GuideLevelFixture.RowOf(Mod.Differences, 1004, view: 20, need: 12), NormalModTemplate.Differences);
        Assert.True(level.Start());
        var mod = (DifferentMod)level.Mod;
        var go = level.Host.Scene.CreateRoot("Radar");
        var radar = go.AddComponent<Radar>();
        radar.LayerMask = Engine.Physics2D.Physics2DWorld.AllLayers;
        var arm = new GameObject("Sweep", go.Transform).AddComponent<SpriteRenderer>();
        arm.Sprite = Sprite.Whole(Texture.Solid("Arm", 8, 8, Color.White));
        // An unusual colour, so that the arm's quads can be picked out of the draw list by it.
        var armColour = new Color(0.2f, 0.9f, 0.3f, 0.77f);
        arm.Color = armColour;
        radar.TransSweep = arm.Transform;
        // Inactive until Show is called; the sweeps looked for below depend on Show bringing it
        // up.
        go.SetActive(false);

        radar.Show(mod, 10);
        level.Host.StepSeconds(5.2);

        var drawn = new RecordingRenderer();
        level.World.Render(drawn);
        var sweeps = drawn.Commands.Where(c => c.Kind == DrawKind.Quad && c.Color == armColour).Select(c => c.Position).ToList();
        // Exactly two: one would mean a half without a sweep, and a third would mean that another
        // camera draws the arm too.
        Assert.Equal(2, sweeps.Count);
        // One sweep in each picture, each over the radar's place as that half shows it.
        var centre = go.Transform.Position;
        // The halves show the same world point 640 pixels apart, so with 8 pixels allowed one
        // sweep cannot satisfy both cameras.
        foreach (var camera in new[] { mod.CameraLeft!, mod.CameraRight! })
            Assert.Single(sweeps, p => System.Numerics.Vector2.Distance(p, camera.WorldToScreenPoint(centre)) < 8f);
        // A full turn of the arm crosses differences drawn in each picture.
        var sides = radar.MarkedItems.Select(i => i.GameObject.Layer).ToHashSet();
        Assert.Contains(PlayingDefine.LayerPlayingItemLeft, sides);
        Assert.Contains(PlayingDefine.LayerPlayingItemRight, sides);
    }

    [Fact]
    public void The_two_pictures_fill_their_halves_and_pan_and_zoom_together()
    {
        var level = new GuideLevelFixture(GuideLevelFixture.RowOf(Mod.Differences, 1001), NormalModTemplate.Differences);
        Assert.True(level.Start());
        var mod = (DifferentMod)level.Mod;
        var (left, right) = (mod.CameraLeft!, mod.CameraRight!);

        // Each half shows the picture's whole height over the whole screen height: no bands.
        Assert.Equal(new Rect(0, 0, 640, 720), left.PixelRect);
        Assert.Equal(new Rect(640, 0, 640, 720), right.PixelRect);
        // An orthographic size of 3.6 is half the height, hence 7.2 units over 720 pixels. At that
        // scale a half is 6.4 units wide, half of the 12.8 by 7.2 picture area.
        Assert.Equal(7.2f, left.ViewBounds.Height, 3);
        // Pan and zoom steer the left camera, and the right one has to follow.
        Assert.Same(left, level.PanZoom.Cam);

        level.PanZoom.FlyTo(new System.Numerics.Vector3(2.5f, 0, 0), false, 0, 0);
        level.PanZoom.DoZoom(1f);
        Assert.Equal(left.Transform.Position, right.Transform.Position);
        Assert.Equal(left.OrthographicSize, right.OrthographicSize);
        // Cameras that both stood still would also be equal, so this line and the next check that
        // the zoom and the pan took effect.
        Assert.True(left.OrthographicSize < 3.6f);
        Assert.True(left.Transform.Position.X > 0);

        // When the rule set goes, pan and zoom must return to the play camera and forget the extra
        // one; the step gives the destruction time to run.
        Engine.EngineObject.Destroy(mod.GameObject);
        level.Host.Step();
        Assert.Same(level.PlayCamera, level.PanZoom.Cam);
        Assert.Empty(level.PanZoom.LstSubCam);
    }

    /// <summary>
    /// The draw list is in painting order, so a lower index lies underneath. The overlay is
    /// switched on by hand, and the line and the shade are then found by their colours.
    /// </summary>
    [Fact]
    public void The_centre_line_is_drawn_under_the_hud_so_its_overlay_dims_it()
    {
        var level = new GuideLevelFixture(GuideLevelFixture.RowOf(Mod.Differences, 1001), NormalModTemplate.Differences);
        Assert.True(level.Start());
        level.Hud.GrayOverlay!.GameObject.SetActive(true);
        level.Host.Step();

        var drawn = new RecordingRenderer();
        level.World.Render(drawn);
        int line = IndexOf(drawn, new Color(0.96f, 0.9f, 0.78f));
        int shade = IndexOf(drawn, new Color(0.05f, 0.04f, 0.08f, 0.55f));
        // Both must be found first: a missing line would give -1 and pass the comparison below.
        Assert.True(line >= 0 && shade >= 0, $"line at {line}, shade at {shade}");
        Assert.True(line < shade, $"the line is drawn at {line}, after the overlay's shade at {shade}");
    }

    /// <summary>
    /// Index of the first command whose four channels each lie within 0.01 of the colour, or -1
    /// when there is none. Kind and texture are not looked at, so the colour sought has to be
    /// distinctive in the frame.
    /// </summary>
    private static int IndexOf(RecordingRenderer drawn, Color color)
    {
        for (int i = 0; i < drawn.Commands.Count; i++)
        {
            var c = drawn.Commands[i].Color;
            if (MathF.Abs(c.R - color.R) < 0.01f && MathF.Abs(c.G - color.G) < 0.01f && MathF.Abs(c.B - color.B) < 0.01f && MathF.Abs(c.A - color.A) < 0.01f) return i;
        }
        return -1;
    }

    /// <summary>
    /// Column 640 is the seam: the right camera's rectangle starts there, yet the tap belongs to
    /// the left. Moving the left camera alone puts the item under the seam for that camera and not
    /// for the other, so a hit tells which camera was used.
    /// </summary>
    [Fact]
    public void A_tap_at_exactly_half_the_width_is_cast_through_the_left_camera()
    {
        var level = new GuideLevelFixture(GuideLevelFixture.RowOf(Mod.Differences, 1001), NormalModTemplate.Differences);
        Assert.True(level.Start());
        var mod = (DifferentMod)level.Mod;
        var raycaster = mod.GetComponent<DifferentModeRaycast2D>()!;
        var item = mod.ListVisibleItemHandler[0];
        // Frame the item's place at the middle column through the left camera only.
        var leftScreen = level.ScreenOf(item, mod.CameraLeft);
        // Moving the camera right shifts the picture left: an item seen at 700, at 100 pixels a
        // unit, needs a move of 0.6 to be seen at 640.
        mod.CameraLeft!.Transform.Position += new System.Numerics.Vector3((leftScreen.X - 640) / mod.CameraLeft.PixelsPerUnit, 0, 0);
        var y = level.ScreenOf(item, mod.CameraLeft).Y;
        Assert.Same(item.GameObject, raycaster.Raycast(640, y)?.GameObject);
        // One pixel further the right camera takes over, and it was not moved; hitting nothing or
        // another object both pass.
        Assert.NotSame(item.GameObject, raycaster.Raycast(641, y)?.GameObject);
    }

    /// <summary>
    /// Start is not called: the fixture's constructor already hands the screen to the rule set, so
    /// the takeover can be checked straight away. Afterwards the mask has to equal the one the
    /// fixture gave the play camera, bit for bit.
    /// </summary>
    [Fact]
    public void The_play_screen_gets_its_picture_camera_and_taps_back_when_the_differences_end()
    {
        var level = new GuideLevelFixture(GuideLevelFixture.RowOf(Mod.Differences, 1001), NormalModTemplate.Differences);
        // While the differences run, the play camera draws no picture layer, clears nothing so
        // that the halves stay visible, and leaves taps to the rule set's own raycaster.
        Assert.Equal((0, CameraClearFlags.Nothing, false),
            (level.PlayCamera.CullingMask & DifferentMod.PictureLayers, level.PlayCamera.ClearFlags, level.PictureRaycaster.Enabled));
        // The effects' layers stay with the play camera and out of the halves.
        Assert.NotEqual(0, level.PlayCamera.CullingMask & 1);
        // Bit 0 of the mask is layer 0, which just the play camera may draw, or effects would show
        // up in the halves as well.
        Assert.Equal(0, ((DifferentMod)level.Mod).CameraLeft!.CullingMask & 1);
        Engine.EngineObject.Destroy(level.Mod.GameObject);
        level.Host.Step();
        Assert.Equal((~(1 << PlayingDefine.LayerOverUI), CameraClearFlags.SolidColor, true),
            (level.PlayCamera.CullingMask, level.PlayCamera.ClearFlags, level.PictureRaycaster.Enabled));
    }

    /// <summary>
    /// The rows ask for 13 of 12 or 40 of 32 places, and the message must name the map, what it has
    /// and what was asked. The third row shows that the ordinary template makes the same check in
    /// its number mode.
    /// </summary>
    [Theory]
    [InlineData("GameMods/OnlyOne", Mod.OnlyOne, 13, "Map 1003: 12 only-one places, the level asks for 13")]
    [InlineData("GameMods/Differences", Mod.Differences, 40, "Map 1003: 32 difference places, the level asks for 40")]
    [InlineData("GameMods/Normal", Mod.NumberFindAll, 13, "Map 1003: 12 number places, the level asks for 13")]
    public void A_row_asking_more_than_the_picture_has_places_for_is_logged_and_not_started(string template, Mod mode, int need, string error)
    {
        var level = new GuideLevelFixture(GuideLevelFixture.RowOf(mode, 1003, view: 40, need: need), template);
        // Capturing begins before Start, since the error is logged while the level loads.
        using var log = Log.Capture();
        Assert.False(level.Start());
        Assert.Contains(error, log.Errors);
        // A refused level leaves nothing to find.
        Assert.Empty(level.Mod.ListVisibleItemHandler);
    }
}
