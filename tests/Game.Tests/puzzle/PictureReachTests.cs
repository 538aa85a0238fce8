using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Tests.story.Tutorial.Level;
using Qel;
using Qel.Playing;

namespace Game.Tests.puzzle;

/// <summary>
/// Every part of the picture can be brought out from under the play screen's HUD: the pan goes past
/// the picture's edges by what the HUD covers there, and a hint moves the view to an item under it.
/// </summary>
public sealed class PictureReachTests
{
    private const float PictureHalfWidth = 6.4f;
    private const float PictureHalfHeight = 3.6f;

    [Theory]
    [InlineData(Mod.Normal)]
    [InlineData(Mod.Differences)]
    public void Panned_to_its_corners_the_picture_comes_out_from_under_the_booster_column_the_top_row_and_the_bottom_bar(Mod mode)
    {
        var f = Playing(mode);
        var (first, last) = f.Mod is DifferentMod d ? (d.CameraLeft!, d.CameraRight!) : (f.Controller.PlayCamera!, f.Controller.PlayCamera!);
        var column = Box(f.Playing.UIBooster!.GameObject);
        float topRow = new[] { f.Controller.Kits.GameProcessKit!.GameObject, f.Controller.Kits.TimerKit!.GameObject, f.Playing.ObjBtnPause! }.Max(g => Box(g).Y + Box(g).Height);
        float bottomBar = Box(f.Controller.BarCanvas!.FindDeep(mode == Mod.Normal ? "ItemBar" : "Guide")!.GameObject).Y;

        f.Run(() => f.Mod.PanZoomSystem!.FlyTo(new Vector3(100, 100, 0), false, 0, 0));
        var topRight = last.WorldToScreenPoint(new Vector3(PictureHalfWidth, PictureHalfHeight, 0));
        Assert.True(topRight.X <= column.X, $"the picture's right edge at {topRight.X} stays under the column from {column.X}");
        Assert.True(topRight.Y >= topRow, $"the picture's top at {topRight.Y} stays under the top row down to {topRow}");

        f.Run(() => f.Mod.PanZoomSystem!.FlyTo(new Vector3(-100, -100, 0), false, 0, 0));
        var bottomLeft = first.WorldToScreenPoint(new Vector3(-PictureHalfWidth, -PictureHalfHeight, 0));
        Assert.True(bottomLeft.Y <= bottomBar, $"the picture's bottom at {bottomLeft.Y} stays under the bottom bar from {bottomBar}");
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
        item.Transform.Position = new Vector3(MathF.Min(under.X, PictureHalfWidth - 0.2f), under.Y, 0);
        Assert.True(camera.WorldToScreenPoint(item.Transform.Position).X > column.X);

        f.Run(f.Playing.UIBoosterHint!.OnButtonHintClick);
        f.Host.StepSeconds(0.6);

        Assert.Contains(item, f.Playing.UIBoosterHint.HintedItems);
        Assert.True(camera.WorldToScreenPoint(item.Transform.Position).X < column.X, "the hinted item is still under the booster column");
    }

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
