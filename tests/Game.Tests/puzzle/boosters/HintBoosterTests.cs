/*
 * Drives the hint button of a headless level and checks what a tap costs, which items it marks and
 * where hints come from once the stock is zero. Each test starts its own BoosterLevelFixture with
 * chosen stocks, sends input through f.Tap and then steps the host, because effects, adverts and
 * the badge watcher advance with stepped time. The stock (f.Count) and the marked items
 * (HintedItems) are checked together, since a hint can be shown without being paid for.
 */
using Engine;
using Platform.Ads;
using Qel;
using Qel.Playing;

namespace Game.Tests.puzzle.boosters;

/// <summary>The hint button in a headless level: spending, the double hint, the advert road and the badge watcher.</summary>
public sealed class HintBoosterTests
{
    [Fact]
    public void A_tap_spends_one_hint_and_hints_one_listed_item_until_it_is_found()
    {
        var f = BoosterLevelFixture.Start(hints: 3, keys: 0, radars: 0);

        f.Tap(f.Hint.OnButtonHintClick);
        f.Host.StepSeconds(0.3);

        Assert.Equal(2, f.Count(QelItemType.Hint));
        Assert.Equal("2", f.Hint.TmpHintCount!.Value);
        var hinted = Assert.Single(f.Hint.HintedItems);
        // With nothing hinted yet, the choice falls on the first entry of the list.
        Assert.Same(f.Mod.ListVisibleItemHandler[0], hinted);

        f.Tap(() => f.Mod.TapRight(hinted, null));
        Assert.Empty(f.Hint.HintedItems);
    }

    [Fact]
    public void Hints_go_to_listed_items_without_one_and_a_tap_with_every_item_hinted_spends_nothing()
    {
        // The stock has to cover two taps more than the list is long; otherwise the last taps
        // would be refused for want of hints, and not because every item is already hinted.
        var f = BoosterLevelFixture.Start(hints: 9, keys: 0, radars: 0);
        int listed = f.Mod.ListVisibleItemHandler.Count;

        for (int i = 0; i < listed + 2; i++)
        {
            f.Tap(f.Hint.OnButtonHintClick);
            f.Host.StepSeconds(0.3);
        }

        Assert.Equal(listed, f.Hint.HintedItems.Count);
        // Equal counts and equal sets together prove that no item was hinted twice. With four
        // listed items, six taps would mark four and leave 9 - 4 = 5.
        Assert.Equal(f.Mod.ListVisibleItemHandler.ToHashSet(), f.Hint.HintedItems.ToHashSet());
        Assert.Equal(9 - listed, f.Count(QelItemType.Hint));
    }

    [Fact]
    public void A_double_hint_shows_two_hints_half_a_second_apart_and_spends_nothing()
    {
        var f = BoosterLevelFixture.Start(hints: 1, keys: 0, radars: 0);
        var flight = f.Level.Hud.EffectKit!.EffectDoubleHint!;
        f.Tap(f.Kit.RunDoubleBulbs);
        // The bulbs' icon grows, then flies to the button, which holds the double hint only once it lands.
        Assert.True(flight.IsShowing);
        // Stops 0.2 s short of the landing; the 0.3 s step below then ends 0.1 s past it.
        f.Host.StepSeconds(EffectDoubleHint.GrowSeconds + EffectDoubleHint.FlySeconds - 0.2);
        Assert.False(f.Hint.HasDoubleHint);
        f.Host.StepSeconds(0.3);
        Assert.False(flight.IsShowing);
        Assert.True(f.Hint.HasDoubleHint);
        // The label shows the double hint's two while one ordinary hint is held; it returns to "1"
        // once the double hint is used.
        Assert.Equal("2", f.Hint.TmpHintCount!.Value);

        f.Tap(f.Hint.OnButtonHintClick);
        Assert.Single(f.Hint.HintedItems);
        // The two steps, 0.4 s and 0.2 s, lie on either side of the half second between the hints.
        f.Host.StepSeconds(0.4);
        Assert.Single(f.Hint.HintedItems);
        f.Host.StepSeconds(0.2);

        Assert.Equal(2, f.Hint.HintedItems.Count);
        Assert.False(f.Hint.HasDoubleHint);
        Assert.Equal(1, f.Count(QelItemType.Hint));
        Assert.Equal("1", f.Hint.TmpHintCount.Value);
    }

    [Fact]
    public void With_no_hint_and_an_advert_ready_the_advert_grants_hints_and_play_goes_on_without_a_hint()
    {
        var f = BoosterLevelFixture.Start(hints: 0, keys: 0, radars: 0);
        // Readiness and amount are set before SetupHintCount, so that its refresh of the button
        // already shows the advert badge.
        f.Adverts.Ready = true;
        f.Adverts.Amount = 2;
        f.Tap(f.Hint.SetupHintCount);
        Assert.True(f.Hint.TglAds!.Visible);

        f.Tap(f.Hint.OnButtonHintClick);
        f.Host.Step();

        Assert.Equal([UIBoosterHint.AdvertPlacement], f.Adverts.Shown);
        Assert.Equal(2, f.Count(QelItemType.Hint));
        Assert.True(f.Hint.IsWatchedAds);
        Assert.True(f.Hint.TglCount!.Visible);
        // The reward only fills the stock, from 0 to 2; hinting an item takes another tap.
        Assert.Empty(f.Hint.HintedItems);
        Assert.True(f.Mod.IsPlaying);
        Assert.Empty(f.Shop.Opened);
    }

    [Fact]
    public void A_hint_whose_effect_has_run_out_gives_it_back_once_and_leaves_its_next_use_alone()
    {
        var f = BoosterLevelFixture.Start(hints: 2, keys: 0, radars: 0);
        var kit = f.Level.Hud.EffectKit!;
        // Created before the first tap, because it renames the template and hears only warnings
        // logged after it is registered.
        using var warnings = new PoolReturnWarnings(kit.PrefabHint!.GameObject);

        f.Tap(f.Hint.OnButtonHintClick);
        // Long enough for the effect to run out, yet its item stays in HintedItems until it is
        // found.
        f.Host.StepSeconds(4.5);
        var first = Assert.Single(f.Hint.HintedItems);
        f.Tap(f.Hint.OnButtonHintClick);
        f.Host.StepSeconds(0.3);
        var second = f.Hint.HintedItems.Single(i => i != first);
        // The pool hands back the member the first hint gave up.
        var effect = kit.PrefabHint!;
        // The template itself serves as the pool's member here, which is why the reused effect is
        // read through PrefabHint.
        Assert.Same(second, effect.Item);

        // Finding the first item must not take back an effect that now belongs to the second.
        f.Tap(() => f.Mod.TapRight(first, null));
        Assert.True(effect.GameObject.ActiveSelf, "the second item's hint stays");
        f.Tap(() => f.Mod.TapRight(second, null));

        Assert.False(effect.GameObject.ActiveSelf);
        Assert.Equal(1, kit.PoolSize(EffectKit.EffectType.Hint));
        Assert.Equal(0, warnings.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_no_hint_held_a_tap_puts_the_advert_card_up_and_only_a_card_run_to_its_end_grants_a_hint(bool toTheEnd)
    {
        var f = BoosterLevelFixture.Start(hints: 0, keys: 0, radars: 0);
        var adverts = new AdvertCardRewardedAdverts(f.World) { Seconds = 3 };
        // Replaced before the refresh and the tap, so that both work with the card.
        f.World.Services.Replace<IRewardedAdverts>(adverts);
        f.Tap(f.Hint.SetupHintCount);
        Assert.True(f.Hint.TglAds!.Visible);

        f.Tap(f.Hint.OnButtonHintClick);
        var card = adverts.Showing;
        Assert.NotNull(card);
        f.Host.StepSeconds(1);
        Assert.Same(card, adverts.Showing);
        Assert.Equal(0, f.Count(QelItemType.Hint));

        // One second has passed, so 2.5 s more ends at 3.5 s, beyond the card's 3 s; the other
        // case closes it after about one second.
        if (toTheEnd) f.Host.StepSeconds(2.5);
        else f.Tap(card!.Close);
        f.Host.Step();

        Assert.Null(adverts.Showing);
        Assert.Equal(toTheEnd ? 1 : 0, f.Count(QelItemType.Hint));
        Assert.Equal(toTheEnd, f.Hint.TglCount!.Visible);
        Assert.Equal(toTheEnd, f.Hint.IsWatchedAds);
        Assert.Empty(f.Hint.HintedItems);
        Assert.True(f.Mod.IsPlaying);
        Assert.Empty(f.Shop.Opened);
    }

    [Fact]
    public void The_time_outs_free_hint_is_shown_with_no_hint_held()
    {
        var f = BoosterLevelFixture.Start(hints: 0, keys: 0, radars: 0);

        // ShowHint goes past the button and its stock, so a count of zero neither blocks the hint
        // nor changes.
        f.Tap(f.Kit.ShowHint);

        Assert.Single(f.Hint.HintedItems);
        Assert.Equal(0, f.Count(QelItemType.Hint));
    }

    [Fact]
    public void The_advert_badge_watcher_stops_when_the_button_is_destroyed()
    {
        var f = BoosterLevelFixture.Start(hints: 0, keys: 0, radars: 0);
        f.Host.StepSeconds(3.1);
        int checks = f.Adverts.ReadyChecks;
        Assert.True(f.Hint.IsWatchingAdverts);
        Assert.True(checks >= 3, $"{checks} checks in 3 s");

        // Kept in a local so that the watcher's state can still be read after the destroy.
        var hint = f.Hint;
        EngineObject.Destroy(f.Kit.GameObject);
        // The button lives to the end of the frame its destroy is asked in, and the level's load
        // steps as many frames as the picture takes, so that frame may be one of the watcher's.
        f.Host.Step();
        checks = f.Adverts.ReadyChecks;
        // At the pace asserted above, at least three checks in 3.1 s, a watcher still running
        // would raise the count within these 4 s.
        f.Host.StepSeconds(4);

        Assert.False(hint.IsWatchingAdverts);
        Assert.Equal(checks, f.Adverts.ReadyChecks);
    }
}
