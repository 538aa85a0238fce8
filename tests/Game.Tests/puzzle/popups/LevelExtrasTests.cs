/*
 * Checks what surrounds a level, from the energy flight before it to the advert and analytics
 * after it. Each test builds its own LevelRoadFixture, so no wallet, clock or popup carries over
 * from one case to the next. Clicks go through road.Run, and nothing timed moves until the host is
 * stepped, so every check on a flight or payment follows a step long enough for it. Balances are
 * read before the action and compared afterwards.
 */
using Platform.Ads;
using Qel;
using Qel.PlayerData;
using Qel.Playing;
using Tirn.UI;

namespace Game.Tests.puzzle.popups;

/// <summary>Around the level's road: the extra-coins advert, the hearts bought for gems, and the start and end the analytics hear.</summary>
public sealed class LevelExtrasTests
{
    [Theory]
    [InlineData(RewardedAdvertOutcome.Rewarded, true)]
    [InlineData(RewardedAdvertOutcome.ClosedEarly, false)]
    [InlineData(RewardedAdvertOutcome.Failed, false)]
    public void The_extra_coins_advert_pays_the_level_coins_again_only_in_its_reward(RewardedAdvertOutcome outcome, bool pays)
    {
        var road = new LevelRoadFixture();
        road.Run(road.OpenPlayMap().OnPlayClick);
        road.WaitForLevel();
        var result = road.WinLevel();
        Assert.True(road.Host.StepUntil(() => result.IsFinishAllEffect, 600));
        // The wallet already holds the level's win at this point, so a rewarded advert must add
        // the same coins a second time, on top of this baseline.
        int coins = road.Hub.Props.Coin, coin = result.Rewards!.Coin;
        // The offer waits for the advert quest; stand in for it by showing the button.
        result.Ads!.BtnAds!.SetActive(true);
        road.Adverts.Outcome = outcome;
        road.Run(result.Ads.OnButtonWatchAdsClick);
        // The repeated tap must neither show a second advert nor pay twice; the count of one show
        // below covers it.
        road.Run(result.Ads.OnButtonWatchAdsClick);
        road.Host.StepSeconds(UIPlayMapResultPopup.JumpCurrencySeconds + 0.2);
        Assert.Equal(1, road.Adverts.Shows);
        Assert.Equal(pays ? coins + coin : coins, road.Hub.Props.Coin);
        Assert.False(result.Ads.IsOffered);
        // Paid out on the final screen, the popup goes back to the mansion by itself.
        Assert.Equal(pays, road.Host.StepUntil(() => road.Closings == 1, 240));
    }

    [Fact]
    public void The_energy_flies_to_Play_behind_a_waiting_overlay_and_a_second_tap_pays_nothing()
    {
        var road = new LevelRoadFixture();
        int energy = road.Hub.Energy.Count;
        var popup = road.OpenPlayMap();
        road.Run(popup.OnPlayClick);
        road.Run(popup.OnPlayClick);
        var waiting = road.UI.Transform.Find(UIWaiting.ObjectName)?.GameObject.GetComponent<UIWaiting>();
        Assert.True(waiting is { IsShowing: true });
        Assert.False(road.Controller.IsShowing);
        road.WaitForLevel();
        // Two taps on Play still cost 5 energy in total, not 10.
        Assert.Equal(energy - 5, road.Hub.Energy.Count);
        Assert.True(road.Controller.IsShowing);
        Assert.False(waiting!.IsShowing);
    }

    [Fact]
    public void Closing_the_popup_while_the_energy_flies_starts_nothing_and_gives_the_energy_back()
    {
        var road = new LevelRoadFixture();
        int energy = road.Hub.Energy.Count;
        var popup = road.OpenPlayMap();
        road.Run(popup.OnPlayClick);
        road.Run(() => popup.OnBackClick());
        // Steps past the end of the flight, because an uncancelled start would only open the level
        // then; checking earlier would prove nothing.
        road.Host.StepSeconds(UIPlayMapPopup.EnergyFlightSeconds + 0.5);
        Assert.False(road.Controller.IsShowing);
        Assert.Equal(0, road.Openings);
        Assert.Equal(energy, road.Hub.Energy.Count);
    }

    [Fact]
    public void A_won_level_is_heard_as_a_start_then_an_end_with_its_seconds()
    {
        var road = new LevelRoadFixture();
        // Drops whatever the fixture's set-up logged, so that only this level's events are
        // compared.
        road.Progress.Player.Analytics.Clear();
        road.Run(road.OpenPlayMap().OnPlayClick);
        road.WaitForLevel();
        var result = road.WinLevel();
        Assert.True(road.Host.StepUntil(() => result.IsFinishAllEffect, 600));
        var events = road.Progress.Player.Analytics.Events.Where(e => e.Name is "level_start" or "level_end").ToList();
        Assert.Equal(["level_start", "level_end"], events.Select(e => e.Name));
        var end = events[1].Parameters.ToDictionary(p => p.Name, p => p.Value);
        Assert.Equal(1, end["level"]);
        Assert.Equal("True", end["success"]);
        Assert.Equal(3, end["extraTime"]);
        Assert.True(end.ContainsKey("time"));
    }

    [Theory]
    [InlineData(80, true)]
    [InlineData(49, false)]
    public void Hearts_are_refilled_for_gems_only_when_the_gems_are_there(int gems, bool refills)
    {
        var road = new LevelRoadFixture();
        var hearts = road.Hub.Event;
        // The loop below then drains the hearts to 0, so the 3 expected after a purchase come from
        // the refill alone.
        hearts.OnGotEventData(7);
        while (hearts.CurHeart > 0) hearts.StartHeartGame();
        // Brings the gems to exactly the case's number, whatever the fixture starts with; at most
        // one branch runs. A refill costs 50, so 80 leaves 30, while 49 is one short and stays 49.
        int diff = gems - road.Hub.Props.Gem;
        if (diff > 0) road.Hub.Props.AddGem(diff, new Qel.Analytics.AnalyticsManager.SourceCurrency(Qel.Analytics.ResourceSource.None));
        if (diff < 0) road.Hub.Props.SubGem(-diff, new Qel.Analytics.AnalyticsManager.SinkCurrency(Qel.Analytics.ResourceSink.None));
        int succeeded = 0;
        road.Run(() => UIManager.ShowPopup(nameof(UIPopupName.RefillHeart), new UIRefillHeartPopup.Param { OnRefillSuccess = () => succeeded++ }));
        var popup = (UIRefillHeartPopup)road.Popups.GetPopup(nameof(UIPopupName.RefillHeart))!;
        road.Host.Step(2);
        road.Run(popup.OnBuyClick);
        road.Host.StepSeconds(popup.CurrencyFlyTime + UIRefillHeartPopup.RefillDelaySeconds + 0.3);
        Assert.Equal(refills ? gems - 50 : gems, road.Hub.Props.Gem);
        Assert.Equal(refills ? 3 : 0, hearts.CurHeart);
        // Counting the calls, rather than setting a flag, would also expose a success callback
        // that ran twice.
        Assert.Equal(refills ? 1 : 0, succeeded);
        Assert.Equal(refills, popup.IsBuy);
    }
}
