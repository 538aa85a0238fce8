/*
 * Checks the result popup from its first celebration page to its closing, mostly by stepping the
 * headless clock past the popup's own duration constants and reading its state. Some tests win a
 * real level through Win; others hand UIManager a LevelResultRequest directly, to choose a row,
 * event or coin count that a played level would not give. The time format and the rule for the
 * Next button are static functions and are tested without a fixture. Waits are sums of the popup's
 * constants with a small margin, so a change to the order of the sequence must be matched here.
 */
using Engine.Logging;
using Engine.UI;
using Qel;
using Qel.Playing;
using Tirn.UI;

namespace Game.Tests.puzzle.popups;

/// <summary>The result popup's celebration, its tap gate, its Next button, a replayed level's mark and the piggy-bank sticker.</summary>
public sealed class LevelResultPopupTests
{
    /// <summary>
    /// Plays the first level offered and returns as soon as its popup is Shown, so the caller
    /// starts near the beginning of the celebration and steps on from there.
    /// </summary>
    private static UIPlayMapResultPopup Win(LevelRoadFixture road)
    {
        road.Run(road.OpenPlayMap().OnPlayClick);
        road.WaitForLevel();
        return road.WinLevel();
    }

    [Fact]
    public void The_celebration_shows_its_page_then_vova_clapping_under_the_congratulation_and_stops_when_the_popup_hides()
    {
        var road = new LevelRoadFixture();
        var result = Win(road);
        var effect = result.PlayMapResultEffect!;
        // Half a second falls inside the congratulation page; the full CongratulationSeconds
        // stepped afterwards then ends about half a second into the result step.
        road.Host.StepSeconds(0.5);
        Assert.Equal(UIPlayMapResultPopup.ShowState.Congratulation, result.CurrentState);
        Assert.True(effect.NembTglCongrat!.ActiveSelf);
        Assert.False(effect.Npc!.ActiveInHierarchy);

        road.Host.StepSeconds(UIPlayMapResultPopup.CongratulationSeconds);
        Assert.Equal(UIPlayMapResultPopup.ShowState.ResultStep, result.CurrentState);
        Assert.False(effect.NembTglCongrat.ActiveSelf);
        Assert.True(effect.NembTglResult!.ActiveSelf);
        Assert.True(effect.Npc.ActiveInHierarchy);
        Assert.True(effect.IsClapping);
        Assert.Equal(QelNPCAnimation.ActionClap, effect.PlayingAnimation);
        string? congrats = null;
        // The expected words come from the same text key as the popup's, so the check does not
        // depend on the wording.
        road.Run(() => congrats = PlayingTexts.Get(UIPlayMapResultEffect.CongratulationsKey));
        Assert.Equal(congrats, effect.TmpCongrat!.Value);
        // The text has risen from the centre mark to the top mark.
        Assert.Equal(effect.RTranStarExpTopPos!.AnchoredPosition, effect.TmpCongrat.RectTransform.AnchoredPosition);
        // The time-left panel comes in with the coin panel: the fixture's level allows 120 s and was won at once.
        road.Host.StepSeconds(UIPlayMapResultPopup.PanelsSeconds);
        Assert.True(result.ObjTimeLeft!.ActiveSelf);
        // A limit of 120 s less a few seconds of play gives 02:00 or 01:5x, so the pattern accepts
        // both minutes rather than one exact time.
        Assert.Matches("^0[12]:[0-5][0-9]$", result.TmpTimeLeft!.Value);

        Assert.True(road.Host.StepUntil(() => result.IsFinishAllEffect, 600));
        road.Run(() => result.OnBackClick());
        Assert.True(road.Host.StepUntil(() => road.Closings == 1, 240));
        Assert.False(effect.IsClapping);
        Assert.Null(effect.PlayingAnimation);
    }

    /// <summary>
    /// 120 - 45 leaves 75 s, written 01:15. 60 - 75 is below zero and is held at 00:00. 3700 s is
    /// 61 minutes and 40 seconds, so minutes run past 59 instead of turning into hours.
    /// </summary>
    [Theory]
    [InlineData(120, 45, "01:15")]
    [InlineData(60, 75, "00:00")]
    [InlineData(3700, 0, "61:40")]
    public void The_time_left_is_written_in_minutes_and_seconds(int limit, int took, string shown) =>
        Assert.Equal(shown, UIPlayMapResultPopup.FormatTimeLeft(limit, took));

    /// <summary>A tap counts two seconds after opening and again two seconds after the final screen; the back key is never held.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_counts_only_after_the_two_second_gate_and_the_back_key_skips_at_once(bool backKey)
    {
        var road = new LevelRoadFixture();
        var result = Win(road);
        // One second is inside the two second gate, so the tap below must be ignored while the
        // back key skips.
        road.Host.StepSeconds(1);
        if (backKey) road.Run(() => result.OnBackClick());
        else road.Run(result.OnOverlayContinueClick);
        road.Host.StepSeconds(UIPlayMapResultPopup.SkipFinalScreenDelaySeconds + 0.1);
        Assert.Equal(backKey, result.IsFinishAllEffect);
        if (!backKey)
        {
            // The gate is still closed here only because the skip delay and its 0.1 s margin fit
            // into the second that remained; a longer SkipFinalScreenDelaySeconds would break this
            // step.
            Assert.False(result.IsTapOpen);
            road.Host.StepSeconds(1);
            Assert.True(result.IsTapOpen);
            road.Run(result.OnOverlayContinueClick);
            road.Host.StepSeconds(UIPlayMapResultPopup.SkipFinalScreenDelaySeconds + 0.1);
            Assert.True(result.IsFinishAllEffect);
        }
        // The final screen holds taps for two seconds more before one leaves.
        Assert.False(result.IsTapOpen);
        // This tap comes too early on the final screen and must be dropped, not remembered: the
        // popup is still Shown a second later, and only the tap after the gate closes it.
        road.Run(result.OnOverlayContinueClick);
        road.Host.StepSeconds(1);
        Assert.Equal(VisibilityState.Shown, result.VisibilityState);
        road.Host.StepSeconds(UIPlayMapResultPopup.TapGateSeconds);
        road.Run(result.OnOverlayContinueClick);
        Assert.True(road.Host.StepUntil(() => road.Closings == 1, 240));
    }

    /// <summary>
    /// In chapter 1 Next needs the first page opened; from chapter 2 it does not. An event level
    /// loses Next when its index equals the last one of its own table: BeatTheme 7 against 7 hides
    /// it, 6 against 7 shows it, and a null last index hides nothing. Season 7 with a BeatTheme end
    /// of 7 and a Season end of 12 still shows it.
    /// </summary>
    [Theory]
    [InlineData(1, false, QelEventType.None, 5, null, null, false)]
    [InlineData(1, true, QelEventType.None, 5, null, null, true)]
    [InlineData(2, false, QelEventType.None, 5, null, null, true)]
    [InlineData(2, true, QelEventType.BeatTheme, 7, 7, null, false)]
    [InlineData(2, true, QelEventType.BeatTheme, 6, 7, null, true)]
    [InlineData(2, true, QelEventType.BeatTheme, 7, null, null, true)]
    [InlineData(2, true, QelEventType.Season, 12, null, 12, false)]
    [InlineData(2, true, QelEventType.Season, 11, null, 12, true)]
    // Another table's last row does not hold back a level of a different kind.
    [InlineData(2, true, QelEventType.None, 7, 7, 7, true)]
    [InlineData(2, true, QelEventType.Season, 7, 7, 12, true)]
    public void Next_is_offered_except_early_in_chapter_one_and_after_an_events_last_level(int chapter, bool firstPageOpened, QelEventType type, int index,
        int? lastBeatTheme, int? lastSeason, bool shown) =>
        Assert.Equal(shown, UIPlayMapResultPopup.CanShowButtonNext(chapter, firstPageOpened, type, index, lastBeatTheme, lastSeason));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_final_screen_shows_next_once_the_first_pages_reward_is_opened(bool opened)
    {
        var road = new LevelRoadFixture();
        if (opened) road.Hub.Quest.CompleteCurrentPage();
        var result = Win(road);
        Assert.True(road.Host.StepUntil(() => result.IsFinishAllEffect, 600));
        // The buttons' parent is active in both cases, so a hidden Next below is down to the
        // button itself.
        Assert.True(result.ContinueButtons!.ActiveSelf);
        Assert.Equal(opened, result.BtnNext!.ActiveInHierarchy);
    }

    [Fact]
    public void A_replayed_level_shows_the_max_star_mark_never_a_count_of_no_stars_and_pays_no_stars()
    {
        var road = new LevelRoadFixture();
        road.Run(road.OpenPlayMap().OnPlayClick);
        road.WaitForLevel();
        // The replay row borrows the map and limit of the first main level, but is marked as a
        // loop. It keeps Star = 3, so that a popup going by the row's stars alone would show a
        // count and pay them.
        var main = road.Hub.Map.Tables.MapTurnLevel.Records[0];
        var loop = new Qel.Config.ConfigMapTurnLevelRecord { Index = 101, MapId = main.MapId, LimitTime = main.LimitTime, Star = 3 };
        loop.SetLoop(true);
        int stars = road.Hub.Props.Star;
        using var log = Log.Capture();
        road.Run(() => UIManager.ShowPopup(nameof(UIPopupName.PlayMapResult), new LevelResultRequest(loop, Mod.Normal, new GameplayResult { Coin = 20, TimeComplete = 30 }, new EventResult())));
        var result = road.Result!;
        bool countShown = false;
        Assert.True(road.Host.StepUntil(() =>
        {
            // The star count could appear for a few frames only, so it is sampled at each step and
            // remembered; a look at the end alone would miss it.
            countShown |= result.TxtStar!.GameObject.ActiveInHierarchy;
            return result.IsFinishAllEffect;
        }, 600));
        Assert.False(countShown);
        Assert.True(result.ObjMaxStar!.ActiveInHierarchy);
        Assert.Equal(stars, road.Hub.Props.Star);
    }

    /// <summary>The sticker shows the bank before the level's share, then counts to the total once the share lands; a full bank shows none.</summary>
    [Theory]
    [InlineData(1234, true)]
    [InlineData(4999, true)]
    [InlineData(5000, false)]
    public void The_piggy_bank_sticker_counts_from_the_bank_before_the_share_to_the_bank_after_it(int bankBefore, bool shown)
    {
        var road = new LevelRoadFixture();
        // From chapter 2 on the piggy bank takes a share of the coins.
        road.Hub.Quest.ExportQuestModel().CurPage = "2_1";
        road.Hub.PiggyBank.AddCoin(bankBefore, new Qel.Analytics.AnalyticsManager.SourceCurrency(Qel.Analytics.ResourceSource.None));
        var result = Win(road);
        var sticker = result.UIGameResultPiggyBank!;
        int after = road.Hub.PiggyBank.Coin;
        // Each coin won puts 25 into the bank, capped at 5000: a win of 20 coins would take 1234
        // to 1734, and 4999 stops at 5000. A bank already full stays as it is.
        Assert.Equal(shown ? Math.Min(5000, bankBefore + result.Rewards!.Coin * 25) : bankBefore, after);
        Assert.True(road.Host.StepUntil(() => result.IsFinishAllEffect, 600));
        Assert.Equal(shown, result.RectPiggyBank!.ActiveInHierarchy);
        if (!shown) return;
        // The sticker still shows the old amount when the final screen arrives; its count starts
        // later, which is why the flight and CountSeconds are stepped before the total is checked.
        Assert.Equal(UIGameResultPiggyBank.Format(bankBefore), sticker.TxtCoin!.Value);
        road.Host.StepSeconds(UIPlayMapResultPopup.JumpCurrencySeconds + UIGameResultPiggyBank.CountSeconds);
        Assert.Equal(after, sticker.ShownCoin);
        Assert.Equal(UIGameResultPiggyBank.Format(after), sticker.TxtCoin.Value);
        // The total is above 999 in both shown cases, so a missing thousands separator would be
        // caught.
        Assert.Contains(",", sticker.TxtCoin.Value);
    }

    /// <summary>Only a seasonal level wears the badge of its points, from the moment the popup opens.</summary>
    [Theory]
    [InlineData(QelEventType.Season, true)]
    [InlineData(QelEventType.None, false)]
    [InlineData(QelEventType.CollectItem, false)]
    public void A_seasonal_level_shows_its_point_badge_from_the_start(QelEventType type, bool badge)
    {
        var road = new LevelRoadFixture();
        var row = road.Hub.Map.Tables.MapTurnLevel.Records[0];
        // Each case carries the same 20 event points, so only the event type can decide whether
        // the badge shows.
        road.Run(() => UIManager.ShowPopup(nameof(UIPopupName.PlayMapResult),
            new LevelResultRequest(row, Mod.Normal, new GameplayResult { Coin = 20 }, new EventResult { EventType = type, EventPoint = 20 })));
        // A single step is enough, which is what ties the badge to the opening and not to a later
        // page.
        road.Host.Step();
        var result = road.Result!;
        Assert.Equal(badge, result.RectEventPoint!.ActiveSelf);
        if (badge) Assert.Equal("20", result.TmpEventPoint!.Value);
    }

    /// <summary>With the season-pass bonus the bonus panel counts to a fifth of the coins, shown even when that is 0, and flies it home after the coins.</summary>
    [Theory]
    [InlineData(14, 2)]
    [InlineData(4, 0)]
    public void The_bonus_panel_counts_a_fifth_of_the_coins_and_shows_even_a_bonus_of_none(int coin, int bonus)
    {
        var road = new LevelRoadFixture();
        var row = road.Hub.Map.Tables.MapTurnLevel.Records[0];
        int coins = road.Hub.Props.Coin;
        var request = new LevelResultRequest(row, Mod.Normal, new GameplayResult { Coin = coin }, new EventResult());
        // The rewards are built here and passed in with the bonus switched on. The fifth is
        // rounded down: 14 coins give 2 and 4 coins give 0. The wallet was read before this line,
        // because the win is added to it from here on.
        road.Run(() => UIManager.ShowPopup(nameof(UIPopupName.PlayMapResult), request with { Rewards = new LevelResultRewards(road.Hub, request, true) }));
        var result = road.Result!;
        var hud = HudCounterHold.For(road.World);
        road.Host.Step();
        // The HUD holds back coins and bonus together from the first step, although the bonus
        // flies later than the coins.
        Assert.Equal(coin + bonus, hud.HeldOf(QelItemType.Coin));
        // The coin panel's count, then the bonus panel's in, its jump and its count.
        road.Host.StepSeconds(UIPlayMapResultPopup.CongratulationSeconds + 3 * UIPlayMapResultPopup.PanelsSeconds + 2 * UIPlayMapResultPopup.PanelInSeconds
            + UIPlayMapResultPopup.CountUpSeconds + 0.1);
        // Checked for the bonus of 0 too: the panel must come in and read "0" instead of being
        // skipped.
        Assert.True(result.RTranCoinBonus!.ActiveSelf);
        Assert.Equal((coin.ToString(), bonus.ToString()), (result.TxtCoin!.Value, result.TxtBonus!.Value));
        Assert.True(road.Host.StepUntil(() => result.IsFinishAllEffect, 600));
        Assert.Equal(0, hud.HeldOf(QelItemType.Coin));
        Assert.Equal(coins + coin + bonus, road.Hub.Props.Coin);
    }
}
