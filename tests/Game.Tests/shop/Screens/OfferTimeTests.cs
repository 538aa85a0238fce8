/*
 * Checks when the offers open, how they count down and when they end, on three levels. The hint
 * window functions of QelOfferUtils get explicit times; the popups and the HUD get stamps written
 * to local data before they are built, relative to the fixture's clock; and OfferCountdown runs
 * alone on a bare host with a clock moved by hand. The energy and returning-player offers store
 * only a start and last OfferSeconds from it, while the hint offer stores both a start and an end.
 */
using Qel;
using Qel.PlayerData;

namespace Game.Tests.shop.Screens;

/// <summary>The offers' time windows: the hint offer's windows around their edges and the countdowns from show to hidden on the stepped clock.</summary>
public sealed class OfferTimeTests
{
    /// <summary>
    /// Start, end and now are offsets from t. A window whose start and end coincide is still open
    /// for that one second, and one that ended a second ago is closed.
    /// </summary>
    [Theory]
    [InlineData(-10, 10, 0, true)]
    [InlineData(0, 10, 0, true)]
    [InlineData(-10, 0, 0, true)]
    [InlineData(-10, -1, 0, false)]
    [InlineData(1, 10, 0, false)]
    [InlineData(0, 0, 0, true)]
    public void The_hint_window_includes_both_its_ends(long start, long end, long now, bool open)
    {
        var f = new ShopFixture();
        long t = 1_000_000;
        f.Local.SetLong(LocalDataKey.SpecialHintTimeStart, t + start);
        f.Local.SetLong(LocalDataKey.SpecialHintTimeEnd, t + end);

        Assert.Equal(open, QelOfferUtils.CanShowHintOffer(f.Local, t + now));
        // The remainder is capped at the offer's lifetime but has no floor: for the window that
        // ended a second ago it is -1.
        Assert.Equal(Math.Min(end - now, QelOfferUtils._lifeTimeHintOffer), QelOfferUtils.GetTimeHintOfferRemain(f.Local, t + now));
    }

    /// <summary>
    /// The pause is 259,200 seconds, three days, and its last second counts: one second short stays
    /// closed, the exact figure opens.
    /// </summary>
    [Theory]
    [InlineData(0L, 259_200L - 1, true)]
    [InlineData(1_000_000L, 259_200L - 1, false)]
    [InlineData(1_000_000L, 259_200L, true)]
    public void A_new_hint_window_opens_only_after_the_pause(long lastEnd, long sinceEnd, bool opens)
    {
        var f = new ShopFixture();
        f.Local.SetLong(LocalDataKey.SpecialHintTimeEnd, lastEnd);
        // With no earlier end, now becomes 1,259,199, further than the pause from zero, so the
        // first row opens. The second row reaches the same now, but its window ended at 1,000,000,
        // only 259,199 seconds before.
        long now = (lastEnd == 0 ? 0 : lastEnd) + sinceEnd + (lastEnd == 0 ? 1_000_000 : 0);

        Assert.Equal(opens, QelOfferUtils.CanShowAgain(f.Local, now));
        // The question also writes: a yes stores now as the start and a day later as the end,
        // while a no leaves the old end untouched.
        Assert.Equal(opens ? now + 86_400 : lastEnd, f.Local.GetLong(LocalDataKey.SpecialHintTimeEnd));
        if (opens) Assert.Equal(now, f.Local.GetLong(LocalDataKey.SpecialHintTimeStart));
    }

    /// <summary>
    /// Every stamp is set so that three seconds are left, whichever popup the row opens.
    /// </summary>
    [Theory]
    [InlineData("SpecialEnergy")]
    [InlineData("SpecialWelcomeBack")]
    [InlineData("SpecialHint")]
    public void An_offer_counts_down_each_second_of_game_time_and_closes_at_zero(string name)
    {
        var f = new ShopFixture();
        f.Local.SetInt(LocalDataKey.SpecialEnergyPackageType, 1);
        f.Local.SetLong(LocalDataKey.SpecialEnergyPackageTimer, f.Now - UISpecialEnergyPopup.OfferSeconds + 3);
        f.Local.SetLong(LocalDataKey.SpecialWelcomeBackTimer, f.Now - UISpecialWelcomeBackPopup.OfferSeconds + 3);
        f.Local.SetLong(LocalDataKey.SpecialHintTimeStart, QelOfferUtils.GetTotalSecondsNow() - 10);
        f.Local.SetLong(LocalDataKey.SpecialHintTimeEnd, QelOfferUtils.GetTotalSecondsNow() + 3);

        var popup = f.Show<UISpecialOfferPopup>(name, name == "SpecialHint" ? new UISpecialHintPopup.Param() : null);
        Assert.True(ShopFixture.IsShown(popup));
        Assert.Equal(3, popup.SecondsLeft);
        // The label shows hours and minutes only, so three seconds read as none; at zero it
        // changes to "00:00".
        Assert.Equal("0h 00m", popup._tmpTimer!.Value);

        // Slightly over a second, so the tick has surely come. The two steps add up to 3.55
        // seconds, past the three that were left.
        f.Host.StepSeconds(1.05);
        Assert.Equal(2, popup.SecondsLeft);
        f.Host.StepSeconds(2.5);

        Assert.Equal(0, popup.SecondsLeft);
        Assert.Equal("00:00", popup._tmpTimer.Value);
        Assert.NotEqual(Tirn.UI.VisibilityState.Shown, popup.VisibilityState);
    }

    /// <summary>
    /// The time left is 86,400 plus the offset: -86,399 leaves one second, -86,400 leaves none and
    /// hides the button, -1 leaves 23:59:59. An offset of 5,000 would leave 91,400, so it is capped
    /// at 86,400, shown with a leading day field.
    /// </summary>
    [Theory]
    [InlineData(-86_400 + 1, true, "00:00:01")]
    [InlineData(-86_400, false, "")]
    [InlineData(-1, true, "23:59:59")]
    // A stamp in the future (the clock set back) offers no more than the offer's own day.
    [InlineData(5_000, true, "01:00:00:00")]
    public void The_hud_shows_the_energy_offer_inside_its_day(long stampFromNow, bool shown, string label)
    {
        var f = new ShopFixture();
        f.Local.SetLong(LocalDataKey.SpecialEnergyPackageTimer, f.Now + stampFromNow);
        var hud = Hud(f);

        Assert.Equal(shown, hud._specialEnergyPackage!.ActiveSelf);
        if (shown) Assert.Equal(label, hud._tmpSpecialEnergyTimer!.Value);
    }

    [Fact]
    public void The_hud_buttons_count_down_to_hidden_and_a_purchase_hides_its_button_at_once()
    {
        var f = new ShopFixture();
        f.Local.SetLong(LocalDataKey.SpecialWelcomeBackTimer, f.Now - UISpecialWelcomeBackPopup.OfferSeconds + 2);
        f.Local.SetLong(LocalDataKey.SpecialEnergyPackageTimer, f.Now);
        var hud = Hud(f);
        Assert.True(hud._specialWelcomeBackPackage!.ActiveSelf);
        Assert.False(hud._specialHintPackage!.ActiveSelf);

        f.Host.StepSeconds(1.05);
        Assert.Equal("00:00:01", hud._tmpSpecialWelcomeBackTimer!.Value);
        f.Host.StepSeconds(1.05);
        Assert.False(hud._specialWelcomeBackPackage.ActiveSelf);

        // No frame is stepped after the purchase: the button must hide within the call, and the
        // stored timer goes back to 0.
        f.Bought(f.Row("SpecialEnergyPack").ProductId);
        Assert.False(hud._specialEnergyPackage!.ActiveSelf);
        Assert.Equal(0, f.Local.GetLong(LocalDataKey.SpecialEnergyPackageTimer));
    }

    [Fact]
    public void Closing_the_energy_offer_while_it_runs_tells_the_hud_and_after_its_day_does_not()
    {
        var f = new ShopFixture();
        f.Local.SetInt(LocalDataKey.SpecialEnergyPackageType, 1);
        f.Local.SetLong(LocalDataKey.SpecialEnergyPackageTimer, f.Now);
        int closes = 0;
        // The event is reached through the type, not an instance, so this one handler counts both
        // showings below.
        UISpecialEnergyPopup.OnClosePopup += () => closes++;
        var popup = f.Show<UISpecialEnergyPopup>("SpecialEnergy");

        popup.OnCloseClick();
        Assert.Equal(1, closes);

        f.Host.Step(40);
        f.Progress.Player.Clock.Advance(TimeSpan.FromSeconds(UISpecialEnergyPopup.OfferSeconds));
        // Stamped anew from the advanced clock, so exactly zero seconds are left however long the
        // steps above took. The popup then closes itself without raising OnClosePopup.
        f.Local.SetLong(LocalDataKey.SpecialEnergyPackageTimer, f.Now - UISpecialEnergyPopup.OfferSeconds);
        popup = f.Show<UISpecialEnergyPopup>("SpecialEnergy");
        Assert.False(ShopFixture.IsShown(popup));
        Assert.Equal(1, closes);
    }

    /// <summary>
    /// Builds the HUD from its template and steps two frames, so the buttons have settled before a
    /// test reads them. Tests write their timers before calling this.
    /// </summary>
    private static UIGlobalPackage Hud(ShopFixture f)
    {
        UIGlobalPackage? hud = null;
        f.Tap(() =>
        {
            var canvas = f.Host.Scene.CreateRoot("Hud", ui: true);
            ShopHudTemplate.Build(canvas.Transform);
            hud = canvas.GetComponentInChildren<UIGlobalPackage>();
        });
        f.Host.Step(2);
        return hud!;
    }

    /// <summary>
    /// Two countdowns of one offer started apart (the HUD's, then its popup's) show the same figure,
    /// and neither stands still while the game's time is paused or the clock runs ahead of the frames.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Countdowns_of_one_offer_follow_the_clock_and_agree(float timeScale)
    {
        var host = new Engine.Testing.HeadlessHost();
        long now = 5_000;
        long stamp = now;
        long Left() => OfferCountdown.Left(stamp, 7_200, now);
        var runner = host.Scene.CreateRoot("Countdowns").AddComponent<Runner>();
        long hud = -1, popup = -1;
        host.Step();
        // Takes the seconds left at the start, a tick action, an end action and the clock. This
        // one starts at 7,200 and the popup's at 7,110. At the end now is 5,096, so both must show
        // 7,104; counting ticks alone would leave them near 7,197 and 7,107.
        runner.StartCoroutine(OfferCountdown.Run(Left(), s => hud = s, () => { }, () => now));
        now += 90; // the popup opens later, after the clock ran on
        runner.StartCoroutine(OfferCountdown.Run(Left(), s => popup = s, () => { }, () => now));
        // At scale 0 game time stands still, and the countdowns must tick all the same.
        host.World.Time.TimeScale = timeScale;

        for (int second = 0; second < 3; second++)
        {
            now += 2; // the clock may run faster than the frames
            host.StepSeconds(1.05);
        }

        Assert.Equal(Left(), hud);
        Assert.Equal(hud, popup);
    }

    /// <summary>
    /// Has no behaviour of its own; it only gives the coroutines a component to run on.
    /// </summary>
    private sealed class Runner : Engine.Behaviour;
}
