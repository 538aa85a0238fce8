/*
 * Exercises the effect kit through Show, which takes an effect of the asked kind from its pool,
 * places it and hands it the data for that kind. Stepping the host's clock lets effects run out
 * and return. The data differs by kind: a penalty in seconds for a wrong tap, an item for a hint.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Qel.Playing;
using Qel.Playing.MapLevel;

namespace Game.Tests.puzzle;

/// <summary>The pooled in-level effects: reuse, what each kind shows, and the hint's flight time.</summary>
public sealed class EffectKitTests
{
    private readonly HudFixture _hud = new();

    private EffectKit Kit => _hud.Effects;

    [Fact]
    public void A_kind_the_kit_does_not_know_gives_nothing_and_takes_nothing_from_the_pools()
    {
        // ToList takes the sizes now. Left lazy, the query would run only after Show and compare
        // the pools with themselves.
        var sizes = Enum.GetValues<EffectKit.EffectType>().Select(Kit.PoolSize).ToList();
        Assert.Null(Kit.Show((EffectKit.EffectType)7, Vector3.Zero, null));
        Assert.Equal(sizes, Enum.GetValues<EffectKit.EffectType>().Select(Kit.PoolSize));
    }

    [Fact]
    public void Effects_go_back_to_their_pool_when_their_time_is_up_and_are_used_again()
    {
        var first = Kit.Show(EffectKit.EffectType.RightTap, new Vector3(1, 1, 0), 5000);
        // Shown while the first is still running, so the pool has to supply another object.
        var second = Kit.Show(EffectKit.EffectType.RightTap, new Vector3(2, 2, 0), 5000);
        Assert.NotSame(first, second);
        Assert.Equal(2, Kit.PoolSize(EffectKit.EffectType.RightTap));

        _hud.Host.StepSeconds(1);
        Assert.False(first!.GameObject.ActiveSelf);
        Assert.False(second!.GameObject.ActiveSelf);
        var again = Kit.Show(EffectKit.EffectType.RightTap, new Vector3(3, 3, 0), 5000);
        // Either of the two may come back; the test does not fix the order of reuse, only that no
        // third one is made.
        Assert.True(again == first || again == second);
        Assert.Equal(2, Kit.PoolSize(EffectKit.EffectType.RightTap));
        Assert.Equal(new Vector3(3, 3, 0), again!.Transform.Position);
    }

    [Theory]
    [InlineData(null, false, "")]
    [InlineData(0, false, "")]
    [InlineData(10, true, "-10s")]
    public void A_wrong_tap_shows_the_penalty_only_when_it_cost_time(int? penalty, bool shown, string text)
    {
        var effect = (EffectWrongTap)Kit.Show(EffectKit.EffectType.WrongTap, Vector3.Zero, penalty)!;
        Assert.Equal(shown, effect.ObjPunishTime!.ActiveSelf);
        if (shown) Assert.Equal(text, effect.TmpTime!.Value);
    }

    [Fact]
    public void The_kit_keeps_the_flight_time_of_the_last_hint()
    {
        var far = Item(new Vector2(8, 0));
        var near = Item(new Vector2(4, 0));
        Kit.Show(EffectKit.EffectType.Hint, Vector3.Zero, far);
        // 8 units at 8 units a second take 1 s, kept as 1000 milliseconds; the nearer item at 4
        // units gives 500.
        Assert.Equal(1000, Kit.DurationTime);
        Kit.Show(EffectKit.EffectType.Hint, Vector3.Zero, near);
        Assert.Equal(500, Kit.DurationTime);
    }

    /// <summary>An item whose whole sprite is centred on <paramref name="at"/> (speed 8 units a second in the hint template).</summary>
    private ItemHandler Item(Vector2 at)
    {
        var item = _hud.Item();
        var texture = Texture.Solid("t", 20, 20, Color.White);
        // The pivot is counted in sprite sizes. For x = 8 it is 0.5 - 8 * 100 / 20 = -39.5, which
        // puts the centre 40 widths of 0.2 units, or 8 units, to the right of the pivot.
        var full = new Sprite("full", texture, new Rect(0, 0, 20, 20), new Vector2(0.5f - at.X * 100 / 20, 0.5f - at.Y * 100 / 20));
        item.Setup(new ItemInLocation { Id = "cup", Sprite = full, FullSprite = full });
        return item;
    }
}
