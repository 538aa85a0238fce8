/*
 * Checks where a tap on an empty booster leads: to the hint-pack offer or to the shop. Opener
 * registers a HintOfferOpener whose Open only records its close and purchase callbacks, so a test
 * can play the dialog's buttons by calling them. The choice rests on IsWatchedAds, which is kept
 * on the hint button, and on the end of the last window, stored in the player's local data; tests
 * set these before they tap.
 */
using Qel;
using Qel.PlayerData;
using Qel.Playing;

namespace Game.Tests.puzzle.boosters;

/// <summary>
/// The hint-pack offer in a level: a player out of a booster who watched a hint advert here is offered the
/// pack once per window, at most every three days; otherwise the shop opens.
/// </summary>
public sealed class HintOfferTests
{
    private const long Day = 86400;

    /// <summary>
    /// The last two rows sit 60 s on either side of the three-day limit, far enough that the real
    /// clock's progress during a test can't tip them over.
    /// </summary>
    public static TheoryData<bool, long?, bool> Cases => new()
    {
        // watched a hint advert, seconds since the last window ended (none: never offered), offer opens
        { false, null, false },
        { true, null, true },
        { true, Day, false },
        { true, 3 * Day - 60, false },
        { true, 3 * Day + 60, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_empty_booster_offers_the_hint_pack_after_a_hint_advert_outside_the_cool_down(bool watched, long? sinceLastEnd, bool offered)
    {
        var f = BoosterLevelFixture.Start(hints: 0, keys: 0, radars: 0);
        var (opener, opened) = Opener(f);
        int hudHeard = 0;
        opener.Shown += () => hudHeard++;
        var local = f.Data.Hub.LocalData;
        long now = QelOfferUtils.GetTotalSecondsNow();
        // A null leaves the key unset, which stands for a player who was never offered the pack.
        if (sinceLastEnd is { } since) local.SetLong(LocalDataKey.SpecialHintTimeEnd, now - since);
        long endBefore = local.GetLong(LocalDataKey.SpecialHintTimeEnd);
        f.Hint.IsWatchedAds = watched;

        f.Tap(f.Kit.OnButtonKeyClick);

        Assert.False(f.Mod.IsPlaying);
        Assert.Equal(offered ? 1 : 0, opened.Count);
        Assert.Equal(offered ? [] : [BoosterType.Keys], f.Shop.Opened);
        Assert.Equal(offered ? 1 : 0, hudHeard);
        // A new window ends one day after it opens; the 5 s allow for time passing between the two
        // clock readings. Without an offer the stored end must stay untouched.
        if (offered) Assert.InRange(local.GetLong(LocalDataKey.SpecialHintTimeEnd) - now, Day - 5, Day + 5);
        else Assert.Equal(endBefore, local.GetLong(LocalDataKey.SpecialHintTimeEnd));
    }

    [Fact]
    public void The_offers_close_button_leads_to_the_shop_its_purchase_resumes_play_and_the_next_empty_tap_goes_to_the_shop()
    {
        var f = BoosterLevelFixture.Start(hints: 0, keys: 0, radars: 0);
        var (_, opened) = Opener(f);
        f.Hint.IsWatchedAds = true;

        f.Tap(f.Kit.OnButtonRadarClick);
        var (close, purchased) = Assert.Single(opened);
        // Opening the offer uses up the watched flag, which is why the later tap on the keys goes
        // straight to the shop.
        Assert.False(f.Hint.IsWatchedAds);
        f.Tap(close);
        Assert.Equal([BoosterType.Radar], f.Shop.Opened);
        f.Shop.Close(QelItemType.None);
        Assert.True(f.Mod.IsPlaying);

        f.Tap(f.Kit.OnButtonKeyClick);
        Assert.Single(opened);
        Assert.Equal([BoosterType.Radar, BoosterType.Keys], f.Shop.Opened);
        f.Shop.Close(QelItemType.None);

        // Paused first, so that only the purchase callback can account for play going on.
        f.Mod.Pause();
        f.Tap(purchased);
        Assert.True(f.Mod.IsPlaying);
    }

    [Fact]
    public void A_level_won_after_a_hint_advert_opens_a_new_offer_window_for_the_hud()
    {
        var f = BoosterLevelFixture.Start(hints: 0, keys: 0, radars: 0);
        var (opener, _) = Opener(f);
        int hudHeard = 0;
        opener.Shown += () => hudHeard++;
        f.Hint.IsWatchedAds = true;

        // Winning opens the window without any tap on an empty booster, and the HUD is told once
        // through Shown.
        f.Tap(f.Mod.ProcessFinishGame);

        Assert.Equal(1, hudHeard);
        using var _ = f.Host.Enter();
        Assert.True(QelOfferUtils.CanShowHintOffer(f.Data.Hub.LocalData, QelOfferUtils.GetTotalSecondsNow()));
    }

    private static (HintOfferOpener Opener, List<(Action Close, Action Purchased)> Opened) Opener(BoosterLevelFixture f)
    {
        var opened = new List<(Action, Action)>();
        var opener = new HintOfferOpener { Open = (close, purchased) => opened.Add((close, purchased)) };
        // Registered with the world's services before any tap, so that the level finds this
        // opener.
        f.World.Services.Register(opener);
        return (opener, opened);
    }
}
