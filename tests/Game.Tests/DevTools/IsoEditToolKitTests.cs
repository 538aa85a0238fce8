/*
 * Drives the isometric edit toolkit by calling its gesture handlers directly, with no real touches
 * or camera. The constructor builds a room, a raycaster, the toolkit and its colour animation once
 * per test, since xUnit creates a new instance for each. A typical test places or merely creates
 * an item, calls Show, sends Pan or Tap gestures, then reads Target, StatusData and the sprite
 * colours. The culling-mask panel and the finger pick are tested apart from the toolkit, at the
 * end.
 */
using System.Numerics;
using Engine;
using Engine.Input.Gestures;
using Engine.Rendering;
using Game.Tests.iso.Surfaces;
using Pomelu.Fingers;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.Editing;

namespace Game.Tests.DevTools;

/// <summary>The edit toolkit over a room: its status, OK and remove, rotations, the colours, the layer panel and the pick under a finger.</summary>
public sealed class IsoEditToolKitTests
{
    private readonly SurfaceFixture _f = new();
    private readonly IsoEditToolKit _kit;
    private readonly IsoEditToolKitAnimation _colours;
    private readonly SpriteRenderer _frameSprite;
    private readonly FingerEventRaycaster2D _raycaster;

    /// <summary>
    /// The room must exist before items can be attached to it, and the toolkit is bound before its
    /// animation, which takes the toolkit as its source. The raycaster gets the mask 1 &lt;&lt; 5
    /// before anything is shown, so that a test can tell whether closing the toolkit puts back the
    /// earlier value.
    /// </summary>
    public IsoEditToolKitTests()
    {
        _f.Room();
        var container = _f.Host.Scene.CreateRoot("container").Transform;
        _raycaster = _f.Host.Scene.CreateRoot("raycaster").AddComponent<FingerEventRaycaster2D>();
        _raycaster.IgnoreLayerMask = 1 << 5;
        var frame = new GameObject("frame", container);
        _frameSprite = frame.AddComponent<SpriteRenderer>();
        _kit = new IsoEditToolKit();
        _kit.Bind(_f.Manager, container, cam: null, panZoom: null, _raycaster, layerName: "EditTool");
        frame.AddComponent(_kit);
        _colours = new IsoEditToolKitAnimation();
        _colours.Bind(_kit, [_frameSprite]);
        frame.AddComponent(_colours);
    }

    /// <summary>
    /// Creates an item and attaches it, failing at once if the spot is not valid, so a test never
    /// starts from a bad placement. Wall items stand at height 1 on a "WallHang" face and ignore w
    /// and d.
    /// </summary>
    private IsoAttachment Placed(string name, float x, float y, int w = 1, int d = 1, SurfaceType type = SurfaceType.Floor, IsoRotation facing = IsoRotation.FL)
    {
        var item = type == SurfaceType.Floor ? _f.Item(name, x, y, 0, w, d, 1, facing) : _f.Item(name, x, y, 1, facing: facing, type: SurfaceType.Wall, faces: "WallHang");
        Assert.Equal(SurfaceAttachStatus.Valid, _f.Manager.Attach(item)!.Status);
        return item;
    }

    [Fact]
    public void Shown_on_a_placed_object_it_starts_valid_OK_closes_it_and_a_second_show_meanwhile_changes_nothing()
    {
        var chair = Placed("chair", 1, 1);
        var lamp = Placed("lamp", 5, 5);

        _kit.Show(chair);
        // The lamp is shown while the chair is still being edited; Target must stay the chair.
        _kit.Show(lamp);

        Assert.Same(chair, _kit.Target);
        Assert.Equal(SurfaceAttachStatus.Valid, _kit.StatusData!.Status);
        Assert.True(_kit.GameObject.ActiveSelf);
        // While editing, the mask ignores every layer but EditTool, so fingers reach just the
        // toolkit's own handles. Closing must restore the previous mask, or the room would stay
        // untouchable.
        Assert.Equal(~(1 << EditingLayers.EditTool), _raycaster.IgnoreLayerMask);
        _kit.TapOk(GestureState.Ended);
        Assert.Null(_kit.Target);
        Assert.False(_kit.GameObject.ActiveSelf);
        Assert.Equal(1 << 5, _raycaster.IgnoreLayerMask);
    }

    [Fact]
    public void Shown_on_an_unplaced_object_OK_waits_for_a_valid_spot_and_a_drag_that_never_moves_changes_nothing()
    {
        // Created but not attached, so no status exists until a move or turn makes the toolkit
        // judge the spot.
        var stool = _f.Item("stool", 2, 2, 0);
        _kit.Show(stool);
        Assert.Null(_kit.StatusData);

        // With no status yet, OK must leave the toolkit open. The two Pan calls then use the same
        // point, a displacement of zero, which must neither move the stool nor produce a status.
        _kit.TapOk(GestureState.Ended);
        _kit.Pan(GestureState.Began, new Vector2(300, 200));
        _kit.Pan(GestureState.Executing, new Vector2(300, 200));

        Assert.Same(stool, _kit.Target);
        Assert.Null(_kit.StatusData);
        Assert.Equal(new Vector3(2, 2, 0), stool.IsoTrans!.Position);

        _kit.Pan(GestureState.Ended, new Vector2(300, 200));
        // Turning judges the spot without a move: the status becomes Valid and the stool gains a
        // parent, after which OK closes.
        _kit.TapRotate(GestureState.Ended);
        Assert.Equal(SurfaceAttachStatus.Valid, _kit.StatusData!.Status);
        Assert.NotNull(stool.Parent);
        _kit.TapOk(GestureState.Ended);
        Assert.Null(_kit.Target);
    }

    [Theory]
    [InlineData(SurfaceType.Floor, false, IsoRotation.FL, "FR BR BL FL")]
    [InlineData(SurfaceType.Wall, false, IsoRotation.FL, "FR FL FR FL")]
    [InlineData(SurfaceType.Wall, false, IsoRotation.BR, "FL FR FL FR")]
    [InlineData(SurfaceType.Wall, true, IsoRotation.FR, "BR BL FL FR")]
    public void Rotating_turns_floor_objects_four_ways_and_wall_objects_front_left_and_front_right(SurfaceType type, bool fourWay, IsoRotation start, string turns)
    {
        _kit._wallhangRotate4Direct = fourWay;
        // The painting is deliberately left unattached, and start sets its facing. The floor case
        // uses Placed's default facing, FL, so start matters to the wall rows alone. With two
        // directions, FR turns to FL and any other tested facing is brought back to that pair: BR
        // gives FL, then FR, FL, FR.
        var item = type == SurfaceType.Floor ? Placed("chair", 1, 1) : _f.Item("painting", 3, 10, 1, facing: start, type: SurfaceType.Wall, faces: "WallHang");
        _kit.Show(item);

        var seen = new List<IsoRotation>();
        for (int i = 0; i < 4; i++)
        {
            _kit.TapRotate(GestureState.Ended);
            seen.Add(item.IsoTrans!.Rotation);
        }

        Assert.Equal(turns, string.Join(" ", seen));
    }

    /// <summary>
    /// Taken with the floor row above, the values run FL 0, FR 1, BR 2, BL 3. So 3 wraps to FL, and
    /// 7, which is no rotation at all, must give FL as well instead of an undefined value.
    /// </summary>
    [Theory]
    [InlineData(0, IsoRotation.FR)]
    [InlineData(1, IsoRotation.BR)]
    [InlineData(2, IsoRotation.BL)]
    [InlineData(3, IsoRotation.FL)]
    [InlineData(7, IsoRotation.FL)]
    public void The_next_rotation_wraps_and_any_value_past_back_right_gives_front_left(int rotation, IsoRotation next) =>
        Assert.Equal(next, IsoEditToolKit.GetNextRotation((IsoRotation)rotation));

    /// <summary>A drawn sprite under the attachment's own renderer, so its colour can be read.</summary>
    private static IsoRenderer Drawn(IsoAttachment attachment)
    {
        var go = new GameObject(attachment.Name + "_art", attachment.Transform);
        go.AddComponent<SpriteRenderer>();
        var node = go.AddComponent<IsoTransform>();
        node.UseBox(attachment.IsoTrans!.Box);
        var art = go.AddComponent<IsoSpriteRenderer>();
        node.AddBehavior(art);
        // Joining the attachment's renderer as a child is what lets a colour set on the attachment
        // reach this sprite.
        attachment.IsoRenderer!.AddChild(art);
        return art;
    }

    [Fact]
    public void Colours_show_the_spot_and_the_next_status_returns_what_was_overlapped_to_white()
    {
        var chair = Placed("chair", 1, 1);
        // The table covers 3 by 3 tiles from (0, 0), so it overlaps the chair at (1, 1). Being
        // square, it still does after a turn.
        var table = _f.Item("table", 0, 0, 0, 3, 3, 1);
        var chairArt = Drawn(chair);
        var tableArt = Drawn(table);
        _f.Host.Step();

        _kit.Show(table);
        // Before the first status the frame and the edited item show the invalid colour, while the
        // overlapped chair is left alone.
        Assert.Equal((_colours.ColorInvalid, _colours.ColorInvalid, Color.White), (_frameSprite.Color, tableArt.Color, chairArt.Color));

        _kit.TapRotate(GestureState.Ended);
        Assert.Equal(SurfaceAttachStatus.CanSwap, _kit.StatusData!.Status);
        Assert.Equal((_colours.ColorCanSwap, _colours.ColorCanSwap, _colours.ColorCanSwap), (_frameSprite.Color, tableArt.Color, chairArt.Color));

        // Detaching the chair and moving it far off leaves the table's spot free. The next status
        // must then clear the tint from a chair it no longer overlaps; on a valid spot only the
        // frame stays coloured.
        chair.ClearParent();
        chair.IsoTrans!.Position = new Vector3(40, 40, 0);
        _kit.TapRotate(GestureState.Ended);
        Assert.Equal(SurfaceAttachStatus.Valid, _kit.StatusData!.Status);
        Assert.Equal((_colours.ColorValid, Color.White, Color.White), (_frameSprite.Color, tableArt.Color, chairArt.Color));
    }

    [Fact]
    public void Remove_destroys_the_object_and_closes_the_toolkit()
    {
        var chair = Placed("chair", 1, 1);
        // Taken before the removal, because the chair's Parent cannot be relied on once it is
        // destroyed.
        var floor = chair.Parent!;
        _kit.Show(chair);

        _kit.TapRemove(GestureState.Ended);
        _f.Host.Step();

        Assert.False(EngineObject.IsAlive(chair));
        Assert.DoesNotContain(chair, floor.LstAttachments);
        Assert.Null(_kit.Target);
    }

    [Fact]
    public void A_camera_layer_switched_off_elsewhere_turns_its_toggle_off_in_the_next_frame()
    {
        var camera = _f.Host.Scene.CreateRoot("camera").AddComponent<Camera>();
        var panel = new CameraCullingMask();
        var container = _f.Host.Scene.CreateRoot("toggles").Transform;
        panel.Bind(camera, container, parent => new GameObject("toggle", parent).AddComponent<CameraCullingMaskToggle>());
        container.GameObject.AddComponent(panel);
        _f.Host.Step();
        var indoor = panel.Toggles.Single(t => t.Layer == EditingLayers.Indoor);
        Assert.True(indoor.IsOn);

        // Changes the mask behind the panel's back, so the toggle can learn of it only by looking
        // again in the next frame. The opposite direction, toggle to camera, is checked below
        // without a step and must act at once.
        camera.CullingMask &= ~(1 << EditingLayers.Indoor);
        _f.Host.Step();
        Assert.False(indoor.IsOn);

        indoor.OnToggleValueChange(true);
        Assert.NotEqual(0, camera.CullingMask & (1 << EditingLayers.Indoor));
        Assert.Equal(5, panel.Toggles.Count);
    }

    // hits as "layer:x" (a 1-tile box at (x, 0, 0); "-" for none), the chosen index, the caught indexes.
    [Theory]
    [InlineData("3:0 8:0", 1, "")]
    [InlineData("8:0 3:0", 0, "")]
    [InlineData("4:0 4:3", 0, "1")]
    [InlineData("4:3 4:0", 1, "")]
    [InlineData("4:3 4:0 4:5", 1, "2")]
    [InlineData("4:- 4:2", 1, "")]
    [InlineData("4:2 4:-", 0, "")]
    [InlineData("", -1, "")]
    public void The_pick_is_the_front_most_of_the_highest_layer(string hits, int chosen, string caught)
    {
        var list = hits.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(h =>
        {
            var p = h.Split(':');
            IsoBox? box = p[1] == "-" ? null : new IsoBox(new Vector3(int.Parse(p[1]), 0, 0), Vector3Int.One, IsoRotation.FL);
            return (int.Parse(p[0]), box);
        }).ToList();

        // The highest layer wins first, then the front-most box, which here is the smaller x. For
        // "4:3 4:0 4:5" index 1 replaces index 0 and then beats index 2, so 1 is chosen and only 2
        // is caught: a hit that was replaced is not listed. Hits on lower layers or without a box
        // are not caught either, and an empty list gives -1.
        Assert.Equal(chosen, FingerRaycasterEditing.Pick(list, out var caughtList));
        Assert.Equal(caught, string.Join(" ", caughtList));
    }
}
