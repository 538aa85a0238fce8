/*
 * Follows the three power-up toggles from their unlock rules to what a started level is handed and
 * charged. PowerUpLevel decides the locks, the inventory decides the status of an unlocked toggle,
 * and the popup's Play button passes the chosen ones to the level. Most tests open the popup on
 * the fixture's road and then call Setup again through SetUpRow with a later level index.
 * Inventory is stocked before that call, because the statuses are read from it. Toggles are
 * addressed by position: 0 is paint (7000), 1 is double bulbs (7001) and 2 is the crystal ball
 * (7002).
 */
using Game.Tests.puzzle.popups;
using Qel;
using Qel.PlayerData;
using Qel.Playing;
using static Qel.UIPowerUpItem.ItemStatus;

namespace Game.Tests.puzzle.powerups;

/// <summary>The pre-level power-up row: its locks, its statuses, and what starting a level spends.</summary>
public sealed class PowerUpRowTests
{
    private const int Paint = (int)PowerUpType.Paint, Double = (int)PowerUpType.DoubleBulbs, Crystal = (int)PowerUpType.CrystalBall;

    /// <summary>
    /// Paint opens by index 6, double bulbs by 8 and the crystal ball by 10. OnlyOne, Differences
    /// and Color keep paint locked even at 10. BeatTheme ignores the index: at 1 the other two are
    /// already open, and at 20 paint is still locked.
    /// </summary>
    [Theory]
    [InlineData(5, Mod.Normal, QelEventType.None, false, false, false)]
    [InlineData(6, Mod.Normal, QelEventType.None, true, false, false)]
    [InlineData(8, Mod.Normal, QelEventType.None, true, true, false)]
    [InlineData(10, Mod.Normal, QelEventType.None, true, true, true)]
    [InlineData(10, Mod.OnlyOne, QelEventType.None, false, true, true)]
    [InlineData(10, Mod.Differences, QelEventType.None, false, true, true)]
    [InlineData(10, Mod.Color, QelEventType.None, false, true, true)]
    [InlineData(40, Mod.FlipText, QelEventType.CollectItem, true, true, true)]
    [InlineData(1, Mod.Normal, QelEventType.BeatTheme, false, true, true)]
    [InlineData(20, Mod.Normal, QelEventType.BeatTheme, false, true, true)]
    public void Each_power_up_unlocks_by_level_place_play_mode_and_event(int index, Mod mode, QelEventType eventType, bool paint, bool doubleBulbs, bool crystal)
    {
        var level = new PowerUpLevel(index, mode, eventType);
        Assert.Equal([paint, doubleBulbs, crystal], new[] { level.Allows(Paint), level.Allows(Double), level.Allows(Crystal) });
        // An id that is none of the three power-ups is refused, even at levels where all three are
        // open.
        Assert.False(level.Allows(2001));
    }

    /// <summary>Held count and unlimited seconds decide an unlocked toggle's status; a locked one stays locked whatever is held.</summary>
    [Theory]
    [InlineData(10, 0, 0, UnlockNotEnough, false)]
    [InlineData(10, 2, 0, UnlockNotUse, false)]
    [InlineData(10, 0, 600, UseUnlimit, true)]
    [InlineData(10, 3, 600, UseUnlimit, true)]
    [InlineData(4, 3, 600, UIPowerUpItem.ItemStatus.Lock, false)]
    public void A_toggle_status_follows_what_is_held_and_the_unlimited_time(int index, int held, int unlimitedSeconds, UIPowerUpItem.ItemStatus expected, bool chosen)
    {
        var road = new LevelRoadFixture();
        if (held > 0) road.Hub.Inventory.AddItem("7002", held);
        // Unlimited time wins over held items: 3 held with 600 seconds gives UseUnlimit, already
        // chosen without a tap. At index 4 the same stock stays locked.
        if (unlimitedSeconds > 0) road.Hub.Inventory.AddUnlimitedCrystalBall(unlimitedSeconds);
        var row = SetUpRow(road, index);
        var crystal = row.CachedPowerUpItem[2];
        Assert.Equal("CrystalBall", crystal.GameObject.Name);
        Assert.Equal(expected, crystal.Status);
        Assert.Equal(chosen, crystal.Used);
        road.Run(crystal.OnPowerUpItemClick);
        // A tap moves only UnlockNotUse, to UnlockUsed. The locked, empty and unlimited statuses
        // must come out of the tap unchanged.
        if (expected == UnlockNotUse) Assert.Equal(UnlockUsed, crystal.Status);
        else Assert.Equal(expected == UnlockNotEnough ? UnlockNotEnough : expected, crystal.Status);
    }

    [Fact]
    public void Playing_with_a_chosen_power_up_hands_it_to_the_level_and_spends_one_once_the_level_started()
    {
        var road = new LevelRoadFixture();
        road.Hub.Inventory.AddItem("7002", 2);
        road.Hub.Inventory.AddItem("7000", 1);
        var popup = road.OpenPlayMap();
        var row = SetUpRow(road, 10, popup);
        road.Run(row.CachedPowerUpItem[2].OnPowerUpItemClick);
        // Chosen and un-chosen: handed nowhere and spent nowhere.
        road.Run(row.CachedPowerUpItem[0].OnPowerUpItemClick);
        road.Run(row.CachedPowerUpItem[0].OnPowerUpItemClick);
        // Choosing costs nothing yet: both crystal balls are still held until the level has
        // started.
        Assert.Equal(2, road.Hub.Inventory.GetItemCount("7002"));

        road.Run(popup.OnPlayClick);
        road.WaitForLevel();
        // The chosen crystal ball goes from 2 to 1, while the paint that was chosen and dropped
        // again stays at 1.
        Assert.Equal(1, road.Hub.Inventory.GetItemCount("7002"));
        Assert.Equal(1, road.Hub.Inventory.GetItemCount("7000"));
        var handed = Assert.Single(road.Controller.ParamPlaying!.InstantUseItems);
        Assert.Equal((QelItemType.CrystalBall, "7002", 1), (handed.ItemType, handed.Id, handed.Quantity));
        Assert.True(road.Controller.HasCrystalBall);
        // Both counters read 1 after the start, including the one for paint, which was not chosen
        // in the end.
        Assert.Equal(1, road.Hub.LocalData.GetInt(LocalDataKey.CountCrystalBallCheck));
        Assert.Equal(1, road.Hub.LocalData.GetInt(LocalDataKey.CountPaintCheck));
    }

    [Fact]
    public void A_level_that_fails_to_start_spends_no_chosen_power_up()
    {
        var road = new LevelRoadFixture();
        road.Hub.Inventory.AddItem("7001", 1);
        // The next level points at a map that is missing, so Play runs its normal path and the
        // start then fails.
        road.SetNextLevel(LevelRoadFixture.MissingMapLevel);
        var popup = road.OpenPlayMap();
        var row = SetUpRow(road, 10, popup);
        road.Run(row.CachedPowerUpItem[1].OnPowerUpItemClick);
        Assert.True(row.CachedPowerUpItem[1].Used);
        road.Run(popup.OnPlayClick);
        road.WaitForLevel();
        // The one recorded closing shows that the failed start was reached and ended, so the
        // untouched count of 7001 below is not just a level still loading.
        Assert.Equal(1, road.Closings);
        Assert.Equal(1, road.Hub.Inventory.GetItemCount("7001"));
    }

    [Fact]
    public void Unlimited_paint_is_chosen_for_free_ignores_taps_and_falls_back_when_its_time_ends()
    {
        var road = new LevelRoadFixture();
        road.Hub.Inventory.AddUnlimitedPaint(3);
        var popup = road.OpenPlayMap();
        var row = SetUpRow(road, 10, popup);
        var paint = row.CachedPowerUpItem[0];
        Assert.Equal(UseUnlimit, paint.Status);
        Assert.True(paint.UnlimitedGameObj!.ActiveSelf);
        Assert.Equal("00:00:03", paint.TextCountDownValue!.Value);
        road.Run(paint.OnPowerUpItemClick);
        Assert.Equal(UseUnlimit, paint.Status);
        // Unlimited paint counts as used and so is handed to the level, but it is left out of the
        // list to spend, so no item is charged for it.
        Assert.Equal([(QelItemType.Paint, "7000")], row.GetListItemUsed(false).Select(i => (i.ItemType, i.Id)));
        Assert.Empty(row.GetListItemToSpend());

        // Calls the one-second update by hand, bringing 3 seconds down to 0 without waiting. With
        // no time left and no paint held, the toggle falls back to UnlockNotEnough and shows its
        // plus sign.
        for (int second = 0; second < 3; second++) road.Run(road.Hub.Inventory.OnUpdateSecond);
        Assert.Equal(UnlockNotEnough, paint.Status);
        Assert.False(paint.Used);
        Assert.True(paint.ImgPlus!.GameObject.ActiveSelf);
        Assert.Empty(row.GetListItemUsed(false));
    }

    [Fact]
    public void A_second_opening_reuses_the_toggles_with_nothing_chosen()
    {
        var road = new LevelRoadFixture();
        road.Hub.Inventory.AddItem("7001", 1);
        var row = SetUpRow(road, 10);
        // ToList takes a copy of the list, so the comparison after the second Setup is against the
        // earlier toggles and not the list with itself. The child count of 3 shows that no extra
        // toggles were added beside them.
        var first = row.CachedPowerUpItem.ToList();
        road.Run(first[1].OnPowerUpItemClick);
        Assert.True(first[1].Used);
        road.Run(() => row.Setup(new PowerUpLevel(10, Mod.Normal, QelEventType.None)));
        Assert.Equal(first, row.CachedPowerUpItem);
        Assert.Equal(3, row.Transform.ChildCount);
        Assert.All(row.CachedPowerUpItem, i => Assert.False(i.Used));
    }

    [Fact]
    public void Every_sprite_the_row_and_the_pause_popup_name_ships_with_the_game()
    {
        // The booster level is started only for its world, which the sprite lookup needs.
        var f = Game.Tests.puzzle.boosters.BoosterLevelFixture.Start(0, 0, 0);
        Assert.All(PowerUpArt.All, name => Assert.NotNull(BoosterArt.Sprite(f.World, name)));
    }

    // The road's levels sit early in the sequence, so the row is set up as for a level further on.
    private static UIPowerUpContainer SetUpRow(LevelRoadFixture road, int index, UIPlayMapPopup? popup = null)
    {
        // A test that goes on to press Play passes its own popup; the others get one opened here.
        // Setup then replaces what opening gave the row, with Normal mode and no event, so only
        // the index decides the locks.
        popup ??= road.OpenPlayMap();
        var row = popup.PowerUps!;
        road.Run(() => row.Setup(new PowerUpLevel(index, Mod.Normal, QelEventType.None)));
        return row;
    }
}
