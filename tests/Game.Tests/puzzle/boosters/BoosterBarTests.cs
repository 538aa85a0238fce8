/*
 * Exercises the keys, radar and hint buttons against a real inventory, a running level and a shop
 * that only records. BoosterLevelFixture.Start sets the counts and starts the level; Tap runs a
 * button's handler on the host and steps one frame. Effects move only when the host is stepped, so
 * tests step or settle before reading what a tap leads to. The recording shop lists each opening
 * and calls the level back when a test closes it.
 */
using Engine;
using Qel;
using Qel.Playing;

namespace Game.Tests.puzzle.boosters;

/// <summary>The keys and radar buttons and the road to the shop, used in a headless level on the stepped clock.</summary>
public sealed class BoosterBarTests
{
    /// <summary>
    /// The number picked is the smallest of three, the items visible and the items still needed:
    /// with 10 required and 9 found, one of five is picked; with two visible, both are.
    /// </summary>
    [Theory]
    [InlineData(5, 10, 2, 3)]
    [InlineData(5, 10, 9, 1)]
    [InlineData(2, 10, 0, 2)]
    [InlineData(1, 10, 0, 1)]
    public void A_keys_run_picks_at_most_three_of_the_listed_items_the_level_still_needs(int visible, int required, int found, int picked)
    {
        var host = new Engine.Testing.HeadlessHost();
        var items = Enumerable.Range(0, visible).Select(i => new GameObject("item" + i, host.Scene).AddComponent<ItemHandler>()).ToList();

        var picks = UIBoosterKit.PickKeysItems(items, found, required);

        // The picks are the first of the list, in list order.
        Assert.Equal(items.Take(picked), picks);
    }

    /// <summary>Each use goes out against the main sequence's next level (the first for a new player), for the kind of level played.</summary>
    [Theory]
    [InlineData(QelItemType.Hint)]
    [InlineData(QelItemType.Keys)]
    [InlineData(QelItemType.Radar)]
    public void Each_booster_use_is_sent_to_analytics_with_its_item_type(QelItemType booster)
    {
        // One of each is held, so the tap uses a booster and does not lead to the shop.
        var f = BoosterLevelFixture.Start(hints: 1, keys: 1, radars: 1);
        var levels = Path.Combine(Pomelu.ResourceManager.ContentPaths.TryFindRoot()!, "Android", "ab_configs", "ConfigMapTurnLevel.txt");
        // The config tables are static and may already be filled by another test, so the file is
        // read only into an empty one.
        if (Qel.Config.ConfigManager.MapTurnLevel.Records.Count == 0) Qel.Config.ConfigManager.MapTurnLevel.LoadFromString(File.ReadAllText(levels));
        // Drops the events logged while the level started, so that what remains comes from the
        // tap.
        f.Data.Analytics.Clear();
        Action use = booster switch
        {
            QelItemType.Hint => f.Hint.OnButtonHintClick,
            QelItemType.Keys => f.Kit.OnButtonKeyClick,
            _ => f.Kit.OnButtonRadarClick,
        };

        f.Tap(use);
        f.Host.StepSeconds(0.5);

        // Other events are ignored, but these two must come exactly once each and in this order.
        var sent = f.Data.Analytics.Events.Where(e => e.Name is "booster_use" or "booster_map").Select(e => $"{e.Name} {e["id"]} {e["type"]}");
        Assert.Equal([$"booster_use 1 {booster}", $"booster_map 1 {booster}"], sent);
    }

    [Fact]
    public void A_key_finds_three_items_spends_one_and_covers_the_button_for_three_seconds()
    {
        var f = BoosterLevelFixture.Start(hints: 0, keys: 2, radars: 0);
        var cover = f.Kit.DustCleanerDisabler!;
        var label = cover.TmpDuration!;

        f.Tap(f.Kit.OnButtonKeyClick);
        Assert.Equal(1, f.Count(QelItemType.Keys));
        Assert.Equal(3, f.Mod.RightNumber);
        // This counts uses, not items: three items found by one key make one.
        Assert.Equal(1, f.Kit.DustCleanCount);
        Assert.Equal(AutoDisableAfter.State.Shown, cover.CurState);
        // The first value is taken before any step, and later ones are added only when they
        // change, so the list reads as the countdown.
        var shown = new List<string> { label.Value };

        // A second tap under the cover does nothing and spends nothing.
        f.Tap(f.Kit.OnButtonKeyClick);
        Assert.Equal((1, 3), (f.Count(QelItemType.Keys), f.Mod.RightNumber));

        // The frame limit ends the loop even if the cover never lifts; the checks below then fail
        // instead of the test hanging.
        for (int frame = 0; frame < 200 && cover.CurState == AutoDisableAfter.State.Shown; frame++)
        {
            f.Host.Step();
            if (shown[^1] != label.Value) shown.Add(label.Value);
        }
        Assert.Equal(["3", "2", "1"], shown);
        Assert.False(cover.GameObject.ActiveSelf);

        // Lets the finds of the first key finish before the visible items are counted for the
        // second.
        f.Level.Settle();
        // Worked out before the tap, which changes both numbers. Seven of the ten items are still
        // needed, so only the three per key or the visible items can limit it.
        int expected = f.Mod.RightNumber + Math.Min(3, f.Mod.ListVisibleItemHandler.Count);
        f.Tap(f.Kit.OnButtonKeyClick);
        Assert.Equal((0, expected, 2), (f.Count(QelItemType.Keys), f.Mod.RightNumber, f.Kit.DustCleanCount));
    }

    [Fact]
    public void With_the_players_data_made_anew_the_next_level_counts_and_spends_from_the_new_inventory()
    {
        var f = BoosterLevelFixture.Start(hints: 0, keys: 0, radars: 0);
        f.Data.Hub.Reset();
        // Whatever the new data starts with is brought to zero, so that the first tap finds no
        // key.
        f.SetCount(QelItemType.Keys, 0);
        f.SetCount(QelItemType.Hint, 0);
        // Setup must follow the reset, as it ties the bar to the new inventory.
        f.Tap(() => f.Kit.Setup(f.Mod));

        // No key: the shop opens, and what it grants shows on the button.
        f.Tap(f.Kit.OnButtonKeyClick);
        Assert.Equal([BoosterType.Keys], f.Shop.Opened);
        // The recording shop grants nothing itself, so the purchase is put into the inventory
        // while the shop is open.
        f.Data.Hub.Inventory.AddItem(BoosterStock.IdOf(QelItemType.Keys), 3);
        f.Data.Hub.Inventory.AddItem(BoosterStock.IdOf(QelItemType.Hint), 2);
        f.Tap(() => f.Shop.Close(QelItemType.Keys));
        // The labels count up over several frames, so a second passes before the final numbers are
        // read.
        f.Host.StepSeconds(1);
        Assert.True(f.Kit.ToggleKeysQuantity!.Visible);
        Assert.Equal("3", f.Kit.TxtKeysQuantity!.Value);
        Assert.True(f.Hint.TglCount!.Visible);
        Assert.Equal("2", f.Hint.TmpHintCount!.Value);

        f.Tap(f.Kit.OnButtonKeyClick);
        Assert.Equal(2, f.Count(QelItemType.Keys));
        Assert.True(f.Mod.RightNumber > 0);
        // Still the single opening from before: the last tap spent a key.
        Assert.Single(f.Shop.Opened);
    }

    /// <summary>
    /// Each name must match a case in the test's switch; an unknown one would leave the level in
    /// play.
    /// </summary>
    public static TheoryData<string> NotInPlay => new() { "paused", "finished", "last find flying" };

    [Theory]
    [MemberData(nameof(NotInPlay))]
    public void A_booster_tap_outside_play_spends_nothing_and_opens_nothing(string state)
    {
        // Only three items are needed, so a single dust cleaner run can find them all and bring
        // the level to its end.
        var f = BoosterLevelFixture.Start(hints: 2, keys: 2, radars: 2, row: Game.Tests.puzzle.rules.NormalLevelFixture.RowOf(Mod.Normal, view: 14, need: 3));
        switch (state)
        {
            case "paused":
                f.Mod.Pause();
                break;
            case "finished":
                // The run is called directly, not through the button, so no key is spent and all
                // counts stay at 2. Settling afterwards is what separates a finished level from
                // one whose last find is still flying.
                f.Tap(f.Kit.RunBoosterDustCleaner);
                f.Level.Settle();
                break;
            case "last find flying":
                f.Tap(f.Kit.RunBoosterDustCleaner);
                break;
        }

        f.Tap(f.Kit.OnButtonKeyClick);
        f.Tap(f.Kit.OnButtonRadarClick);
        f.Tap(f.Hint.OnButtonHintClick);
        // Gives a late effect of the three taps time to show before the checks.
        f.Host.StepSeconds(1);

        Assert.Equal((2, 2, 2), (f.Count(QelItemType.Hint), f.Count(QelItemType.Keys), f.Count(QelItemType.Radar)));
        Assert.Empty(f.Shop.Opened);
        Assert.False(f.Kit.Radar!.IsPlaying);
        Assert.Empty(f.Hint.HintedItems);
    }

    /// <summary>
    /// A bought type of None stands for a shop closed without a purchase; the level must play on in
    /// that case too.
    /// </summary>
    [Theory]
    [InlineData(BoosterType.Keys, QelItemType.None)]
    [InlineData(BoosterType.Radar, QelItemType.Radar)]
    [InlineData(BoosterType.Keys, QelItemType.Keys)]
    [InlineData(BoosterType.Hint, QelItemType.None)]
    public void With_none_left_the_level_pauses_for_the_shop_and_plays_on_when_it_closes(BoosterType booster, QelItemType bought)
    {
        var f = BoosterLevelFixture.Start(hints: 0, keys: 0, radars: 0);
        Action tap = booster switch
        {
            BoosterType.Keys => f.Kit.OnButtonKeyClick,
            BoosterType.Radar => f.Kit.OnButtonRadarClick,
            _ => f.Hint.OnButtonHintClick,
        };

        f.Tap(tap);
        Assert.Equal([booster], f.Shop.Opened);
        Assert.False(f.Mod.IsPlaying);
        Assert.Equal(0, f.Mod.RightNumber);

        f.Tap(() => f.Shop.Close(bought));
        Assert.True(f.Mod.IsPlaying);
        // Only the button of the bought type lights up, so a hint or nothing bought leaves both
        // dark.
        Assert.Equal(bought == QelItemType.Keys, f.Kit.BtnKeys!.IsShowing);
        Assert.Equal(bought == QelItemType.Radar, f.Kit.BtnRadar!.IsShowing);
        // The highlight must be over by 3.1 seconds.
        f.Host.StepSeconds(3.1);
        Assert.False(f.Kit.BtnKeys.IsShowing || f.Kit.BtnRadar.IsShowing);
    }

    [Theory]
    [InlineData(2, 5, "5", true)]
    [InlineData(2, 0, null, false)]
    public void A_count_change_counts_up_in_whole_numbers_or_shows_the_plus_badge(int from, int to, string? finalText, bool quantityShown)
    {
        var f = BoosterLevelFixture.Start(hints: 0, keys: from, radars: 0);
        var label = f.Kit.TxtKeysQuantity!;
        Assert.Equal(from.ToString(), label.Value);

        f.SetCount(QelItemType.Keys, to);
        var seen = new List<string>();
        // The label is recorded on each of 50 frames, so a fraction or an overshoot on the way
        // would be seen.
        for (int frame = 0; frame < 50; frame++)
        {
            f.Host.Step();
            seen.Add(label.Value);
        }

        Assert.Equal(quantityShown, f.Kit.ToggleKeysQuantity!.Visible);
        Assert.Equal(!quantityShown, f.Kit.ToggleKeysPlus!.Visible);
        // With none left the plus badge replaces the quantity, so the hidden label's text is not
        // checked.
        if (finalText is null) return;
        Assert.Equal(finalText, seen[^1]);
        Assert.All(seen, s => Assert.True(int.TryParse(s, out var n) && n >= from && n <= to, s));
        // Going from 2 to 5 must pass through 3, which a direct jump to 5 would miss.
        Assert.Contains("3", seen);
    }

    [Fact]
    public void Negative_or_missing_saved_counts_read_as_none_held_and_lead_to_the_shop_without_touching_the_save()
    {
        // With a saved inventory the fixture leaves the counts alone, so the three zeros do not
        // overwrite the negative values.
        var f = BoosterLevelFixture.Start(0, 0, 0, savedInventory: "{\"Version\":1,\"AllItems\":{\"2001\":-3,\"2002\":-4}}");
        Assert.Equal(-4, f.Count(QelItemType.Keys));
        // The inventory returns the raw -4, while BoosterStock reads it as 0; the bar must go by
        // the latter.
        Assert.Equal(0, BoosterStock.Count(QelItemType.Keys));
        Assert.Equal(0, BoosterStock.Count(QelItemType.Radar));
        Assert.True(f.Kit.ToggleKeysPlus!.Visible);
        Assert.True(f.Kit.ToggleRadarPlus!.Visible);
        Assert.Equal("0", f.Hint.TmpHintCount!.Value);

        f.Tap(f.Kit.OnButtonKeyClick);

        Assert.Equal([BoosterType.Keys], f.Shop.Opened);
        // Still -4 after the tap: the reading as zero is not written back.
        Assert.Equal((-4, 0), (f.Count(QelItemType.Keys), f.Mod.RightNumber));
    }

    /// <summary>
    /// A name listed in BoosterArt.All without a sprite in the content folder fails here rather
    /// than as a blank button in play.
    /// </summary>
    [Fact]
    public void Every_sprite_the_bar_names_ships_with_the_game()
    {
        var f = BoosterLevelFixture.Start(0, 0, 0);

        Assert.All(BoosterArt.All, name => Assert.NotNull(BoosterArt.Sprite(f.World, name)));
    }
}
