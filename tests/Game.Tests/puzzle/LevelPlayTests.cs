/*
 * Plays whole levels headless through LevelFixture, which supplies the host that steps frames, the
 * taps, and the popups and sounds that the tests read back. A test builds a row with RowOf, then
 * either calls Load, which leaves the level set up but not playing, or Start, after which taps
 * count. Time passes only when the host is stepped, so the waits in seconds decide which combo,
 * penalty or time-out applies. Results are read from the level's state and from the recorded
 * popups.
 */
using Engine;
using Engine.Physics2D;
using Qel;
using Qel.Playing;
using Qel.Playing.MapLevel;

namespace Game.Tests.puzzle;

/// <summary>A level of the shipped picture played headless: set up from its row, tapped right and wrong, to the finish and to the time-out.</summary>
public sealed class LevelPlayTests
{
    [Fact]
    public void A_level_row_places_the_items_to_find_and_the_decoys_on_the_picture()
    {
        using var level = new LevelFixture(LevelFixture.RowOf(view: 12, need: 4, limit: 60));
        Assert.True(level.Load());

        var mod = level.Mod;
        // In order: the map, the items to find, the items shown in all and the time limit in
        // seconds.
        Assert.Equal((1001, 4, 12, 60), (mod.MapId, mod.RequireNumber, mod.TotalViewNumber, mod.LimitTime));
        Assert.Equal(4, mod.ListNeedFindItemHandlers.Count);
        // Shares rounded up can choose more than needed; the extra chosen ones stand as decoys.
        var picture = mod.MapPicture!;
        Assert.Equal(picture.ListRandomizeds.Count + picture.LstExtraView.Count, mod.ListAllItemHandlers.Count);
        // Twelve items in view less the four to find leave eight extras.
        Assert.Equal(8, picture.LstExtraView.Count);
        Assert.All(mod.ListNeedFindItemHandlers, h => Assert.True(h.Box!.Enabled));
        // A decoy's collider is off, so a tap on it reaches the picture behind and counts as a
        // wrong tap.
        Assert.All(mod.ListAllItemHandlers.Except(mod.ListNeedFindItemHandlers), h => Assert.False(h.Box!.Enabled));
        Assert.Equal(mod.ListAllItemHandlers.Count, mod.ListAllItemHandlers.Select(h => h.Info!.Id).Distinct().Count());
        Assert.All(mod.MapPicture!.GameObject.GetComponentsInChildren<Collider2D>(), c => Assert.Equal(PlayingDefine.LayerPicture, c.GameObject.Layer));
        // Loading alone does not start the clock; its object stays inactive as well.
        Assert.False(level.Timer.IsPlaying);
        Assert.False(level.Timer.GameObject.ActiveSelf);
        Assert.Equal(3, level.Hud.GameProcessKit!.Lines.Count);
    }

    /// <summary>
    /// Every needed item found, with the given seconds between finds: the combo multiplies each
    /// find's points (the meter empties 7.15 s after a find), and the coins are the base, a tenth of
    /// the seconds left and the last combo.
    /// </summary>
    [Theory]
    [InlineData(0.5, new[] { 1, 2, 3, 4 }, 4)]
    [InlineData(8.0, new[] { 1, 1, 1, 1 }, 1)]
    public void Finding_every_item_ends_the_level_with_its_coins_and_score(double secondsBetween, int[] multipliers, int finalCombo)
    {
        using var level = new LevelFixture(LevelFixture.RowOf(need: 4, limit: 60, baseCoin: 50));
        level.Start();
        var items = level.Mod.ListNeedFindItemHandlers.ToList();
        int expectedScore = 0;
        for (int i = 0; i < items.Count; i++)
        {
            // There is no wait before the first find, so four finds have three gaps between them.
            if (i > 0) level.Host.StepSeconds(secondsBetween);
            // The base points are looked up by the item's difficulty, then multiplied by the combo
            // expected at this find: 1, 2, 3, 4 at half a second apart, but 1 each time at 8 s,
            // when the meter has already run empty.
            expectedScore += QelDefines.ItemScoresWithDifficulLevel[(int)items[i].Info!.Difficulty] * multipliers[i];
            level.TapItem(items[i]);
        }
        level.Settle();

        var result = Assert.Single(level.Popups.Results).Result;
        Assert.Equal(expectedScore, level.Mod.TotalScore);
        Assert.Equal(finalCombo, level.Combo.CurrentCombo);
        // The division drops the fraction. With finds 0.5 s apart and 1 s on the clock this is 50
        // + 59 / 10 + 4 = 59; at 8 s apart and 24 s it is 50 + 36 / 10 + 1 = 54.
        Assert.Equal(50 + (60 - result.TimeComplete) / 10 + finalCombo, result.Coin);
        // Three gaps make 1.5 s or 24 s, and one more second is allowed for the frames the taps
        // themselves take.
        Assert.InRange(result.TimeComplete, (int)(secondsBetween * 3), (int)(secondsBetween * 3) + 1);
        Assert.Empty(level.Popups.TimeUps);
        Assert.Equal(4, level.Sounds.Played.Count(s => s == "ChoseRightItem"));
        Assert.Single(level.Sounds.Played, s => s == "Complete");
        Assert.False(level.Mod.IsPlaying);
    }

    /// <summary>Wrong taps, seconds apart: the third of a run (each within 20 s of the one before) costs 10 s.</summary>
    [Theory]
    [InlineData(new[] { 1.0, 1.0 }, 0)]
    [InlineData(new[] { 1.0, 1.0, 1.0 }, 10)]
    [InlineData(new[] { 1.0, 21.5, 1.0 }, 0)]
    [InlineData(new[] { 1.0, 1.0, 1.0, 1.0, 1.0, 1.0 }, 20)]
    public void Runs_of_wrong_taps_cost_time(double[] gaps, int penalty)
    {
        using var level = new LevelFixture(LevelFixture.RowOf(limit: 120));
        level.Start();
        int wrong = 0;
        level.Mod.OnTapWrongEvent += () => wrong++;
        // A point clear of the items, so each tap on it is a wrong one.
        var spot = level.EmptySpot();
        int before = level.Timer.ElapsedTime;
        double waited = 0;
        foreach (var gap in gaps)
        {
            level.Host.StepSeconds(gap);
            // Each tap is reckoned as two frames at 60 a second on top of its gap.
            waited += gap + 2 / 60.0;
            level.Tap(spot);
        }

        Assert.Equal(gaps.Length, wrong);
        Assert.Equal(0, level.Mod.RightNumber);
        // Takes the penalty off the clock's advance and compares the rest with the time really
        // waited. Three taps 1 s apart wait 3.1 s, so the clock must move on by 12 to 14 s, 10 of
        // them penalty. A gap of 21.5 s starts a new run, which leaves that case without a third
        // tap in a run; six quick taps complete two runs and cost 20 s.
        Assert.InRange(level.Timer.ElapsedTime - before - penalty, (int)waited - 1, (int)waited + 1);
        Assert.Equal(gaps.Length, level.Sounds.Played.Count(s => s == "ChoseWrongItem"));
    }

    [Fact]
    public void Wrong_taps_are_ignored_before_play_while_paused_and_once_everything_is_found()
    {
        using var level = new LevelFixture(LevelFixture.RowOf(need: 1));
        Assert.True(level.Load());
        int wrong = 0;
        level.Mod.OnTapWrongEvent += () => wrong++;
        var spot = level.EmptySpot();
        // Loaded but not yet playing, so this tap must not raise the event.
        level.Tap(spot);

        level.Mod.Play();
        level.Mod.Pause();
        level.Tap(spot);

        level.Mod.Play();
        // The level needs one item, so this find is the last. It is started inside the host, and
        // TapRight's own work is not awaited.
        level.Host.Start(() =>
        {
            level.Mod.TapRight(level.Mod.ListNeedFindItemHandlers[0], null);
            return Task.CompletedTask;
        });
        // Calls the handler directly, so it is the level's own state that must refuse the wrong
        // tap, not the routing of input.
        level.Mod.TapWrong(spot);

        Assert.Equal(0, wrong);
    }

    [Fact]
    public void The_time_out_pauses_stops_taps_and_opens_the_time_up_popup_after_its_wait()
    {
        using var level = new LevelFixture(LevelFixture.RowOf(limit: 5));
        level.Start();
        // Allows at most 420 frames, 7 s at 60 a second, for a limit of 5 s.
        Assert.True(level.Host.StepUntil(() => !level.Mod.IsPlaying, 7 * 60));

        Assert.Equal(5, level.Timer.ElapsedTime);
        Assert.False(level.Mod.IsCanTap);
        // The level stops at once, but the popup opens only after a further wait, which the step
        // of 1.05 s below covers.
        Assert.Empty(level.Popups.TimeUps);
        level.TapItem(level.Mod.ListNeedFindItemHandlers[0]);
        Assert.Equal(0, level.Mod.RightNumber);

        level.Host.StepSeconds(1.05);
        var timeUp = Assert.Single(level.Popups.TimeUps);
        Assert.Equal((5, 0, 0), (timeUp.Result.TimeComplete, timeUp.Result.Coin, timeUp.TotalResumeCount));
        // Stepping on shows that the time-out fires once and does not open a second popup.
        level.Host.StepSeconds(3);
        Assert.Single(level.Popups.TimeUps);
    }

    [Fact]
    public void More_time_after_the_time_out_resumes_the_level_until_the_new_limit()
    {
        using var level = new LevelFixture(LevelFixture.RowOf(limit: 5));
        level.Start();
        // Long enough for the 5 s limit and the wait before the popup.
        level.Host.StepSeconds(7.1);
        Assert.Single(level.Popups.TimeUps);

        // The bonus is added to the old limit: 5 + 30 = 35 s. After 29 s more the clock is still
        // short of it, and the last 3.2 s cover both the remainder and the popup's wait.
        level.Mod.ResumeWithBonusTime(30);
        level.TapItem(level.Mod.ListNeedFindItemHandlers[0]);
        Assert.Equal(1, level.Mod.RightNumber);
        level.Host.StepSeconds(29);
        Assert.Single(level.Popups.TimeUps);
        level.Host.StepSeconds(3.2);

        Assert.Equal(2, level.Popups.TimeUps.Count);
        Assert.Equal((35, 1), (level.Popups.TimeUps[1].Result.TimeComplete, level.Popups.TimeUps[1].TotalResumeCount));
    }

    [Fact]
    public void A_find_that_ends_the_level_while_the_time_out_waits_gives_only_the_result()
    {
        using var level = new LevelFixture(LevelFixture.RowOf(need: 2, limit: 30));
        level.Start();
        var items = level.Mod.ListNeedFindItemHandlers.ToList();
        level.TapItem(items[0]);
        level.TapItem(items[1]);
        level.Host.StepSeconds(0.5);

        // The time runs out while the last find still flies to the list, and the flight ends during the wait.
        var timingOut = level.Host.Start(() => level.Mod.OnTimeOut());
        level.Host.StepSeconds(3);

        // The time-out ran to its end without opening its popup, because the level was finished by
        // the time its wait was over.
        Assert.True(timingOut.IsCompleted);
        Assert.Single(level.Popups.Results);
        Assert.Empty(level.Popups.TimeUps);
    }

    [Fact]
    public void Coins_after_bonus_time_do_not_go_below_zero()
    {
        using var level = new LevelFixture(LevelFixture.RowOf(need: 1, limit: 5, baseCoin: 5));
        level.Start();
        level.Host.StepSeconds(7.1);
        level.Mod.ResumeWithBonusTime(300);
        // Bonus time lengthens play but not the limit used for the coins. At about 205 s the sum
        // is 5 + (5 - 205) / 10 + 1 = -14, which is raised to 0.
        level.Host.StepSeconds(200);
        level.TapItem(level.Mod.ListNeedFindItemHandlers[0]);
        level.Settle();

        var result = Assert.Single(level.Popups.Results).Result;
        Assert.InRange(result.TimeComplete, 200, 206);
        Assert.Equal(0, result.Coin);
    }

    [Theory]
    [InlineData(50, 180, 145, 4, 57)]
    [InlineData(50, 180, 195, 4, 53)]
    [InlineData(5, 180, 400, 1, 0)]
    [InlineData(0, 60, 60, 0, 0)]
    public void Coins_are_the_base_a_tenth_of_the_seconds_left_and_the_combo(int baseCoin, int limit, int elapsed, int combo, int coins)
    {
        var row = LevelFixture.RowOf(limit: limit, baseCoin: baseCoin);
        // Integer division cuts toward zero, also past the limit: 180 - 195 = -15 gives -1, so 50
        // - 1 + 4 = 53. For 400 s the sum is 5 - 22 + 1 = -16, and the result stops at 0.
        Assert.Equal(coins, GameMod.CoinsOf(row, elapsed, combo));
    }

    [Fact]
    public void No_item_can_be_found_through_a_popup_or_the_tap_to_start_overlay()
    {
        using var level = new LevelFixture(LevelFixture.RowOf(need: 2));
        Assert.True(level.Load());
        var item = level.Mod.ListNeedFindItemHandlers[0];
        bool started = false;
        // Play begins only in the overlay's callback, so the tap below, though aimed at the item,
        // starts the level instead of finding anything.
        level.Hud.GrayOverlay!.Show(UIGrayOverlay.Mode.StartGame, () =>
        {
            started = true;
            level.Mod.Play();
        });
        level.TapItem(item);
        Assert.Equal(0, level.Mod.RightNumber);
        level.Host.StepSeconds(0.3);
        Assert.True(started);

        level.Mod.Pause();
        // Lies over the picture and takes the tap meant for the item below it.
        var popup = level.Cover();
        level.TapItem(item);
        Assert.Equal(0, level.Mod.RightNumber);

        EngineObject.Destroy(popup);
        level.Mod.Play();
        // Runs a frame between the popup's removal and the next tap.
        level.Host.Step();
        level.TapItem(item);
        Assert.Equal(1, level.Mod.RightNumber);
    }

    [Fact]
    public void A_tap_on_a_decoy_is_a_tap_on_the_picture()
    {
        using var level = new LevelFixture(LevelFixture.RowOf(view: 12, need: 4));
        level.Start();
        int wrong = 0;
        level.Mod.OnTapWrongEvent += () => wrong++;
        // The decoy must lie more than 1.2 world units from each needed item, otherwise the tap
        // could land on a needed item's collider and count as a find.
        var decoy = level.Mod.ListAllItemHandlers.Except(level.Mod.ListNeedFindItemHandlers)
            .First(d => level.Mod.ListNeedFindItemHandlers.All(n => (n.Transform.Position - d.Transform.Position).Length() > 1.2f));
        level.TapItem(decoy);

        Assert.Equal(1, wrong);
        Assert.Equal(0, level.Mod.RightNumber);
    }

    [Theory]
    [InlineData(BackgroundMod.Normal, 1, false)]
    [InlineData(BackgroundMod.FlipHorizontal, -1, false)]
    [InlineData(BackgroundMod.GrayscaleNormal, 1, true)]
    [InlineData(BackgroundMod.GrayscaleFlipHorizontal, -1, true)]
    public void The_background_mode_mirrors_and_greys_the_picture(BackgroundMod mode, float scaleX, bool grey)
    {
        using var level = new LevelFixture(LevelFixture.RowOf());
        Assert.True(level.Load());
        level.Mod.SetupBackgroundMod(mode);
        // The grey effect writes its values in the frame after it is chosen.
        level.Host.Step();

        var picture = level.Mod.MapPicture!;
        // Mirroring is done by a negative X scale on the picture's root, so the items under it
        // turn with the background.
        Assert.Equal(scaleX, picture.Transform.LocalScale.X);
        var renderers = picture.GameObject.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>(includeInactive: true);
        // A plain picture's sprites have no shared material of their own, so having one is what
        // marks them as grey.
        Assert.All(renderers, r => Assert.Equal(grey, r.SharedMaterial is not null));
        if (grey) Assert.Equal(0.75f, renderers[0].SharedMaterial!.GetFloat("_EffectAmount"), 3);
    }
}
