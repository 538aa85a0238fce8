/*
 * Feeds touches and pinches to the pannable mansion view and checks where the camera ends up. The
 * constructor builds camera and grounds and waits for the picture, so each test starts from a
 * loaded view. Each fed event is followed by one step, because the gestures and the camera advance
 * with the frames.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Input.Gestures;
using Engine.Rendering;
using Engine.Testing;
using Pomelu.Fingers;
using Pomelu.ResourceManager;
using Qel.Mansion2;

namespace Game.Tests.mansion;

/// <summary>The mansion's pannable view over the shipped grounds picture, at 1280 x 720 with frames of 1/60 s.</summary>
public sealed class MansionGroundsTests
{
    private readonly HeadlessHost _host = new();
    private readonly Camera _camera;
    private readonly MansionGrounds _grounds;

    public MansionGroundsTests()
    {
        PomeluResourceManager.Setup(_host.World);
        _camera = _host.Scene.CreateRoot("Main Camera").AddComponent<Camera>();
        _camera.IsMain = true;
        _grounds = MansionGroundsTemplate.Build(_host.Scene.CreateRoot("MansionView").Transform, _camera);
        _host.Step();
        var load = _host.Start(_grounds.LoadAsync);
        Assert.True(_host.StepUntilLoaded(() => load.IsCompleted));
        load.GetAwaiter().GetResult();
    }

    private NembPanZoom PanZoom => _grounds.PanZoom!;

    private void Touch(TouchPhase phase, Vector2 at)
    {
        // Every event uses touch id 0, so a sequence of calls reads as one finger.
        _host.World.Input.FeedTouch(new Touch(0, phase, at));
        _host.Step();
    }

    [Fact]
    public void The_picture_loads_and_the_view_is_held_to_it()
    {
        Assert.True(_grounds.IsLoaded);
        Assert.Equal(new Vector2(30, 17), _grounds.Picture!.Sprite!.Size);
        Assert.Equal(new Vector3(15, 8.5f, 0), _grounds.MoveArea!.Max);
        // The zoom is half the view's height. The width sets the limit: 30 units at 1280 x 720
        // allow a half height of 8.4375, a little under the picture's 8.5.
        Assert.Equal(30f * 720 / 1280 / 2, PanZoom.ZoomMax, 4);
        Assert.Equal(MansionGroundsTemplate.StartZoom, _camera.OrthographicSize);
    }

    [Fact]
    public void A_drag_moves_the_grounds_with_the_pointer_one_pixel_for_one_and_never_past_their_edge()
    {
        var start = new Vector2(640, 360);
        var before = _camera.Transform.Position;
        Touch(TouchPhase.Began, start);
        // These first 10 pixels only get the pan recognised; the expected distance below counts
        // just the 144 and 72 that follow.
        Touch(TouchPhase.Moved, start + new Vector2(10, 0));
        Touch(TouchPhase.Moved, start + new Vector2(10 + 144, -72));
        Touch(TouchPhase.Ended, start + new Vector2(10 + 144, -72));

        // The orthographic size is half the visible height, so 720 pixels span twice the zoom in
        // world units.
        var pixelsPerUnit = 720 / (2 * MansionGroundsTemplate.StartZoom);
        Assert.Equal(before.X - 144 / pixelsPerUnit, _camera.Transform.Position.X, 3);
        // Touch y grows downwards and world y upwards, so a pointer going up by 72 pixels lowers
        // the camera.
        Assert.Equal(before.Y - 72 / pixelsPerUnit, _camera.Transform.Position.Y, 3);

        Touch(TouchPhase.Began, start);
        // The drag adds up to 6000 pixels each way, far more than the picture allows, so the view
        // must stop at its right and bottom edges.
        for (int i = 1; i <= 20; i++) Touch(TouchPhase.Moved, start + new Vector2(-300 * i, -300 * i));
        Touch(TouchPhase.Ended, start + new Vector2(-6000, -6000));
        var view = _camera.ViewBounds;
        Assert.Equal(15f, view.X + view.Width, 3);
        Assert.Equal(-8.5f, view.Y, 3);
    }

    [Fact]
    public void The_wheel_zooms_between_the_closest_view_and_the_whole_picture()
    {
        // Forty steps of 1.1 multiply to about 45, more than enough to reach the limit; the sixty
        // steps back give about 300.
        for (int i = 0; i < 40; i++)
        {
            _host.World.Input.FeedPinch(1.1f, new Vector2(640, 360));
            _host.Step();
        }
        Assert.Equal(MansionGroundsTemplate.ClosestZoom, _camera.OrthographicSize, 4);

        for (int i = 0; i < 60; i++)
        {
            _host.World.Input.FeedPinch(1 / 1.1f, new Vector2(640, 360));
            _host.Step();
        }
        Assert.Equal(PanZoom.ZoomMax, _camera.OrthographicSize, 4);
        var view = _camera.ViewBounds;
        // At the widest zoom the view is exactly 30 units wide, so both sides meet the picture's
        // edges and the camera must be centred.
        Assert.InRange(view.X, -15.001f, -14.999f);
        Assert.InRange(view.X + view.Width, 14.999f, 15.001f);
    }

    [Fact]
    public void Frames_of_a_drag_over_the_grounds_allocate_nothing()
    {
        var renderer = new NullRenderer();
        var at = new Vector2(640, 360);
        Touch(TouchPhase.Began, at);
        // Sixty frames run unmeasured first, so that one-time allocations are over before the
        // count starts.
        for (int i = 0; i < 60; i++)
        {
            // The sideways swing keeps the finger moving each frame without carrying the view far.
            at += new Vector2(i % 2 == 0 ? 3 : -3, 1);
            Touch(TouchPhase.Moved, at);
            _host.World.Render(renderer);
        }

        long allocated = SteadyAllocation.Of(() =>
        {
            for (int i = 0; i < 20; i++)
            {
                at += new Vector2(i % 2 == 0 ? 3 : -3, 1);
                Touch(TouchPhase.Moved, at);
                _host.World.Render(renderer);
            }
        });

        Assert.Equal(0, allocated);
        // Shows that the pan was still in progress; otherwise zero allocation could just mean that
        // nothing was being dragged.
        Assert.True(_grounds.PanZoom!.FingerSystem!.PanRecognizer!.State == GestureState.Executing);
    }
}
