/*
 * Checks the layout and motion helpers: anchor corners, keeping a panel on screen, converting
 * between world and UI positions, jump animations, fitting a sprite to the camera and switching a
 * list of controls together. Each test runs in its own headless world, whose camera and canvas the
 * constructor makes and steps once. The tests then advance the clock by hand and compare
 * positions, scales and flags with numbers worked out from that fixed view.
 */
using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.Testing;
using Engine.Tweening;
using Engine.UI;
using Pomelu.Utils;
using Tirn.UI;

namespace Game.Tests.framework.core.Helpers;

/// <summary>A 1280 x 720 world: the main camera shows 100 pixels a world unit, an overlay canvas is unscaled with its origin at the screen centre.</summary>
public sealed class LayoutMotionHelperTests
{
    private readonly HeadlessHost _host = new();
    private readonly Camera _camera;
    private readonly Canvas _canvas;

    public LayoutMotionHelperTests()
    {
        _camera = _host.Scene.CreateRoot("Main Camera").AddComponent<Camera>();
        // The orthographic size is half the view's height in world units, so 720 pixels / (2 ×
        // 3.6) gives the 100 pixels a unit on which the expected positions rest.
        _camera.OrthographicSize = 3.6f;
        _camera.IsMain = true;
        _canvas = _host.Scene.CreateRoot("Canvas", ui: true).AddComponent<Canvas>();
        _host.Step();
    }

    private static readonly NearComparer Near = new();

    private RectTransform Rect(string name, Vector2 size)
    {
        var rect = new GameObject(name, _canvas.Transform, ui: true).RectTransform!;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// The third row's anchors differ by 0.000001 and still count as one point, so the comparison
    /// has a tolerance. The last two rows fall back to MiddleCenter: one is stretched, so its
    /// anchors do not meet, and in the other they meet at (0.2, 0.7), which is no corner.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 1f, TextAnchor.UpperLeft)]
    [InlineData(0.5f, 0f, 0.5f, 0f, TextAnchor.LowerCenter)]
    [InlineData(1f, 0.5f, 1f, 0.500001f, TextAnchor.MiddleRight)]
    [InlineData(0f, 0f, 1f, 1f, TextAnchor.MiddleCenter)]
    [InlineData(0.2f, 0.7f, 0.2f, 0.7f, TextAnchor.MiddleCenter)]
    public void The_corner_of_a_rectangle_is_the_one_both_anchors_sit_at(float minX, float minY, float maxX, float maxY, TextAnchor corner)
    {
        var rect = Rect("r", new Vector2(10, 10));
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);

        Assert.Equal(corner, RectTransformUtils.GetAnchorCorner(rect));
    }

    [Fact]
    public void Setting_each_corner_reads_back_and_a_value_past_the_corners_changes_nothing()
    {
        var rect = Rect("r", new Vector2(10, 10));
        foreach (var corner in Enum.GetValues<TextAnchor>())
        {
            RectTransformUtils.SetAnchorCorner(rect, corner);
            Assert.Equal(corner, RectTransformUtils.GetAnchorCorner(rect));
        }
        // The loop ends on the highest enum value, the lower right corner, so the anchors are left
        // at (1, 0). That gives the out-of-range call below a known state to leave untouched.
        Assert.Equal(new Vector2(1, 0), rect.AnchorMin);

        RectTransformUtils.SetAnchorCorner(rect, (TextAnchor)9);

        Assert.Equal(new Vector2(1, 0), rect.AnchorMax);
        // Looking up an unknown corner gives the centre, whereas setting one is ignored.
        Assert.Equal(new Vector2(0.5f, 0.5f), RectTransformUtils.GetAnchorMinMaxByCorner((TextAnchor)9));
    }

    /// <summary>
    /// The canvas reaches 500 by 360 from its centre and the panel 100 each way, so the panel's
    /// centre may go to ±400 and ±260. In the first row 450 is held to 400 and -500 to -260, while
    /// the second row is already inside and stays as it is. The z of 7 must pass through unchanged.
    /// </summary>
    [Theory]
    [InlineData(450f, -500f, 400f, -260f)]
    [InlineData(-100f, 20f, -100f, 20f)]
    [InlineData(-900f, 900f, -400f, 260f)]
    public void A_rectangle_kept_on_screen_stays_inside_its_canvas(float x, float y, float heldX, float heldY)
    {
        var canvasRect = Rect("canvas", new Vector2(1000, 720));
        var rect = Rect("panel", new Vector2(200, 200));

        var held = RectTransformUtils.KeepFullyOnScreen(rect, canvasRect, new Vector3(x, y, 7));

        Assert.Equal(new Vector3(heldX, heldY, 7), held);
    }

    [Fact]
    public void A_position_moves_from_a_world_object_to_the_UI_point_over_it_and_back()
    {
        var chest = _host.Scene.CreateRoot("Chest").Transform;
        chest.Position = new Vector3(2, -1, 0);
        var icon = Rect("icon", new Vector2(50, 50));

        // The UI side passes null for its camera because its canvas is an overlay. At 100 pixels a
        // unit from the screen centre, the chest at (2, -1) lies under the UI point (200, -100).
        var onUI = RectTransformUtils.ConvertPositionBetweenTwoRectTransform(chest, _camera, icon, null);
        // The icon has to be moved first, because the way back reads the position from the icon
        // itself.
        icon.Position = onUI;
        var back = RectTransformUtils.ConvertPositionBetweenTwoRectTransform(icon, null, chest, _camera);

        Assert.Equal(new Vector3(200, -100, 0), onUI, Near);
        Assert.Equal(new Vector3(2, -1, 0), back, Near);
    }

    [Fact]
    public void An_awaited_rectangle_jump_ends_after_its_delay_and_duration_of_real_time_even_with_the_game_paused()
    {
        var icon = Rect("icon", new Vector2(50, 50));
        var jump = icon.GameObject.AddComponent<RectTransformDoJump>();
        _host.World.Time.TimeScale = 0;

        var task = _host.Start(() => jump.Play(new Vector2(-300, 0), new Vector2(300, 100), 0.5f, 0.2f, 40, 2, Ease.OutQuad, true));
        // The 0.5 and 0.2 passed to Play add up to 0.7 s. The checks fall on either side of that,
        // at 0.65 s and 0.75 s, and the time scale of 0 shows that the jump does not run on game
        // time.
        _host.StepSeconds(0.65);
        Assert.False(task.IsCompleted);
        Assert.True(icon.GameObject.ActiveSelf);
        _host.StepSeconds(0.1);

        Assert.True(task.IsCompleted);
        Assert.False(icon.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(300, 100, 0), icon.Position, Near);
    }

    [Fact]
    public void An_auto_playing_jump_replays_on_every_enable_switches_itself_off_and_is_cut_short_by_a_disable()
    {
        var from = _host.Scene.CreateRoot("From").Transform;
        var to = _host.Scene.CreateRoot("To").Transform;
        to.Position = new Vector3(3, 2, 0);
        var go = _host.Scene.CreateRoot("Jumper");
        // The object is switched off while the jump is set up, so that the enable in the loop is
        // what starts it, with every field already filled in.
        go.SetActive(false);
        var jump = go.AddComponent<TransformDoJump>();
        jump.Type = DoJumpType.RealToReal;
        jump.FromTrans = from;
        jump.ToTrans = to;
        jump.Offset = new Vector3(0, 1, 0);
        jump.Duration = 0.5f;
        jump.AutoPlay = true;
        var completed = 0;
        jump.OnComplete += () => completed++;

        for (int round = 1; round <= 2; round++)
        {
            go.SetActive(true);
            _host.StepSeconds(0.6);
            Assert.False(go.ActiveSelf);
            // The landing point is the target plus the offset: (3, 2, 0) + (0, 1, 0).
            Assert.Equal(new Vector3(3, 3, 0), go.Transform.Position, Near);
            Assert.Equal(round, completed);
        }

        // This third play is stopped 0.2 s into its 0.5 s. The further 0.6 s would have been
        // enough to finish it, so the count staying at 2 shows that the disable ended it and did
        // not just pause it.
        go.SetActive(true);
        _host.StepSeconds(0.2);
        go.SetActive(false);
        _host.StepSeconds(0.6);
        Assert.Equal(2, completed);
        Assert.NotEqual(new Vector3(3, 3, 0), go.Transform.Position);
    }

    [Fact]
    public void A_UI_object_jumping_to_a_world_target_lands_on_the_UI_point_over_it()
    {
        var icon = Rect("icon", new Vector2(50, 50));
        var jump = icon.GameObject.AddComponent<TransformDoJump>();
        jump.Type = DoJumpType.UIToReal;
        jump.Duration = 0.2f;
        jump.InactiveAfterPlay = false;

        jump.Play(Vector3.Zero, new Vector3(-1.5f, 2, 0));
        _host.StepSeconds(0.3);

        // The world target (-1.5, 2) becomes (-150, 200) at 100 pixels a unit. The object stays
        // active only because InactiveAfterPlay was turned off.
        Assert.Equal(new Vector3(-150, 200, 0), icon.Position, Near);
        Assert.True(icon.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A view of size 5 is 10 units high and 10 × 1920 / 1080 = 17.778 wide. The sprite's 2000 by
    /// 200 pixels make 20 by 2 units at 100 pixels a unit, so the width needs 17.778 / 20 = 0.889
    /// and the height 10 / 2 = 5. A side that is not chosen keeps its scale of 1.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0.889f, 1f)]
    [InlineData(false, true, 1f, 5f)]
    [InlineData(true, true, 0.889f, 5f)]
    public void A_sprite_fitted_to_a_1920_by_1080_view_of_size_5_fills_the_chosen_sides(bool width, bool height, float scaleX, float scaleY)
    {
        _host.World.Screen.Width = 1920;
        _host.World.Screen.Height = 1080;
        _camera.OrthographicSize = 5;
        var renderer = _host.Scene.CreateRoot("Backdrop").AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite("bg", Texture.Solid("bg", 4, 4, Color.White), new Rect(0, 0, 2000, 200), new Vector2(0.5f, 0.5f));
        var fit = renderer.GameObject.AddComponent<AutoResizeSpriteRendererToScreen>();
        fit.Cam = _camera;
        fit.SprRenderer = renderer;
        fit.FitWidth = width;
        fit.FitHeight = height;

        _host.Step();

        Assert.Equal(scaleX, renderer.Transform.LocalScale.X, 3);
        Assert.Equal(scaleY, renderer.Transform.LocalScale.Y, 3);
        Assert.Equal(1f, renderer.Transform.LocalScale.Z);
    }

    [Fact]
    public void A_fitted_sprite_refits_only_after_the_zoom_moves_a_hundredth_and_can_follow_the_camera()
    {
        var renderer = _host.Scene.CreateRoot("Backdrop").AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite("bg", Texture.Solid("bg", 4, 4, Color.White), new Rect(0, 0, 720, 720), new Vector2(0.5f, 0.5f));
        var fit = renderer.GameObject.AddComponent<AutoResizeSpriteRendererToScreen>();
        fit.Cam = _camera;
        fit.SprRenderer = renderer;
        fit.FollowCamera = true;
        _host.Step();
        Assert.Equal(1f, renderer.Transform.LocalScale.Y, 4);

        // This zoom change is 0.005, below the threshold. A refit would give 3.605 / 3.6 = 1.0014,
        // which the four-decimal check would catch. The camera's move is followed in the same
        // frame all the same.
        _camera.OrthographicSize = 3.605f;
        _camera.Transform.Position = new Vector3(4, 1, 0);
        _host.Step();
        Assert.Equal(1f, renderer.Transform.LocalScale.Y, 4);
        Assert.Equal(new Vector3(4, 1, 0), renderer.Transform.Position);

        _camera.OrthographicSize = 7.2f;
        _host.Step();
        // The view is now 14.4 units high against the sprite's 7.2, hence a scale of 2.
        Assert.Equal(2f, renderer.Transform.LocalScale.Y, 4);
    }

    [Fact]
    public void Controls_in_the_list_switch_together_and_one_added_later_waits_for_the_next_switch()
    {
        var list = _host.Scene.CreateRoot("List").AddComponent<UIListSelectedInteraction>();
        var plain = Rect("plain", new Vector2(10, 10)).GameObject.AddComponent<Button>();
        var frameworkObject = Rect("framework", new Vector2(10, 10)).GameObject;
        frameworkObject.AddComponent<Button>();
        var framework = frameworkObject.AddComponent<UIButton>();
        var late = Rect("late", new Vector2(10, 10)).GameObject.AddComponent<Button>();
        list.AddSelectable(plain);
        list.AddSelectable(framework);

        list.Interactable = false;
        list.AddSelectable(late);
        Assert.Equal((false, false, true), (plain.Interactable, framework.Interactable, late.Interactable));

        // Setting the value it already has still goes through the list again, and that is how the
        // late control gets switched off.
        list.Interactable = false;
        Assert.False(late.Interactable);
        list.RemoveSelectable(plain);
        list.Interactable = true;
        // The removed control keeps the state it had when it left, so it stays off while the
        // others come back on.
        Assert.Equal((false, true, true), (plain.Interactable, framework.Interactable, late.Interactable));
    }

    [Fact]
    public void Only_UI_controls_join_the_list()
    {
        var list = _host.Scene.CreateRoot("List").AddComponent<UIListSelectedInteraction>();
        using var log = Log.Capture();

        // A camera is a component but not a UI control, so it is turned away with one logged error
        // and the list stays empty.
        list.AddSelectable(_camera);

        Assert.Empty(list.Selectables);
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// Conversions and tweens leave small float errors, so positions within a thousandth of a unit
    /// count as equal.
    /// </summary>
    private sealed class NearComparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

        public int GetHashCode(Vector3 v) => 0;
    }
}
