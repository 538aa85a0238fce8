/*
 * Places items at awkward spots of the picture and checks where the cameras can bring them on
 * screen. Playing opens a running level in the given mode, and Box measures the HUD in screen
 * pixels, where Y grows downwards while world Y grows upwards. The pan limit depends on where the
 * items still to find lie, so after moving an item the tests step a frame before they ask for a
 * flight. Camera projections then tell whether the item has cleared the HUD.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Tests.story.Tutorial.Level;
using Qel;
using Qel.Playing;

namespace Game.Tests.puzzle;

/// <summary>
/// Every item to find can be brought out from under the play screen's HUD: the pan goes past the
/// picture's edges only as far as such an item needs, and a hint moves the view to an item under it.
/// </summary>
public sealed class PictureReachTests
{
    /// <summary>
    /// Half the picture's size in world units; with its centre at the origin it spans -6.4 to 6.4
    /// across and -3.6 to 3.6 upwards.
    /// </summary>
    private const float PictureHalfWidth = 6.4f;
    private const float PictureHalfHeight = 3.6f;

    [Theory]
    [InlineData(Mod.Normal)]
    [InlineData(Mod.Differences)]
    public void An_item_in_a_corner_under_the_HUD_comes_out_and_the_view_goes_no_further_past_the_picture(Mod mode)
    {
        var f = Playing(mode);
        // Differences mode shows the world through two cameras side by side, the normal mode
        // through one. The right edge is judged in the last view, next to the booster column, and
        // the left in the first.
        var (first, last) = f.Mod is DifferentMod d ? (d.CameraLeft!, d.CameraRight!) : (f.Controller.PlayCamera!, f.Controller.PlayCamera!);
        var column = Box(f.Playing.UIBooster!.GameObject);
        // The lowest edge of the three controls at the top; an item has cleared them once its own
        // top lies at or below this Y.
        float topRow = new[] { f.Controller.Kits.GameProcessKit!.GameObject, f.Controller.Kits.TimerKit!.GameObject, f.Playing.ObjBtnPause! }.Max(g => Box(g).Y + Box(g).Height);
        // The upper edge of the bar at the bottom, which is the guide in differences mode.
        float bottomBar = Box(f.Controller.BarCanvas!.FindDeep(mode == Mod.Normal ? "ItemBar" : "Guide")!.GameObject).Y;
        var items = f.Mod.ListVisibleItemHandler;

        // With every item in the middle the view stays on the picture.
        foreach (var item in items) item.Transform.Position = new Vector3(0, 0, item.Transform.Position.Z);
        f.Host.Step();
        // The target is far outside the picture, so the flight ends where the pan limit stops it,
        // and that limit is what gets measured.
        f.Run(() => f.Mod.PanZoomSystem!.FlyTo(new Vector3(100, 100, 0), false, 0, 0));
        var view = first.ViewBounds;
        Assert.True(view.X + view.Width <= PictureHalfWidth + 1e-3f && view.Y + view.Height <= PictureHalfHeight + 1e-3f, $"the view {view} goes past the picture");

        // One item in the top right corner: it comes out from under the column and the top row.
        var corner = items[0];
        var box = corner.Spr!.Bounds;
        // Shifts the item by the gap between its sprite's bounds and the picture's corner, so that
        // the edges meet wherever the sprite's pivot is.
        corner.Transform.Position += new Vector3(PictureHalfWidth - (box.X + box.Width), PictureHalfHeight - (box.Y + box.Height), 0);
        f.Host.Step();
        f.Run(() => f.Mod.PanZoomSystem!.FlyTo(new Vector3(100, 100, 0), false, 0, 0));
        box = corner.Spr.Bounds;
        var topRight = last.WorldToScreenPoint(new Vector3(box.X + box.Width, box.Y + box.Height, 0));
        Assert.True(topRight.X <= column.X, $"the item's right edge at {topRight.X} stays under the column from {column.X}");
        Assert.True(topRight.Y >= topRow, $"the item's top at {topRight.Y} stays under the top row down to {topRow}");
        // The other side of the rule: past the picture's top the view may go only by the HUD
        // cover's margin, with one pixel allowed for rounding.
        Assert.True(topRight.Y <= topRow + PlayingHudCover.Margin + 1, $"the view goes past the picture's top further than the item needs: its top at {topRight.Y}");

        // Found, it needs the view there no more: the view comes back onto the picture.
        var others = items.Skip(1).ToList();
        f.Run(() => f.Mod.TapRight(corner, null));
        // The limit is drawn in again only after a settling time, and the extra half second lets
        // the view come back.
        f.Host.StepSeconds(PlayingHudCover.SettleSeconds + 0.5);
        view = first.ViewBounds;
        Assert.True(view.X + view.Width <= PictureHalfWidth + 1e-3f && view.Y + view.Height <= PictureHalfHeight + 1e-3f, $"the view {view} stays past the picture once its item is found");
        corner = others[0];
        box = corner.Spr!.Bounds;

        // Another item in the bottom left corner.
        corner.Transform.Position += new Vector3(-PictureHalfWidth - box.X, -PictureHalfHeight - box.Y, 0);
        f.Host.Step();
        f.Run(() => f.Mod.PanZoomSystem!.FlyTo(new Vector3(-100, -100, 0), false, 0, 0));
        box = corner.Spr.Bounds;
        var bottomLeft = first.WorldToScreenPoint(new Vector3(box.X, box.Y, 0));
        Assert.True(bottomLeft.Y <= bottomBar, $"the item's bottom at {bottomLeft.Y} stays under the bottom bar from {bottomBar}");
    }

    [Fact]
    public void The_two_pictures_of_the_differences_lie_left_of_the_booster_column_and_a_tap_goes_through_its_own_half()
    {
        var f = Playing(Mod.Differences);
        var d = (DifferentMod)f.Mod;
        var column = Box(f.Playing.UIBooster!.GameObject);
        var left = d.CameraLeft!.PixelRect;
        var right = d.CameraRight!.PixelRect;

        Assert.True(right.X + right.Width <= column.X, $"the right picture reaches {right.X + right.Width}, under the column from {column.X}");
        // The halves are equally wide and meet without a gap, to two decimals of a pixel.
        Assert.Equal(left.Width, right.Width, 2);
        Assert.Equal(left.X + left.Width, right.X, 2);

        // The same world point, seen in each half, picks the same item.
        var item = f.Mod.ListVisibleItemHandler[0];
        var centre = d.CameraLeft!.Transform.Position;
        // Puts the item in the middle of the left view. The right camera must find it as well, at
        // another screen point, which shows that a tap is cast through the camera whose half it
        // falls in.
        item.Transform.Position = new Vector3(centre.X, centre.Y, item.Transform.Position.Z);
        f.Host.Step();
        var raycaster = f.Mod.GetComponent<DifferentModeRaycast2D>()!;
        foreach (var camera in new[] { d.CameraLeft!, d.CameraRight! })
        {
            var screen = camera.WorldToScreenPoint(item.Transform.Position);
            var hit = raycaster.Raycast(screen.X, screen.Y);
            Assert.True(ReferenceEquals(item.GameObject, hit?.GameObject), $"{camera.Name} at {screen}: {hit?.GameObject.Name ?? "nothing"} for {item.Name}, collider {item.Box?.Enabled}");
        }
    }

    [Fact]
    public void A_hint_for_an_item_under_the_booster_column_moves_the_view_until_the_item_clears_it()
    {
        var f = Playing(Mod.Normal);
        f.Done(QelTutorialStep.Hint);
        var camera = f.Controller.PlayCamera!;
        var item = f.Mod.ListVisibleItemHandler[0];
        var column = Box(f.Playing.UIBooster!.GameObject);
        // Said to lie at the picture's right edge, level with the column's middle.
        var under = camera.ScreenToWorldPoint(new Vector2(column.X + column.Width / 2, column.Y + column.Height / 2));
        // The X is capped at 6.2, so the item stays on the picture even where the column reaches
        // beyond its edge.
        item.Transform.Position = new Vector3(MathF.Min(under.X, PictureHalfWidth - 0.2f), under.Y, 0);
        // Makes sure that the item really starts under the column; otherwise the check after the
        // hint would prove nothing.
        Assert.True(camera.WorldToScreenPoint(item.Transform.Position).X > column.X);

        f.Run(f.Playing.UIBoosterHint!.OnButtonHintClick);
        f.Host.StepSeconds(0.6);

        Assert.Contains(item, f.Playing.UIBoosterHint.HintedItems);
        // Judged by the item's position, not by the edge of its sprite.
        Assert.True(camera.WorldToScreenPoint(item.Transform.Position).X < column.X, "the hinted item is still under the booster column");
    }

    /// <summary>
    /// Returns a level already in play, with half a second run so that the HUD can be measured. The
    /// row has a limit of 0, and the differences step is marked done before the level opens.
    /// </summary>
    private static LevelTutorialFixture Playing(Mod mode)
    {
        var f = new LevelTutorialFixture(LevelTutorialFixture.Row(1, mode, limit: 0));
        f.Done(QelTutorialStep.DifferentMode);
        f.OpenLevel();
        f.Run(f.Controller.Play);
        f.Host.StepSeconds(0.5);
        return f;
    }

    private static Rect Box(GameObject go)
    {
        Assert.True(UIScreenRect.TryGet(go.RectTransform!, out var box), $"{go.Name} is on no canvas");
        return box;
    }
}
