/*
 * Follows a level from the pre-level popup through play and the result popup, back to the mansion
 * or on to the next level, and checks energy, coins, stars and saves on the way. Each test owns a
 * LevelRoadFixture and usually goes OpenPlayMap, a click inside Run, WaitForLevel, then WinLevel,
 * in that order, since each step needs the state left by the one before. The wallet changes when
 * the level ends, while the popup and the HUD only catch up as the clock is stepped, so the two
 * are checked apart. Restart loads fresh player data from the same store to show what was really
 * saved.
 */
using Engine.Logging;
using Platform.Ads;
using Qel;
using Qel.Config;
using Qel.PlayerData;
using Qel.Playing;
using Tirn.UI;

namespace Game.Tests.puzzle.popups;

/// <summary>From the pre-level popup through the level and its result popup back to the mansion, with what it spends, grants and saves.</summary>
public sealed class LevelRoadTests
{
    [Fact]
    public void A_won_level_spends_its_energy_grants_coins_and_stars_and_keeps_them_after_a_restart()
    {
        var road = new LevelRoadFixture();
        // Read before the level is opened, since Play takes the energy; the checks before and
        // after the restart all measure from these.
        int energy = road.Hub.Energy.Count, coins = road.Hub.Props.Coin, stars = road.Hub.Props.Star;
        var popup = road.OpenPlayMap();
        Assert.Equal(1, popup.MapTurnRecord!.Index);
        road.Run(() => popup.OnPlayClick());
        road.WaitForLevel();
        Assert.Equal(energy - 5, road.Hub.Energy.Count);
        Assert.True(road.Controller.IsShowing);

        var result = road.WinLevel();
        int coin = result.Rewards!.Coin;
        // Without this a win of 0 coins would let the wallet checks below pass without any grant.
        Assert.True(coin > 0);
        Assert.True(road.Host.StepUntil(() => result.IsFinishAllEffect, 600));
        Assert.Equal(coins + coin, road.Hub.Props.Coin);
        Assert.Equal(stars + 3, road.Hub.Props.Star);
        road.Run(() => result.OnContinueClick());
        Assert.True(road.Host.StepUntil(() => road.Closings == 1, 240));
        Assert.False(road.Controller.IsShowing);

        // Checked on the new player data and not on road.Hub, whose values in memory would hold
        // even if nothing had been saved.
        var next = road.Restart();
        Assert.Equal(energy - 5, next.Hub.Energy.Count);
        Assert.Equal(coins + coin, next.Hub.Props.Coin);
        Assert.Equal(stars + 3, next.Hub.Props.Star);
        Assert.Equal(1, next.Hub.Map.LastMapTurnLevel);
    }

    [Fact]
    public void A_level_opened_from_the_pre_level_popup_shows_its_pictures_name_the_shipped_texts_and_the_clock_picture()
    {
        var road = new LevelRoadFixture();
        var popup = road.OpenPlayMap();
        // The title joins the level's index and the name of its picture.
        Assert.Equal("1. Storage", popup.TxtMapName!.Value);
        road.Run(popup.OnPlayClick);
        road.WaitForLevel();
        Assert.Equal(1, road.Openings);
        // The level counts as open before the overlay is necessarily visible, so its text is read
        // only after this wait.
        Assert.True(road.Host.StepUntil(() => road.Controller.GrayOverlay!.GameObject.ActiveInHierarchy, 240));

        Assert.Equal("Tap to start", road.Controller.GrayOverlay!.Txt!.Value);
        var clock = road.Controller.Kits.TimerKit!.ImgClock!;
        Assert.NotNull(clock.Sprite);
        Assert.True(clock.Enabled);
    }

    /// <summary>The effects are built with the play screen, before its art loads; the first ones shown still carry their pictures.</summary>
    [Fact]
    public void The_first_effects_of_a_level_opened_from_the_pre_level_popup_show_their_pictures()
    {
        var road = new LevelRoadFixture();
        road.Run(road.OpenPlayMap().OnPlayClick);
        road.WaitForLevel();
        Assert.Equal(1, road.Openings);

        var kit = road.Controller.EffectKit!;
        // Each effect type is shown for the first time in this level, which is the case where art
        // that arrived after the effects were built could be missing.
        foreach (var type in new[] { EffectKit.EffectType.RightTap, EffectKit.EffectType.WrongTap, EffectKit.EffectType.Combo })
        {
            Tirn.Utils.AutoDeleteObject? shown = null;
            road.Run(() => shown = kit.Show(type, System.Numerics.Vector3.Zero, 2));
            var renderers = shown!.GameObject.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>(true);
            // Assert.All passes on an empty list, so this line is what makes the picture check
            // below mean something.
            Assert.NotEmpty(renderers);
            Assert.All(renderers, r => Assert.NotNull(r.Sprite));
        }
    }

    /// <summary>
    /// The wallet holds the whole win from the level's end; the sequence counts it in on the stepped
    /// clock (the celebration, the coin panel counting up, then the coins and the stars each flown
    /// into the HUD, whose counters take each as it lands), and a skip jumps to its end.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_result_sequence_shows_the_stored_win_on_the_stepped_clock_and_a_skip_jumps_to_its_end(bool skip)
    {
        var road = new LevelRoadFixture();
        road.Run(road.OpenPlayMap().OnPlayClick);
        road.WaitForLevel();
        // Read after the level has loaded but before it is won, so the differences below are the
        // win alone.
        int coins = road.Hub.Props.Coin, stars = road.Hub.Props.Star;
        var result = road.WinLevel();
        int coin = result.Rewards!.Coin;
        Assert.Equal(coins + coin, road.Hub.Props.Coin);
        Assert.Equal(stars + 3, road.Hub.Props.Star);
        // The hold is the part of the wallet that the HUD counters do not show yet. It starts at
        // the whole win, (coin, 3), and falls to (0, 0) as the coins and then the stars land.
        var hud = HudCounterHold.For(road.World);
        (int, int) HudHeld() => (hud.HeldOf(QelItemType.Coin), hud.HeldOf(QelItemType.Star));
        Assert.Equal(("0", "0"), (result.TxtCoin!.Value, result.TxtStar!.Value));
        Assert.Equal((coin, 3), HudHeld());
        // The coin panel has counted up; nothing has flown yet.
        const double counted = UIPlayMapResultPopup.CongratulationSeconds + 2 * UIPlayMapResultPopup.PanelsSeconds + UIPlayMapResultPopup.PanelInSeconds
            + UIPlayMapResultPopup.CountUpSeconds + 0.1;
        road.Host.StepSeconds(counted);
        // The popup's coin label has reached its total while the HUD still holds everything back:
        // counting up and flying are separate steps.
        Assert.Equal((coin.ToString(), "0"), (result.TxtCoin.Value, result.TxtStar.Value));
        Assert.Equal((coin, 3), HudHeld());
        if (skip)
        {
            road.Run(() => result.OnOverlayClick());
            // One step after the skip both the labels and the HUD must be at their end values;
            // only the final screen still waits for its own short delay.
            road.Host.Step();
            Assert.Equal("3", result.TxtStar.Value);
            Assert.Equal((0, 0), HudHeld());
            Assert.False(result.IsFinishAllEffect);
            road.Host.StepSeconds(UIPlayMapResultPopup.SkipFinalScreenDelaySeconds + 0.1);
            Assert.True(result.IsFinishAllEffect);
        }
        else
        {
            // The coins land in the HUD a flight after it comes in, the stars a flight later.
            road.Host.StepSeconds(UIPlayMapResultPopup.CongratulationSeconds - UIPlayMapResultPopup.CountUpSeconds + UIPlayMapResultPopup.PanelInSeconds
                + UIPlayMapResultPopup.JumpCurrencySeconds);
            // Coins have landed and stars have not, which pins the order of the two flights; one
            // more JumpCurrencySeconds brings the stars in.
            Assert.Equal((0, 3), HudHeld());
            Assert.Equal("0", result.TxtStar.Value);
            road.Host.StepSeconds(UIPlayMapResultPopup.JumpCurrencySeconds);
            Assert.Equal("3", result.TxtStar.Value);
            Assert.Equal((0, 0), HudHeld());
            Assert.False(result.IsFinishAllEffect);
            road.Host.StepSeconds(UIPlayMapResultPopup.FinalScreenDelaySeconds + 0.1);
            Assert.True(result.IsFinishAllEffect);
        }
        // Neither the sequence nor the skip grants again.
        road.Host.StepSeconds(3);
        // Three more seconds have been stepped, so a second grant at the end of the sequence or
        // after a skip would show up here.
        Assert.Equal(coins + coin, road.Hub.Props.Coin);
        Assert.Equal(stars + 3, road.Hub.Props.Star);
    }

    [Fact]
    public void A_won_level_is_in_the_store_when_the_level_ends_before_the_result_animation_has_run()
    {
        var road = new LevelRoadFixture();
        // From chapter 2 on the piggy bank takes a share of the coins.
        road.Hub.Quest.ExportQuestModel().CurPage = "2_1";
        road.Run(road.OpenPlayMap().OnPlayClick);
        road.WaitForLevel();
        int coins = road.Hub.Props.Coin, stars = road.Hub.Props.Star, piggy = road.Hub.PiggyBank.Coin;
        // No main level is finished yet, so the 1 read after the restart can only come from this
        // win.
        Assert.Equal(0, road.Hub.Map.LastMapTurnLevel);
        var result = road.WinLevel();
        int coin = result.Rewards!.Coin;
        // Together with the "0" below, this shows that the popup has not yet run its sequence when
        // the app is restarted, as if it were closed in the middle of the celebration.
        Assert.False(result.IsFinishAllEffect);
        Assert.Equal("0", result.TxtCoin!.Value);

        var next = road.Restart();
        Assert.Equal(coins + coin, next.Hub.Props.Coin);
        Assert.Equal(stars + 3, next.Hub.Props.Star);
        Assert.Equal(1, next.Hub.Map.LastMapTurnLevel);
        // The strict comparison shows that a share was banked at all; the equality below would
        // also hold for two unchanged banks.
        Assert.True(next.Hub.PiggyBank.Coin > piggy);
        Assert.Equal(road.Hub.PiggyBank.Coin, next.Hub.PiggyBank.Coin);
    }

    [Theory]
    [InlineData(RewardedAdvertOutcome.Rewarded, true)]
    [InlineData(RewardedAdvertOutcome.ClosedEarly, false)]
    public void Play_with_an_advert_pays_only_when_the_advert_rewards(RewardedAdvertOutcome outcome, bool starts)
    {
        var road = new LevelRoadFixture();
        // Marks level 1 as already reached, so that the popup treats it as a replay, the case in
        // which an advert can be offered.
        road.Hub.WelcomeBack.LastMapTurnLevelID = 1;
        road.Adverts.Outcome = outcome;
        int energy = road.Hub.Energy.Count;
        var popup = road.OpenPlayMap();
        road.Run(() => popup.OnAdsPlayClick());
        road.Host.Step(3);
        // Only the rewarded case may wait for the level. After an advert closed early the level
        // neither opens nor closes, and WaitForLevel would fail the test.
        if (starts) road.WaitForLevel();
        Assert.Equal(starts ? energy - 5 : energy, road.Hub.Energy.Count);
        Assert.Equal(starts, road.Controller.IsShowing);
        // Playing through the advert also gives extra time, beyond merely starting the level.
        if (starts) Assert.True(road.Controller.ParamPlaying!.BonusTime > 0);
    }

    /// <summary>The advert button is the advert widget of the level's placement, offered on a replay past its quest while an advert is ready, with Play narrowed beside it.</summary>
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(true, true, false, false)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, true, false)]
    public void The_advert_button_shows_on_a_replay_past_its_quest_while_an_advert_is_ready(bool replay, bool questDone, bool ready, bool shown)
    {
        var road = new LevelRoadFixture();
        // Installed before the popup is opened, because the test expects the advert widget to be
        // on the button by then.
        Qel.Ads.UIButtonAdsBinding.Install(road.World);
        if (replay) road.Hub.WelcomeBack.LastMapTurnLevelID = 1;
        // The quest is entered straight into the page's completed list, so the unlock is met
        // without playing towards it.
        if (questDone) road.Hub.Quest.ExportQuestModel().LstCompletedCurPageQuestIndex.Add(UIPlayMapPopup.UnlockAdvertQuest);
        road.Adverts.Ready = ready;
        var popup = road.OpenPlayMap();

        var button = popup.BtnAdsPlay!.GetComponent<Qel.Ads.UIButtonAds>();
        Assert.Equal(shown, popup.BtnAdsPlay.ActiveSelf);
        // Play takes the narrow width only when the advert button is beside it; in the three
        // hidden cases it must keep the full width.
        Assert.Equal(shown ? UIPlayMapPopup.WidthBtnPlayWithAds : UIPlayMapPopup.WidthBtnPlayAlone, ((Engine.RectTransform)popup.BtnPlay!.Transform).SizeDelta.X);
        Assert.NotNull(button);
        // The placement is checked even when no advert is ready: the button is hidden then, but
        // still bound to its placement.
        if (replay && questDone) Assert.Equal(Qel.Ads.AdsType.Start_Game, button!.AdsType);
    }

    [Fact]
    public void No_advert_ready_costs_nothing_and_starts_nothing()
    {
        var road = new LevelRoadFixture();
        road.Adverts.Ready = false;
        int energy = road.Hub.Energy.Count;
        var popup = road.OpenPlayMap();
        using var log = Log.Capture();
        road.Run(() => popup.OnAdsPlayClick());
        // A few frames give a wrongly started level or a late energy charge the chance to appear
        // before the checks.
        road.Host.Step(3);
        Assert.Equal(energy, road.Hub.Energy.Count);
        Assert.False(road.Controller.IsShowing);
        Assert.Equal(0, road.Adverts.Shows);
    }

    [Fact]
    public void A_level_on_a_missing_picture_goes_back_to_the_mansion_with_the_energy_given_back()
    {
        var road = new LevelRoadFixture();
        // Gives 3 * 3 - 3 = 6 stars, the worth of levels 1 and 2, so level 3 with its missing
        // picture is the next one offered.
        road.SetNextLevel(LevelRoadFixture.MissingMapLevel);
        int energy = road.Hub.Energy.Count, coins = road.Hub.Props.Coin;
        var popup = road.OpenPlayMap();
        Assert.Equal(LevelRoadFixture.MissingMapLevel, popup.MapTurnRecord!.Index);
        // Capturing starts before Play, so the load error raised on the way is in the log when it
        // is looked for.
        using var log = Log.Capture();
        road.Run(() => popup.OnPlayClick());
        // WaitForLevel also returns on a closing, which is how this level ends: it never opens.
        road.WaitForLevel();
        Assert.True(road.Host.StepUntil(() => road.Closings == 1, 240));
        Assert.Contains("Can not load Map Level 4242", log.Errors);
        // The energy was read before Play, so an equal count means that the 5 spent on the start
        // came back.
        Assert.Equal(energy, road.Hub.Energy.Count);
        Assert.Equal(coins, road.Hub.Props.Coin);
        Assert.False(road.Controller.IsShowing);
    }

    [Fact]
    public void A_result_without_its_level_row_closes_and_grants_nothing()
    {
        var road = new LevelRoadFixture();
        int coins = road.Hub.Props.Coin;
        using var log = Log.Capture();
        road.Run(() => UIManager.ShowPopup(nameof(UIPopupName.PlayMapResult), new LevelResultRequest(null, Mod.Normal, new GameplayResult { Coin = 30 }, new EventResult())));
        // Five seconds leave time for a popup that only opened late, or for a late grant, to show
        // itself.
        road.Host.StepSeconds(5);
        Assert.Contains("PlayMapResult record is null", log.Errors);
        Assert.NotEqual(VisibilityState.Shown, road.Result!.VisibilityState);
        // No rewards were even worked out, which is stronger than an unchanged wallet.
        Assert.Null(road.Result.Rewards);
        Assert.Equal(coins, road.Hub.Props.Coin);
    }

    /// <summary>
    /// Next goes on to the following level on the same play screen, the curtain half down over the
    /// finished one; after the last main level it stays with the word that new levels are coming.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(4, false)]
    public void Next_opens_the_following_level_until_the_main_levels_run_out(int level, bool offersNext)
    {
        var road = new LevelRoadFixture();
        // Level 1 needs no stars and level 4 needs 9. Level 4 is the last main level in the
        // fixture's tables, so there is nothing for Next to go on to.
        road.SetNextLevel(level);
        var popup = road.OpenPlayMap();
        Assert.Equal(level, popup.MapTurnRecord!.Index);
        road.Run(popup.OnPlayClick);
        road.WaitForLevel();
        var result = road.WinLevel();
        Assert.True(road.Host.StepUntil(() => result.IsFinishAllEffect, 600));
        road.Run(result.OnNextClick);
        road.Host.StepSeconds(1);
        // Next must keep the play screen: a closing here would mean a detour through the mansion.
        Assert.Equal(0, road.Closings);
        Assert.True(road.Controller.IsShowing);
        // The manager still returns the pre-level popup after it was hidden, so its visibility,
        // and not its presence, tells whether Next opened it again.
        var again = (UIPlayMapPopup)road.Popups.GetPopup(nameof(UIPopupName.PlayMap))!;
        Assert.Equal(offersNext, again.VisibilityState == VisibilityState.Shown);
        Assert.Equal(!offersNext, result.VisibilityState == VisibilityState.Shown);
        if (!offersNext)
        {
            string? notice = null;
            road.Run(() => notice = PlayingTexts.Get(UIPlayMapResultPopup.WaitUpdateMapLevelsKey));
            // The notice may sit anywhere under the UI root, so all texts are searched, and the
            // one that matches must be active as well.
            Assert.Contains(road.UI.GameObject.GetComponentsInChildren<Engine.UI.Text>(), t => t.Value == notice && t.GameObject.ActiveInHierarchy);
            return;
        }
        Assert.True(road.World.Services.Find<ILevelCurtain>()!.IsUp);
        Assert.Equal(level + 1, again.MapTurnRecord!.Index);
        road.Run(again.OnPlayClick);
        // Waits for the second opening by number. WaitForLevel would return at once here, because
        // the first level has already raised Openings above 0.
        Assert.True(road.Host.StepUntilLoaded(() => road.Openings == 2), "the next level did not open");
        Assert.Equal(0, road.Closings);
        Assert.Equal(level + 1, road.Controller.ParamPlaying!.MapTurnRecord!.Index);

        // The level reached by Next starts at its tap as the first did: the clock shows and counts.
        road.Hub.Tutorial.CompleteAStep(nameof(QelTutorialStep.TimeCountdown));
        // Only the start is wanted, so the overlay is tapped directly; WinLevel would go on to
        // finish the level before its clock could be watched.
        road.Run(road.Controller.GrayOverlay!.OnButtonClick);
        Assert.True(road.Host.StepUntil(() => road.Controller.ModController is { IsPlaying: true }, 120), "the next level did not start at the tap");
        var timer = road.Controller.Kits.TimerKit!;
        Assert.True(timer.GameObject.ActiveInHierarchy, "the next level's clock is hidden");
        road.Host.StepSeconds(3);
        // Three seconds are stepped and two are enough, which leaves room for the clock to begin a
        // little after the tap.
        Assert.True(timer.ElapsedTime >= 2, "the next level's clock does not count");
    }
}
