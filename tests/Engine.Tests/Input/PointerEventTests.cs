/*
 * Follows touches from the world's input through UI and collider raycasts to the handlers on the
 * object hit. Most tests place logging targets or a Button around the centre of a PointerFixture
 * canvas, feed touches one frame at a time, and compare the "object:event" lines in the shared
 * list. Others ask the raycast methods directly. The cases settle who gets an event, what blocks
 * it, and when a press becomes a drag instead of a click.
 */
using System.Numerics;
using Engine.Input;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.Tests.Rendering;
using Engine.UI;

namespace Engine.Tests.Input;

public class PointerEventTests
{
    private readonly PointerFixture _p = new();

    [Fact]
    public void Tap_goes_to_the_frontmost_graphic_only()
    {
        _p.Target("back", null, new Vector2(200, 200));
        // The later sibling lies in front of the earlier one.
        _p.Target("front", null, new Vector2(100, 100));

        _p.Tap(PointerFixture.Screen(0, 0));
        Assert.Equal(new[] { "front:down", "front:up", "front:click" }, _p.Presses());

        _p.Events.Clear();
        // 80 is outside the front graphic, which reaches 50 from the centre, but inside the back
        // one, which reaches 100.
        _p.Tap(PointerFixture.Screen(80, 0));
        Assert.Equal(new[] { "back:down", "back:up", "back:click" }, _p.Presses());
    }

    [Fact]
    public void Event_goes_to_the_first_handler_up_from_the_hit_and_stops_there()
    {
        var parent = _p.Target("parent", null, new Vector2(300, 300));
        // Has a graphic to hit but no handler, so its tap climbs to the parent. The child has its
        // own handler, and the parent then hears nothing.
        var plain = _p.Target("plain", parent.Transform, new Vector2(100, 100), new Vector2(-100, 0), log: false);
        _p.Target("child", parent.Transform, new Vector2(100, 100), new Vector2(100, 0));

        _p.Tap(PointerFixture.Screen(-100, 0));
        Assert.Equal(new[] { "parent:down", "parent:up", "parent:click" }, _p.Presses());

        _p.Events.Clear();
        _p.Tap(PointerFixture.Screen(100, 0));
        Assert.Equal(new[] { "child:down", "child:up", "child:click" }, _p.Presses());
        Assert.NotNull(plain);
    }

    [Fact]
    public void A_handler_that_uses_the_event_stops_the_others_on_its_object()
    {
        var target = _p.Target("target", null, new Vector2(100, 100));
        target.GetComponent<PointerLog>()!.UseEvents = true;
        // A second log on the same object writes to the same list. Without the first one using the
        // event, each line would appear twice.
        target.GameObject.AddComponent<PointerLog>().Events = _p.Events;

        _p.Tap(PointerFixture.Screen(0, 0));
        Assert.Equal(new[] { "target:down", "target:up", "target:click" }, _p.Presses());
    }

    [Fact]
    public void Popup_overlay_blocks_the_ui_and_world_beneath_until_it_stops_blocking_raycasts()
    {
        var button = RenderFixture.ImageUi("button", _p.Canvas.Transform, new Vector2(100, 100)).GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        _p.F.Camera();
        var item = _p.F.Scene.CreateRoot("item");
        item.AddComponent<BoxCollider2D>();
        item.AddComponent<PointerLog>().Events = _p.Events;

        var popup = _p.F.Canvas("popup", sortingOrder: 10);
        // The overlay has no handler at all. Being the frontmost graphic, stretched over the whole
        // canvas, is enough to keep taps from the button and the collider.
        var overlay = RenderFixture.ImageUi("overlay", popup.Transform, Vector2.Zero);
        overlay.RectTransform.Stretch();

        _p.Tap(PointerFixture.Screen(0, 0));
        Assert.Equal(0, clicks);
        Assert.Empty(_p.Events);
        Assert.Equal("overlay", _p.World.Input.RaycastUI(PointerFixture.Screen(0, 0))!.Name);

        popup.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        _p.Tap(PointerFixture.Screen(0, 0));
        Assert.Equal(1, clicks);

        // A disabled Button still leaves its image in the way of the raycast, so the collider
        // behind it hears nothing.
        button.Enabled = false;
        _p.Tap(PointerFixture.Screen(0, 0));
        Assert.Empty(_p.Events);
    }

    [Fact]
    public void Taps_that_miss_the_ui_reach_the_frontmost_collider()
    {
        _p.F.Camera();
        // Both colliders sit at the same place, so only the sprite order decides which is in
        // front.
        foreach (var (name, order) in new[] { ("low", 1), ("high", 2) })
        {
            var go = _p.F.SpriteAt(name, Vector3.Zero, order: order).GameObject;
            go.AddComponent<BoxCollider2D>();
            go.AddComponent<PointerLog>().Events = _p.Events;
        }
        _p.Tap(PointerFixture.Screen(0, 0));
        Assert.Equal(new[] { "high:down", "high:up", "high:click" }, _p.Presses());
        Assert.Equal(new Vector2(0, 0), _p.World.Input.GetPointer(0)!.CurrentRaycast.WorldPosition);
    }

    [Fact]
    public void Ui_switch_lets_taps_through_to_the_world()
    {
        _p.Target("panel", null, new Vector2(400, 400));
        _p.F.Camera();
        var item = _p.F.Scene.CreateRoot("item");
        item.AddComponent<CircleCollider2D>();
        item.AddComponent<PointerLog>().Events = _p.Events;

        // With the UI off, the panel that covers the centre is skipped and the tap goes on to the
        // collider.
        _p.World.Input.UIEnabled = false;
        _p.Tap(PointerFixture.Screen(0, 0));
        Assert.Equal(new[] { "item:down", "item:up", "item:click" }, _p.Presses());
    }

    [Fact]
    public void Moving_past_the_threshold_drags_instead_of_clicking_and_hover_follows_the_pointer()
    {
        _p.Target("a", null, new Vector2(100, 100), new Vector2(-100, 0));
        _p.Target("b", null, new Vector2(100, 100), new Vector2(100, 0));

        _p.Touch(TouchPhase.Began, PointerFixture.Screen(-100, 0));
        // 5 pixels stay below the drag threshold, so the move adds no event.
        _p.Touch(TouchPhase.Moved, PointerFixture.Screen(-95, 0));
        Assert.Equal(new[] { "a:enter", "a:down" }, _p.Events);

        // This one move crosses the threshold and lands on b. Hover passes from a to b, while a,
        // where the press began, gets the begin and its first drag in the same frame.
        _p.Touch(TouchPhase.Moved, PointerFixture.Screen(100, 0));
        _p.Touch(TouchPhase.Moved, PointerFixture.Screen(100, 10));
        _p.Touch(TouchPhase.Ended, PointerFixture.Screen(100, 10));

        // The drag stays with a until the release over b: up comes before end, and there is no
        // click. The lifted touch then leaves b.
        Assert.Equal(new[] { "a:enter", "a:down", "a:exit", "b:enter", "a:begin", "a:drag", "a:drag", "a:up", "a:end", "b:exit" }, _p.Events);
        Assert.False(_p.World.Input.GetPointer(0)!.IsPressed);
    }

    [Fact]
    public void Press_that_wanders_off_and_back_does_not_click()
    {
        var button = RenderFixture.ImageUi("button", _p.Canvas.Transform, new Vector2(100, 100)).GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        _p.Touch(TouchPhase.Began, PointerFixture.Screen(0, 0));
        // 30 pixels go past the threshold. Coming back does not undo that, so the release over the
        // button is no click.
        _p.Touch(TouchPhase.Moved, PointerFixture.Screen(30, 0));
        _p.Touch(TouchPhase.Moved, PointerFixture.Screen(0, 0));
        _p.Touch(TouchPhase.Ended, PointerFixture.Screen(0, 0));
        Assert.Equal(0, clicks);

        _p.Touch(TouchPhase.Began, PointerFixture.Screen(0, 0));
        // A move of 6,6 is about 8.5 pixels, still within the threshold, so the click counts.
        _p.Touch(TouchPhase.Moved, PointerFixture.Screen(6, 6));
        _p.Touch(TouchPhase.Ended, PointerFixture.Screen(6, 6));
        Assert.Equal(1, clicks);

        _p.Touch(TouchPhase.Began, PointerFixture.Screen(0, 0));
        // A cancelled press ends without a click, though it never left the button.
        _p.Touch(TouchPhase.Canceled, PointerFixture.Screen(0, 0));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Button_respects_groups_and_tints_its_graphic()
    {
        var image = RenderFixture.ImageUi("button", _p.Canvas.Transform, new Vector2(100, 100));
        var button = image.GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        _p.Touch(TouchPhase.Began, PointerFixture.Screen(0, 0));
        Assert.Equal(button.PressedColor, image.TintColor);
        _p.Touch(TouchPhase.Ended, PointerFixture.Screen(0, 0));
        Assert.Equal(button.NormalColor, image.TintColor);
        Assert.Equal(1, clicks);

        var group = _p.Canvas.GameObject.AddComponent<CanvasGroup>();
        // The group on the canvas overrides the button's own setting, and the tint turns to the
        // disabled colour.
        group.Interactable = false;
        _p.Tap(PointerFixture.Screen(0, 0));
        Assert.Equal(1, clicks);
        Assert.Equal(button.DisabledColor, image.TintColor);

        // With the group allowing input again, the button's own flag has to block the click by
        // itself.
        group.Interactable = true;
        button.Interactable = false;
        _p.Tap(PointerFixture.Screen(0, 0));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Switched_off_raycaster_makes_its_canvas_ignore_touches()
    {
        _p.Target("target", null, new Vector2(100, 100));
        var raycaster = _p.Canvas.GameObject.AddComponent<GraphicRaycaster>();
        raycaster.Enabled = false;
        _p.Tap(PointerFixture.Screen(0, 0));
        Assert.Empty(_p.Events);

        raycaster.Enabled = true;
        _p.Tap(PointerFixture.Screen(0, 0));
        // One tap is three events: down, up and click.
        Assert.Equal(3, _p.Presses().Length);
    }

    [Fact]
    public void Rotated_and_scaled_graphic_is_hit_through_its_inverse_transform()
    {
        var target = _p.Target("bar", null, new Vector2(200, 20));
        // The 200 x 20 bar is halved to 100 x 20 and turned upright, so it reaches 10 sideways and
        // 50 up and down. That is why 45 up hits, while 55 up and 15 to the side miss.
        target.Transform.LocalRotation = 90;
        target.Transform.LocalScale = new Vector3(0.5f, 1, 1);

        Assert.NotNull(_p.World.Input.RaycastUI(PointerFixture.Screen(0, 45)));
        Assert.Null(_p.World.Input.RaycastUI(PointerFixture.Screen(0, 55)));
        Assert.Null(_p.World.Input.RaycastUI(PointerFixture.Screen(15, 0)));
    }

    [Fact]
    public void Raycast_all_lists_ui_hits_front_to_back_across_canvases()
    {
        _p.Target("low", null, new Vector2(100, 100));
        var top = _p.F.Canvas("top", sortingOrder: 3);
        RenderFixture.ImageUi("high", top.Transform, new Vector2(100, 100));
        // Added last to the lower canvas: it comes before its sibling "low" but after "high",
        // because canvas order counts before sibling order.
        RenderFixture.ImageUi("lowSibling", _p.Canvas.Transform, new Vector2(100, 100));

        var hits = new List<RaycastResult>();
        _p.World.Input.RaycastUIAll(PointerFixture.Screen(0, 0), hits);
        Assert.Equal(new[] { "high", "lowSibling", "low" }, hits.Select(h => h.GameObject!.Name));
        Assert.True(_p.World.Input.IsPointerOverUI(PointerFixture.Screen(0, 0)));
        Assert.False(_p.World.Input.IsPointerOverUI(PointerFixture.Screen(300, 0)));
    }
}
