/*
 * Exercises the welcome-back gift in two halves that share no fixture. The first test sets LastDay
 * back, records a visit and compares balances, analytics and a restarted fixture with the Absences
 * table. The second opens the popup with a gift item and callbacks, then uses Tap to walk it
 * through OpenBox, GetRewards and Hiding, once per input: close button or back key.
 */
using Game.Tests.data.player.Live;
using Game.Tests.mainscreen;
using Qel;
using Qel.Analytics;
using Qel.PlayerData;
using Tirn.UI;

namespace Game.Tests.mansion.WelcomeBack;

/// <summary>The welcome-back gift: granted with the recorded visit (source WelcomeBack), then only shown by the popup with its two taps.</summary>
public sealed class WelcomeBackGiftTests
{
    // days away, the tier granted (none: nothing), the coins and gems it adds.
    public static TheoryData<int, string?, int, int> Absences => new()
    {
        { 3, null, 0, 0 },
        { 4, "Short", 300, 0 },
        { 8, "Long", 800, 0 },
        { 15, "VeryLong", 0, 30 },
    };

    [Theory]
    [MemberData(nameof(Absences))]
    public async Task The_due_tier_is_granted_with_the_visit_once_and_survives_a_restart(int daysAway, string? tier, int coins, int gems)
    {
        var f = new LiveFixture();
        await f.SetupOffline();
        var welcomeBack = f.Hub.WelcomeBack;
        // The absence is a difference of day numbers: with daysAway 8, today lies eight days after
        // LastDay, which is the Long row and adds 800 coins.
        welcomeBack.LastDay = f.Today - daysAway;
        var (coins0, gems0) = (f.Hub.Props.Coin, f.Hub.Props.Gem);

        var granted = await welcomeBack.RecordVisitAndGrant(f.Today);

        Assert.Equal(tier, granted?.Name);
        Assert.Equal((coins0 + coins, gems0 + gems), (f.Hub.Props.Coin, f.Hub.Props.Gem));
        Assert.Equal(f.Today, welcomeBack.LastDay);
        // The earning event must be present exactly when a tier was granted, so the three-day row
        // also checks that nothing is reported for a visit without a gift.
        Assert.Equal(tier is not null, f.Data.Analytics.Events.Any(e =>
            e.Name == AnalyticsManager.EarnVirtualCurrencyEvent && (string?)e["context"] == nameof(ResourceSource.WelcomeBack)));
        // LastDay is now today, so a second visit finds an absence of zero days: it returns null
        // and leaves both balances alone.
        Assert.Null(await welcomeBack.RecordVisitAndGrant(f.Today));
        Assert.Equal((coins0 + coins, gems0 + gems), (f.Hub.Props.Coin, f.Hub.Props.Gem));

        var next = await f.Restart();
        await next.SetupOffline();
        Assert.Equal((coins0 + coins, gems0 + gems), (next.Hub.Props.Coin, next.Hub.Props.Gem));
        Assert.Equal(f.Today, next.Hub.WelcomeBack.LastDay);
    }

    private static void Tap(EntryPopupFixture f, UIWelcomeBackPopup popup, bool back)
    {
        // Starts as true because the close button returns nothing; only an unhandled back key can
        // fail the check below.
        bool taken = true;
        f.Run(() =>
        {
            if (back) taken = popup.OnBackClick();
            else popup.OnButtonCloseClick();
        });
        Assert.True(taken);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_taps_open_and_fly_the_gift_the_popup_grants_nothing_and_its_hiding_hands_over(bool backKey)
    {
        var f = new EntryPopupFixture();
        var calls = new List<string>();
        var popup = f.Shown<UIWelcomeBackPopup>(UIWelcomeBackPopup.Key.Name, new UIWelcomeBackPopup.Param
        {
            ListItems = [new QelItemInfo("1", 800)],
            OnClaimRewards = () => calls.Add("claim"),
            OnHidding = () => calls.Add("hiding"),
            OnHide = () => calls.Add("hide"),
        });
        // Read after the popup has opened, so the equal balance at the end shows that neither the
        // taps nor the hiding add coins.
        var coins = f.Hub.Props.Coin;
        // The gift is stored already; the HUD's coin counter leaves it out until the coins land.
        var hold = HudCounterHold.For(f.World);
        Assert.Equal(800, hold.HeldOf(QelItemType.Coin));
        Assert.True(f.Host.StepUntil(() => popup._objBtnClose!.ActiveSelf, 120));
        Assert.Equal(UIWelcomeBackPopup.State.OpenBox, popup.CurrentState);

        Tap(f, popup, backKey);
        Assert.Equal(UIWelcomeBackPopup.State.GetRewards, popup.CurrentState);
        Assert.True(popup._uiItemList!.GameObject.ActiveSelf && popup._objFireworks!.ActiveSelf);
        Tap(f, popup, backKey);
        Assert.Equal(UIWelcomeBackPopup.State.Hiding, popup.CurrentState);
        Assert.Equal(UIRewardDlg.ClaimedSettingName, UIGlobalAnimationSettingManager.Instance.Current.Name);
        // A third tap while the popup is already hiding must still be taken, yet "claim" appears
        // only once in the calls below.
        Tap(f, popup, backKey);

        Assert.True(f.Host.StepUntil(() => popup.VisibilityState == VisibilityState.Hidden, 240));
        Assert.Equal(["claim", "hiding", "hide"], calls);
        Assert.Equal(0, hold.HeldOf(QelItemType.Coin));
        Assert.Equal(coins, f.Hub.Props.Coin);
        Assert.Contains(f.Live.Data.Analytics.Events, e => e.Name == nameof(AnalyticEventID.return_claim));
    }
}
