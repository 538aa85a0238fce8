/*
 * Runs the crystal ball and the paint through the booster bar and checks when each acts and what
 * it leaves behind. The bar's Run methods start a power-up; the ball then waits for enough finds,
 * while the paint acts at a set moment of its own animation. Tests step the host to either side of
 * those moments.
 */
using Game.Tests.puzzle.rules;
using Qel;
using Qel.Playing;

namespace Game.Tests.puzzle.boosters;

/// <summary>The paint and crystal-ball power-ups run by the booster bar in a headless level.</summary>
public sealed class PowerUpEffectTests
{
    /// <summary>
    /// The threshold is half the total, rounded up: 7 gives 4, 8 gives 4 and 1 gives 1.
    /// </summary>
    [Theory]
    [InlineData(7, 3, false)]
    [InlineData(7, 4, true)]
    [InlineData(8, 3, false)]
    [InlineData(8, 4, true)]
    [InlineData(1, 1, true)]
    public void The_crystal_ball_fires_once_half_the_required_items_rounded_up_are_found(int total, int current, bool fires)
    {
        var f = BoosterLevelFixture.Start(hints: 0, keys: 0, radars: 0);
        var ball = f.Level.Hud.EffectKit!.EffectCrystallBall!;
        f.Tap(f.Kit.RunCrystalBall);

        // One find fewer must not fire. For 7 and 4 the ball sees 3 first and stays unused, then
        // sees 4 and fires.
        ball.Show(current - 1, total, f.Mod.ListVisibleItemHandler, false, null, null);
        Assert.False(ball.IsUsed);
        ball.Show(current, total, f.Mod.ListVisibleItemHandler, false, null, null);
        Assert.Equal(fires, ball.IsUsed);
    }

    [Fact]
    public void The_crystal_ball_lifts_the_first_two_listed_items_above_the_dimming_for_two_and_a_half_seconds()
    {
        var f = BoosterLevelFixture.Start(hints: 0, keys: 0, radars: 0, NormalLevelFixture.RowOf(Mod.Normal, view: 14, need: 4));
        var ball = f.Level.Hud.EffectKit!.EffectCrystallBall!;
        f.Tap(f.Kit.RunCrystalBall);
        f.Host.StepSeconds(1.5);
        Assert.True(ball.Icon!.ActiveSelf);

        // The second find makes half of four once its flight ends: the icon is punched for 1 s, then the reveal.
        f.Tap(() => f.Mod.TapRight(f.Mod.ListVisibleItemHandler[0], null));
        f.Level.Settle();
        Assert.False(ball.IsUsed);
        f.Tap(() => f.Mod.TapRight(f.Mod.ListVisibleItemHandler[0], null));
        Assert.True(f.Host.StepUntil(() => ball.IsUsed, 240));
        var chosen = f.Mod.ListVisibleItemHandler.Take(2).ToList();
        // Taken before the reveal moves the items to the overlay layer, to check later that each
        // returns to its own.
        var layers = chosen.Select(i => i.GameObject.Layer).ToList();
        f.Host.StepSeconds(1);

        Assert.Equal(chosen, ball.Revealed);
        Assert.All(chosen, i => Assert.Equal(PlayingDefine.LayerOverUI, i.GameObject.Layer));
        Assert.All(chosen, i => Assert.Same(i.Info!.FullSprite, i.Spr!.Sprite));
        Assert.True(ball.SprOverlay!.GameObject.ActiveSelf);

        // Just past the 2.5 s of the reveal. The items are back by now, while the dimming is given
        // 1.2 s more to go.
        f.Host.StepSeconds(2.6);
        Assert.Equal(layers, chosen.Select(i => i.GameObject.Layer));
        Assert.All(chosen, i => Assert.Same(i.Info!.Sprite, i.Spr!.Sprite));
        f.Host.StepSeconds(1.2);
        Assert.False(ball.SprOverlay.GameObject.ActiveSelf);
    }

    [Fact]
    public void Paint_paints_the_bars_first_entries_at_its_marked_moment_and_hides_at_its_end()
    {
        var f = BoosterLevelFixture.Start(hints: 0, keys: 0, radars: 0);
        var paint = f.Level.Hud.EffectKit!.EffectPaint!;
        var normal = (NormalMod)f.Mod;

        f.Tap(f.Kit.RunPaintBooster);
        Assert.True(paint.IsShowing);
        Assert.DoesNotContain(normal.ItemUIs, e => e.IsPainted);
        // Just past the animation's marked moment; no entry may be painted before it.
        f.Host.StepSeconds(paint.EventAt + 0.05);
        // At most three entries are painted, fewer when the list is shorter.
        Assert.Equal(Math.Min(3, normal.ListVisibleItemHandler.Count), normal.ItemUIs.Count(e => e.IsPainted));
        f.Host.StepSeconds(paint.Length);
        Assert.False(paint.IsShowing);
    }
}
