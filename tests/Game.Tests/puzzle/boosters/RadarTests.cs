/*
 * Steps the radar sweep in a headless level and checks its timing, its pause and the marks it puts
 * on items. A sweep starts from the button, which spends a radar, or from RunBoosterRadar, which
 * these tests call with none in stock. The arm marks the items it crosses, and each mark ends on
 * its own clock, when its item is found or when the sweep ends. Marks draw on a pooled effect, so
 * some tests also watch for one being returned twice.
 */
using Qel;
using Qel.Playing;

namespace Game.Tests.puzzle.boosters;

/// <summary>The radar sweep over a shipped picture, stepped frame by frame.</summary>
public sealed class RadarTests
{
    [Fact]
    public void A_radar_spends_one_turns_two_full_circles_in_ten_seconds_and_counts_down_to_zero()
    {
        var f = BoosterLevelFixture.Start(hints: 0, keys: 0, radars: 1);
        var radar = f.Kit.Radar!;
        var updates = new List<float>();
        radar.OnUpdate += updates.Add;
        float startAngle = radar.TransSweep!.LocalRotation;

        f.Tap(f.Kit.OnButtonRadarClick);
        Assert.Equal(0, f.Count(QelItemType.Radar));
        Assert.True(radar.IsPlaying);
        Assert.True(f.Kit.ObjBlockBtnRadar!.ActiveSelf);

        // A tap during the sweep does nothing; with none left it would otherwise open the shop.
        f.Tap(f.Kit.OnButtonRadarClick);
        Assert.Empty(f.Shop.Opened);

        // Slightly more than the ten seconds of the sweep, so its last update and clean-up have
        // run.
        f.Host.StepSeconds(10.2);
        Assert.False(radar.IsPlaying);
        Assert.False(radar.GameObject.ActiveSelf);
        Assert.False(f.Kit.ObjBlockBtnRadar.ActiveSelf);
        Assert.Equal("0", f.Kit.TmpRadarCooldown!.Value);
        Assert.Equal(0f, updates[^1]);
        Assert.True(updates.Zip(updates.Skip(1)).All(p => p.Second < p.First), "the time left falls in every frame");
        // Two full turns make 720 degrees, negative in the arm's direction; the angle adds up
        // without wrapping at 360. The comparison rounds to whole degrees.
        Assert.Equal(-720f, radar.TransSweep.LocalRotation - startAngle, 0);
        Assert.NotEmpty(f.Mod.ListVisibleItemHandler);
    }

    [Fact]
    public void A_paused_sweep_keeps_its_time_and_arm_and_resumes_from_there()
    {
        var f = BoosterLevelFixture.Start(hints: 0, keys: 0, radars: 0);
        var radar = f.Kit.Radar!;
        f.Tap(f.Kit.RunBoosterRadar);
        f.Host.StepSeconds(6);

        f.Mod.Pause();
        float left = radar.TimeLeft, angle = radar.TransSweep!.LocalRotation;
        f.Host.StepSeconds(3);
        // Compared exactly, since a paused sweep must not move at all.
        Assert.Equal((left, angle), (radar.TimeLeft, radar.TransSweep.LocalRotation));
        Assert.True(radar.GameObject.ActiveSelf);

        f.Mod.Play();
        // Ends half a second before the time left runs out; the next second passes that point by
        // as much.
        f.Host.StepSeconds(left - 0.5f);
        Assert.True(radar.IsPlaying);
        f.Host.StepSeconds(1);
        Assert.False(radar.IsPlaying);
    }

    [Fact]
    public void Items_the_arm_crosses_are_marked_and_a_found_item_loses_its_mark_at_once()
    {
        var f = BoosterLevelFixture.Start(hints: 0, keys: 0, radars: 0);
        var radar = f.Kit.Radar!;
        f.Tap(f.Kit.RunBoosterRadar);
        // A turn takes 5 s, so the arm has nearly closed its first circle, and no mark has yet
        // reached the 5 s at which it ends.
        f.Host.StepSeconds(4.9);

        Assert.NotEmpty(radar.MarkedItems);
        Assert.All(radar.MarkedItems, item => Assert.Equal(PlayingDefine.MaxSortingOrder, item.Spr!.SortingOrder));
        // The arm also marks items that are not listed, so one the player can find now has to be
        // picked out.
        var listed = radar.MarkedItems.First(f.Mod.ListVisibleItemHandler.Contains);
        var kept = radar.MarkedItems.Where(i => i != listed).ToList();

        f.Tap(() => f.Mod.TapRight(listed, null));
        Assert.DoesNotContain(listed, radar.MarkedItems);

        // 5 s after its mark, an item still listed gets its own drawing order and no tilt back; a
        // paused arm marks nothing new meanwhile, while the wobbles run on.
        radar.Pause();
        f.Host.StepSeconds(5.2);
        Assert.Empty(radar.MarkedItems);
        foreach (var item in kept.Where(f.Mod.ListVisibleItemHandler.Contains))
        {
            Assert.Equal(item.Info!.SortingOrder, item.Spr!.SortingOrder);
            Assert.Equal(item.Info.Sprite, item.Spr.Sprite);
            Assert.Equal(0f, item.Transform.LocalRotation);
        }
    }

    [Fact]
    public void A_mark_whose_time_has_run_out_is_given_back_once_when_its_item_is_found_or_the_sweep_ends()
    {
        var f = BoosterLevelFixture.Start(hints: 0, keys: 0, radars: 0);
        var radar = f.Kit.Radar!;
        using var warnings = new PoolReturnWarnings(f.Level.Hud.EffectKit!.PrefabRadar!.GameObject);
        f.Tap(f.Kit.RunBoosterRadar);
        // The cap of 600 frames keeps the loop from running forever if nothing is marked.
        int frames = 0;
        while (radar.MarkedItems.Count == 0 && frames++ < 600) f.Host.Step();
        var early = radar.MarkedItems.First();

        // Its mark lives 3 s; the item stays marked until its wobble ends at 5 s.
        f.Host.StepSeconds(3.5);
        Assert.Contains(early, radar.MarkedItems);
        // The effect went back to the pool when its 3 s ran out, so removing the item must not
        // return it again.
        f.Tap(() => f.Kit.RemoveBoosterRelativeWithItem(early));
        Assert.Equal(0, warnings.Count);

        // Stops 1.2 s before the end with marks still standing; the 1.5 s step then carries the
        // sweep 0.3 s past its end, which clears them.
        f.Host.StepSeconds(radar.TimeLeft - 1.2f);
        Assert.NotEmpty(radar.MarkedItems);
        f.Host.StepSeconds(1.5);
        Assert.False(radar.IsPlaying);
        Assert.Equal(0, warnings.Count);
    }

    [Fact]
    public void Items_beyond_the_rays_reach_are_never_marked()
    {
        var f = BoosterLevelFixture.Start(hints: 0, keys: 0, radars: 0);
        var radar = f.Kit.Radar!;
        // A tiny reach and a far-off centre together keep the picture's items out of the ray's
        // way.
        radar.RadarDistance = 0.01f;
        radar.Transform.Position = new System.Numerics.Vector3(500, 500, 0);
        f.Tap(f.Kit.RunBoosterRadar);
        f.Host.StepSeconds(10.5);

        Assert.Empty(radar.MarkedItems);
        // The pool still holds its single member, so no mark effect was added.
        Assert.Equal(0, f.Level.Hud.EffectKit!.PoolSize(EffectKit.EffectType.Radar) - 1);
    }
}
