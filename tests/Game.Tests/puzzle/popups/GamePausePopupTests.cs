/*
 * Plays a level through the road fixture, opens the pause popup over it and checks what the ways
 * out do to the timer, the gems, the play state, the analytics and the screens that follow.
 * StartLevel brings a level to the playing state, then Pause or TimeOut opens the popup, and both
 * end in ShownPause, which steps the host until the popup is shown. Time-up tests also step past
 * BlockSeconds before they use the offer. A level that was left counts as closed once Closings
 * reaches 1.
 */
using Platform.Ads;
using Qel;
using Qel.Analytics;
using Qel.Playing;
using Tirn.UI;
using static Qel.Analytics.AnalyticsManager;

namespace Game.Tests.puzzle.popups;

/// <summary>The pause popup over a running level: the player's pause, and the time-up with more time once for gems or an advert, or giving the level up.</summary>
public sealed class GamePausePopupTests
{
    [Fact]
    public void The_first_time_out_offers_more_time_after_the_block_and_gems_buy_it_once()
    {
        var road = new LevelRoadFixture();
        var mod = StartLevel(road);
        // With 25 gems added the player could pay the price of 10 twice, so a lack of gems is not
        // what stops the second click.
        road.Hub.Props.AddGem(25, new SourceCurrency(ResourceSource.None));
        // Both values are noted before the time-out, because buying changes them.
        int gems = road.Hub.Props.Gem, limit = road.Controller.Kits.TimerKit!.LimitTime;
        var popup = TimeOut(road, mod);
        var timeUp = popup.GamePauseTimeUp!;

        // The banner holds input for its 2 seconds from the popup's showing before the offer shows.
        Assert.True(timeUp.BlockOverlay!.IsShown);
        Assert.False(popup.PageTimeUp!.ActiveSelf);
        road.Host.StepSeconds(UIGamePauseTimeUp.BlockSeconds / 2);
        Assert.True(timeUp.BlockOverlay.IsShown);
        // The two halves add up to exactly BlockSeconds, so the overlay has to be gone at the end
        // of the wait and not some time later.
        road.Host.StepSeconds(UIGamePauseTimeUp.BlockSeconds / 2);
        Assert.False(timeUp.BlockOverlay.IsShown);
        Assert.True(popup.PageTimeUp.ActiveSelf);
        Assert.Equal(("+30s", "10"), (timeUp.TmpExtraTime!.Value, timeUp.TmpBuyCost!.Value));

        road.Run(timeUp.OnBuyClick);
        // The second click must do nothing: the checks below expect 10 gems less and not 20, 30
        // seconds more and not 60, and a single analytics event.
        road.Run(timeUp.OnBuyClick);
        Assert.Equal(gems - 10, road.Hub.Props.Gem);
        Assert.Equal(limit + 30, road.Controller.Kits.TimerKit.LimitTime);
        Assert.True(mod.IsPlaying);
        Assert.Equal(1, mod.TotalResumeCount);
        Assert.Equal(PlayingController.ExtraTimeBought, road.Controller.ExtraTime);
        Assert.Equal("Gem", Assert.Single(road.Progress.Player.Analytics.Events, e => e.Name == "buy_more_time")["type"]);

        // A second time-out has no offer: after the block a tap gives up, back to the pre-level popup.
        popup = TimeOut(road, mod);
        road.Host.StepSeconds(UIGamePauseTimeUp.BlockSeconds + 0.1);
        // The part held in timeUp was taken at the first showing, so these checks rely on the
        // popup keeping it for the second one. This time the overlay stays up after the wait and
        // becomes the button for giving up.
        Assert.True(timeUp.BlockOverlay.IsShown);
        Assert.True(timeUp.TmpTapContinue!.ActiveSelf);
        Assert.True(timeUp.BtnBlockOverlay!.Interactable);
        Assert.False(popup.PageTimeUp!.ActiveSelf);
        road.Run(timeUp.OnBlockOverlayClick);
        Assert.True(road.Host.StepUntil(() => road.Closings == 1 && PlayMapShown(road), 600));
        Assert.Equal(gems - 10, road.Hub.Props.Gem);
    }

    [Fact]
    public void Without_enough_gems_nothing_is_spent_or_added_and_the_level_stays_at_its_time_out()
    {
        var road = new LevelRoadFixture();
        var mod = StartLevel(road);
        int gems = road.Hub.Props.Gem;
        // A precondition: the case means nothing unless a new player owns less than the price of
        // 10.
        Assert.True(gems < 10);
        int limit = road.Controller.Kits.TimerKit!.LimitTime;
        var popup = TimeOut(road, mod);
        road.Host.StepSeconds(UIGamePauseTimeUp.BlockSeconds + 0.1);
        road.Run(popup.GamePauseTimeUp!.OnBuyClick);
        road.Host.StepSeconds(1);
        Assert.Equal(gems, road.Hub.Props.Gem);
        Assert.Equal(limit, road.Controller.Kits.TimerKit.LimitTime);
        Assert.False(mod.IsPlaying);
        Assert.Equal(VisibilityState.Shown, popup.VisibilityState);
    }

    /// <summary>An advert adds time only from its reward, and only once the player taps the overlay that follows; closed early it changes nothing.</summary>
    [Theory]
    [InlineData(RewardedAdvertOutcome.Rewarded)]
    [InlineData(RewardedAdvertOutcome.ClosedEarly)]
    [InlineData(RewardedAdvertOutcome.Failed)]
    public void More_time_for_an_advert_comes_only_from_its_reward(RewardedAdvertOutcome outcome)
    {
        var road = new LevelRoadFixture();
        var mod = StartLevel(road);
        int limit = road.Controller.Kits.TimerKit!.LimitTime;
        var popup = TimeOut(road, mod);
        road.Host.StepSeconds(UIGamePauseTimeUp.BlockSeconds + 0.1);
        Assert.True(popup.GamePauseTimeUp!.BtnAds!.ActiveSelf);
        road.Adverts.Outcome = outcome;
        // Hold keeps the advert open until Finish is called, so both clicks fall while it is
        // running and the second must not start another.
        road.Adverts.Hold = true;
        road.Run(popup.GamePauseTimeUp.OnWatchAdsClick);
        road.Run(popup.GamePauseTimeUp.OnWatchAdsClick);
        Assert.Equal(1, road.Adverts.Shows);
        Assert.Equal(limit, road.Controller.Kits.TimerKit.LimitTime);
        road.Run(() => road.Adverts.Finish(outcome));
        road.Host.StepSeconds(1);
        // An advert closed early and one that failed end alike: the popup stays, the limit is
        // unchanged and the level stays stopped.
        if (outcome != RewardedAdvertOutcome.Rewarded)
        {
            Assert.Equal(VisibilityState.Shown, popup.VisibilityState);
            Assert.Equal(limit, road.Controller.Kits.TimerKit.LimitTime);
            Assert.False(mod.IsPlaying);
            return;
        }
        Assert.NotEqual(VisibilityState.Shown, popup.VisibilityState);
        Assert.Equal(UIGrayOverlay.Mode.BonusTime, road.Controller.GrayOverlay!.CurrentMode);
        Assert.Equal(limit, road.Controller.Kits.TimerKit.LimitTime);
        road.Run(road.Controller.GrayOverlay.OnButtonClick);
        // Play comes back some steps after the tap, so the new limit is read after this wait.
        Assert.True(road.Host.StepUntil(() => mod.IsPlaying, 120));
        Assert.Equal(limit + 30, road.Controller.Kits.TimerKit.LimitTime);
        Assert.True(road.Controller.DidWatchAdsRewarded);
        Assert.Equal(PlayingController.ExtraTimeAdvert, road.Controller.ExtraTime);
        Assert.Equal("Ads", Assert.Single(road.Progress.Player.Analytics.Events, e => e.Name == "buy_more_time")["type"]);
    }

    [Fact]
    public void With_no_advert_ready_the_offer_has_no_advert_button()
    {
        var road = new LevelRoadFixture();
        var mod = StartLevel(road);
        // Ready is cleared before the time-out, so the offer opens with no advert at hand.
        road.Adverts.Ready = false;
        var popup = TimeOut(road, mod);
        road.Host.StepSeconds(UIGamePauseTimeUp.BlockSeconds + 0.1);
        Assert.False(popup.GamePauseTimeUp!.BtnAds!.ActiveSelf);
    }

    [Fact]
    public void The_back_key_at_a_time_out_asks_to_give_up_and_cancel_leaves_the_popup_as_it_was()
    {
        var road = new LevelRoadFixture();
        var mod = StartLevel(road);
        var popup = TimeOut(road, mod);
        road.Host.StepSeconds(UIGamePauseTimeUp.BlockSeconds + 0.1);
        // The back key must be reported as handled, and the level is not given up yet: that waits
        // for the answer in the box.
        road.Run(() => Assert.True(popup.OnBackClick()));
        var box = ShownBox(road);
        Assert.Equal("Give up this level?", box.Message);
        road.Run(box.OnCancelClick);
        road.Host.StepSeconds(1);
        Assert.Equal(VisibilityState.Shown, popup.VisibilityState);
        Assert.False(mod.IsPlaying);
        // No closing has been counted, so cancelling left the level in place.
        Assert.Equal(0, road.Closings);
    }

    [Fact]
    public void The_players_pause_shows_the_items_left_and_continue_resumes_the_level()
    {
        var road = new LevelRoadFixture();
        var mod = StartLevel(road);
        var popup = Pause(road, mod);
        Assert.True(popup.PageActivelyPause!.ActiveSelf);
        Assert.False(popup.ObjTimeUpOverlay!.ActiveSelf);
        Assert.Equal($"Items left to find: {mod.RequireNumber - mod.RightNumber}", popup.TmpItemLeft!.Value);
        // Three seconds pass to show that a pause does not end by itself.
        road.Host.StepSeconds(3);
        Assert.False(mod.IsPlaying);
        road.Run(popup.OnButtonContinueClick);
        // Continue has the level playing by the time Run returns, while the close button below is
        // given up to 60 steps.
        Assert.True(mod.IsPlaying);

        // The close button of a pause closes it, and play resumes with the hiding.
        popup = Pause(road, mod);
        road.Run(popup.OnCloseClick);
        Assert.True(road.Host.StepUntil(() => mod.IsPlaying, 60));
    }

    [Fact]
    public void Toggling_music_twice_returns_the_toggle_and_the_stored_mute_to_where_they_were()
    {
        var road = new LevelRoadFixture();
        // The audio manager is added to the scene by hand, and the popup's toggle acts on this
        // one.
        var audio = road.Host.Scene.CreateRoot("Audio").AddComponent<Tirn.Audio.AudioManager>();
        var mod = StartLevel(road);
        var popup = Pause(road, mod);
        bool before = audio.IsMuteMusic;
        road.Run(popup.OnButtonVolumeSettingClick);
        Assert.Equal((!before, !before), (audio.IsMuteMusic, popup.IsMuteMusic));
        // The stored value is 1 for muted and 0 for audible. Starting audible, the first click
        // stores 1 and the second stores 0 again.
        Assert.Equal(before ? 0 : 1, road.World.Preferences.GetInt(Tirn.Audio.AudioManager.MUTE_MUSIC_KEY));
        // The icon is white while music is audible and takes another colour when muted.
        Assert.Equal(!before, popup.IconVolume!.Color != Engine.Rendering.Color.White);
        road.Run(popup.OnButtonVolumeSettingClick);
        Assert.Equal((before, before), (audio.IsMuteMusic, popup.IsMuteMusic));
        Assert.Equal(before ? 1 : 0, road.World.Preferences.GetInt(Tirn.Audio.AudioManager.MUTE_MUSIC_KEY));
        Assert.Equal(audio.IsMuteSfx, popup.IsMuteSfx);
    }

    [Fact]
    public void A_pause_behind_the_tap_to_start_overlay_does_not_start_the_level_on_closing()
    {
        var road = new LevelRoadFixture();
        // StartLevel is not used here, because it taps the overlay away and this case needs it
        // still waiting.
        road.Run(road.OpenPlayMap().OnPlayClick);
        road.WaitForLevel();
        var mod = road.Controller.ModController!;
        var popup = Pause(road, mod);
        road.Run(popup.OnButtonContinueClick);
        road.Host.StepSeconds(1);
        Assert.False(mod.IsPlaying);
        Assert.False(road.Controller.IsPlaying);
    }

    [Fact]
    public void Home_asks_first_and_ok_leaves_the_level_for_the_mansion_without_resuming_it()
    {
        var road = new LevelRoadFixture();
        var mod = StartLevel(road);
        var popup = Pause(road, mod);
        road.Run(popup.OnButtonGoHomeClick);
        var box = ShownBox(road);
        Assert.Equal(("Give up?", "Give up this level and go back to the mansion?"), (box.Title, box.Message));
        road.Run(box.OnOKClick);
        // Checked straight after OK, so the level must not start again while the popup goes away.
        Assert.False(mod.IsPlaying);
        Assert.True(road.Host.StepUntil(() => road.Closings == 1, 600));
        Assert.False(road.Controller.IsShowing);
        // Home does not bring back the pre-level popup, unlike giving up at the time-up.
        Assert.False(PlayMapShown(road));
    }

    /// <summary>Giving up for the mansion is a quit; giving up from the time-up replays the level, so it ends lost and the pre-level popup opens over the half curtain.</summary>
    [Theory]
    [InlineData(true, "level_quit")]
    [InlineData(false, "level_end")]
    public void Giving_up_is_sent_to_analytics_by_where_it_leads(bool toMansion, string sent)
    {
        var road = new LevelRoadFixture();
        var mod = StartLevel(road);
        var popup = toMansion ? Pause(road, mod) : TimeOut(road, mod);
        // Clearing here drops what starting and pausing the level sent, so the list below holds
        // what giving up sends.
        road.Progress.Player.Analytics.Clear();

        road.Run(() => popup.LoseMap(toMansion));

        var events = road.Progress.Player.Analytics.Events.Where(e => e.Name is "level_quit" or "level_end").ToList();
        // A single match over both names shows that a quit does not send a level_end as well, nor
        // the other way round.
        var ended = Assert.Single(events);
        Assert.Equal((sent, "False"), (ended.Name, ended["success"]));
        // The level is the text "1" in level_quit but the number 1 in level_end, and the
        // comparison tells the two types apart.
        if (toMansion) Assert.Equal(("1", "True"), (ended["level"], ended["quit"]));
        else Assert.Equal((1, 3), (ended["level"], ended["extraTime"]));

        Assert.True(road.Host.StepUntil(() => road.Closings == 1 && (toMansion || PlayMapShown(road)), 600));
        road.Host.StepSeconds(0.5);
        var curtain = road.World.Services.Find<Qel.Mansion.CurtainOverlay>()!;
        // On the way to the mansion the curtain has opened by now. After a time-up it is still up,
        // with its camera at a depth below OverlayUIDepth.
        Assert.Equal(!toMansion, curtain.IsUp);
        if (!toMansion) Assert.True(curtain.Cam!.Depth < Qel.Mansion.CurtainOverlay.OverlayUIDepth);
    }

    /// <summary>From the give-up question to the pre-level popup the curtain never opens on the mansion, and nothing is logged as failing.</summary>
    [Fact]
    public void Giving_up_at_the_time_up_goes_from_the_closed_curtain_to_the_half_one_without_showing_the_mansion()
    {
        var road = new LevelRoadFixture();
        var mod = StartLevel(road);
        var popup = TimeOut(road, mod);
        road.Run(popup.OnCloseClick);
        var box = ShownBox(road);
        Assert.Equal("Give up this level?", box.Message);
        var curtain = road.World.Services.Find<Qel.Mansion.CurtainOverlay>()!;
        // Capturing starts before OK is clicked, so errors from the whole way back to the
        // pre-level popup are caught.
        using var log = Engine.Logging.Log.Capture();

        road.Run(box.OnOKClick);
        bool opened = false;
        // The loop steps by hand in place of StepUntil, because the curtain has to be checked
        // after every step. The condition also stores its result in opened, which tells a finished
        // return from running out of the 600 steps.
        for (int frame = 0; frame < 600 && !(opened = road.Closings == 1 && PlayMapShown(road)); frame++)
        {
            road.Host.Step();
            // Once the controller is no longer showing, the curtain is what covers the mansion, so
            // it must be up with its left half in LoadIn.
            if (!road.Controller.IsShowing) Assert.True(curtain.IsUp && curtain.AnimatorLeft!.CurrentStateName == "LoadIn", $"the mansion shows at frame {frame}");
        }
        Assert.True(opened, "the pre-level popup did not come back");
        // Two more seconds let the curtain settle; in the half state it is still up but its centre
        // is inactive.
        road.Host.StepSeconds(2);

        Assert.True(curtain.IsUp);
        Assert.False(curtain.AnimatorCenter!.GameObject.ActiveSelf, "the curtain stays fully closed over the pre-level popup");
        // The popup comes back for the level that was given up, index 1.
        Assert.Equal(1, ((UIPlayMapPopup)road.Popups.GetPopup(nameof(UIPopupName.PlayMap))!).MapTurnRecord!.Index);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_collect_item_level_names_the_points_it_would_lose()
    {
        var road = new LevelRoadFixture();
        // No level is started: the text needs nothing but the event result, and its 4 is the
        // EventPoint given here.
        road.Run(() => UIManager.ShowPopup(nameof(UIPopupName.GamePause), new UIGamePausePopup.Param
        {
            PauseType = UIGamePausePopup.PauseType.TimeOut,
            EventResult = new EventResult { EventType = QelEventType.CollectItem, EventPoint = 4 },
        }));
        var popup = ShownPause(road);
        Assert.Equal("Give up and lose the 4 bugs you caught?", popup.ConfirmText(false));
    }

    [Fact]
    public void A_beat_the_theme_time_out_shows_the_hearts_first_and_then_gives_up_without_asking()
    {
        var road = new LevelRoadFixture();
        var mod = StartLevel(road);
        // The time-out of a level played for the event, as the rule set opens it.
        road.Run(mod.Pause);
        road.Run(() => UIManager.ShowPopup(nameof(UIPopupName.GamePause), new UIGamePausePopup.Param
        {
            PauseType = UIGamePausePopup.PauseType.TimeOut,
            MapTurnRecord = road.Controller.ParamPlaying!.MapTurnRecord,
            EventResult = new EventResult { EventType = QelEventType.BeatTheme },
        }));
        var popup = ShownPause(road);
        Assert.Equal(UIGamePauseTimeUp.AdsBonusTimeEvent, popup.GamePauseTimeUp!.AdsBonusTimeType);
        road.Host.StepSeconds(UIGamePauseTimeUp.BlockSeconds + 0.1);
        // The first close swaps the time-up content for the hearts and stays on the popup; the
        // second one gives up.
        road.Run(popup.OnCloseClick);
        Assert.True(popup.GamePauseTimeUp.ContentBeatTheme!.ActiveSelf);
        Assert.False(popup.GamePauseTimeUp.ContentTimeup!.ActiveSelf);
        road.Run(popup.OnCloseClick);
        Assert.True(road.Host.StepUntil(() => road.Closings == 1 && PlayMapShown(road), 600));
        // The pattern is false for a missing popup as well as a hidden one, so this holds if the
        // message box was never created.
        Assert.False(road.Popups.GetPopup(nameof(UIPopupName.MessageBox)) is { VisibilityState: VisibilityState.Shown });
        Assert.False(mod.IsPlaying);
    }

    [Fact]
    public void Without_parameters_the_popup_logs_and_shows_empty()
    {
        var road = new LevelRoadFixture();
        using var log = Engine.Logging.Log.Capture();
        road.Run(() => UIManager.ShowPopup(nameof(UIPopupName.GamePause)));
        var popup = ShownPause(road);
        // This looks for an entry equal to the whole text, not for one that contains it.
        Assert.Contains("param is null", log.Errors);
        // Closing must still work without parameters, or the player would be stuck on an empty
        // popup.
        road.Run(popup.OnCloseClick);
        Assert.True(road.Host.StepUntil(() => popup.VisibilityState == VisibilityState.Hidden, 120));
    }

    /// <summary>
    /// Goes through the pre-level popup like a player: play, wait for loading, then tap the
    /// overlay, since the level does not run before that tap. The mod is returned once it is
    /// playing, so callers can pause it or let its time run out at once.
    /// </summary>
    private static GameMod StartLevel(LevelRoadFixture road)
    {
        road.Run(road.OpenPlayMap().OnPlayClick);
        road.WaitForLevel();
        road.Run(road.Controller.GrayOverlay!.OnButtonClick);
        Assert.True(road.Host.StepUntil(() => road.Controller.ModController is { IsPlaying: true }, 120));
        return road.Controller.ModController!;
    }

    /// <summary>
    /// Calls the mod's time-out directly, so no test has to wait for the level timer. The call's
    /// result is dropped, and stepping the host in ShownPause does the waiting.
    /// </summary>
    private static UIGamePausePopup TimeOut(LevelRoadFixture road, GameMod mod)
    {
        road.Run(() => _ = mod.OnTimeOut());
        return ShownPause(road);
    }

    /// <summary>
    /// The level has to stop with the click itself, so this is asserted before the popup has
    /// finished showing.
    /// </summary>
    private static UIGamePausePopup Pause(LevelRoadFixture road, GameMod mod)
    {
        road.Run(road.Controller.OnButtonPauseClick);
        Assert.False(mod.IsPlaying);
        return ShownPause(road);
    }

    /// <summary>
    /// Looks the popup up again at every step, because it may not exist yet when the wait begins.
    /// The lookup is stored inside the condition, so after the assertion the variable is not null
    /// and holds the popup that was seen as shown.
    /// </summary>
    private static UIGamePausePopup ShownPause(LevelRoadFixture road)
    {
        UIGamePausePopup? popup = null;
        Assert.True(road.Host.StepUntil(() => (popup = road.Popups.GetPopup(nameof(UIPopupName.GamePause)) as UIGamePausePopup) is { VisibilityState: VisibilityState.Shown }, 600),
            "the pause popup did not show");
        return popup!;
    }

    /// <summary>
    /// Works like ShownPause but allows 240 steps. It tests the visibility and not just the
    /// presence, as a box can exist without being shown.
    /// </summary>
    private static UIMessageBox ShownBox(LevelRoadFixture road)
    {
        UIMessageBox? box = null;
        Assert.True(road.Host.StepUntil(() => (box = road.Popups.GetPopup(nameof(UIPopupName.MessageBox)) as UIMessageBox) is { VisibilityState: VisibilityState.Shown }, 240));
        return box!;
    }

    /// <summary>
    /// False both when the popup does not exist and when it is in another state, such as halfway
    /// through showing.
    /// </summary>
    private static bool PlayMapShown(LevelRoadFixture road) =>
        road.Popups.GetPopup(nameof(UIPopupName.PlayMap)) is { VisibilityState: VisibilityState.Shown };
}
