/*
 * Checks how many 2048 games a day allows and when play resumes, starts afresh or is refused. A
 * day gives one free game and one more for a rewarded advert; an unfinished game is resumed
 * without being counted again. The tests press play on the entry popup, end or leave the game,
 * then read the day's count in the player data, the logged play events and which popup is shown.
 * Adverts are scripted by the fixture, and the day changes only when a test moves the clock or the
 * day number.
 */
using Platform.Ads;
using Platform.Analytics;
using Qel;
using Qel.Analytics;
using Qel.PlayFab;
using Tirn.UI;
using Tirn.Utils;

namespace Game.Tests.Puzzle.Minigame;

public sealed class DailyPlayTests
{
    /// <summary>
    /// The type of each logged play in order, "normal" or "ads", which shows how a game was entered
    /// as well as how often.
    /// </summary>
    private static IEnumerable<string?> Plays(MinigameFixture f) =>
        f.Live.Data.Analytics.Events.Where(e => e.Name == nameof(AnalyticEventID.minigame_2048_play)).Select(e => (string?)e["type"]);

    /// <summary>Ends the game on the board and waits for the board to close.</summary>
    private static void EndGame(MinigameFixture f)
    {
        f.Board.OverGame();
        Assert.True(f.Host.StepUntil(() => f.BoardPopup!.VisibilityState == VisibilityState.Hidden, 200));
        // The reward popup opens after a game and would lie over the next step, so it is hidden if
        // it is there.
        f.Popups.GetPopup("Reward")?.Hide(true);
        f.Step(2);
    }

    [Fact]
    public async Task The_first_play_of_a_day_starts_a_game_that_counts_and_is_pushed()
    {
        var f = await new MinigameFixture().Ready();

        Assert.True(f.PressPlay());

        Assert.Equal(1, f.Part.NumberPlayInDay);
        Assert.True(f.Part.IsPlaying);
        // Reads the value sent to the in-process server data, so the count is proved to have been
        // pushed and not only changed locally.
        Assert.Contains("\"NumberPlayInDay\":1", f.Live.Data.InProcess!.Values[nameof(PlayFabUserDataKey.MiniGame2048)]);
        Assert.Equal(["normal"], Plays(f));
        Assert.Equal(VisibilityState.Hidden, f.Entry!.VisibilityState);
    }

    [Fact]
    public async Task Leaving_mid_game_and_playing_again_resumes_the_same_board_without_counting_a_game()
    {
        var f = await new MinigameFixture().Ready();
        Assert.True(f.PressPlay());
        f.Move(NodePos.Left);
        f.Move(NodePos.Up);
        var board = f.Cells();
        int round = f.Board.Round;
        f.CloseBoard();
        Assert.Contains($"\"Round\":{round}", f.Live.Data.InProcess!.Values[nameof(PlayFabUserDataKey.MiniGame2048)]);

        Assert.True(f.PressPlay());

        Assert.Equal(board, f.Cells());
        Assert.Equal(round, f.Board.Round);
        Assert.Equal(1, f.Part.NumberPlayInDay);
        // A resumed game logs a play event too, so there are two events for one counted game.
        Assert.Equal(["normal", "normal"], Plays(f));
    }

    [Fact]
    public async Task After_the_free_game_a_rewarded_advert_gives_one_more_and_after_that_the_day_is_done()
    {
        var f = await new MinigameFixture().Ready();
        Assert.True(f.PressPlay());
        EndGame(f);

        var entry = f.OpenEntry();
        entry.OnPlayClick();
        // With the free game used up, play opens the advert offer instead of the board; the wait
        // lets the offer appear.
        f.StepSeconds(0.4);
        Assert.True(entry.IsOfferShown);
        Assert.True(entry.btnAds!.GameObject.ActiveSelf);
        Assert.Equal(VisibilityState.Hidden, f.BoardPopup!.VisibilityState);

        entry.OnWatchAdsClick();
        Assert.True(f.Host.StepUntil(() => f.BoardPopup.VisibilityState == VisibilityState.Shown, 120));
        Assert.Equal(2, f.Part.NumberPlayInDay);
        // 120 moves show that the advert bought a new game rather than a return to the finished
        // one.
        Assert.Equal(120, f.Board.Round);
        Assert.Equal(["normal", "ads"], Plays(f));
        EndGame(f);

        // Both games are spent, so this tap must bring neither the board nor the offer, only the
        // alert with the daily limit.
        f.OpenEntry().OnPlayClick();
        f.StepSeconds(0.4);

        Assert.Equal(VisibilityState.Hidden, f.BoardPopup.VisibilityState);
        Assert.False(f.Entry!.IsOfferShown);
        var alert = f.UI.AlertManager!.alertContainer!.GetComponentInChildren<Engine.UI.Text>()!;
        Assert.Equal(Minigame2048Texts.MaxPlayPerDay(), alert.Value);
        Assert.Equal(2, f.Part.NumberPlayInDay);
    }

    [Theory]
    [InlineData(RewardedAdvertOutcome.ClosedEarly)]
    [InlineData(RewardedAdvertOutcome.Failed)]
    public async Task An_advert_that_does_not_reward_opens_nothing_and_counts_nothing(RewardedAdvertOutcome outcome)
    {
        var f = await new MinigameFixture().Ready();
        Assert.True(f.PressPlay());
        EndGame(f);
        // Set before the advert is watched, because the scripted advert reads its outcome when it
        // is shown.
        f.Adverts.Outcome = outcome;
        var entry = f.OpenEntry();
        entry.OnPlayClick();

        entry.OnWatchAdsClick();
        f.StepSeconds(0.5);

        Assert.Equal(VisibilityState.Shown, entry.VisibilityState);
        Assert.Equal(VisibilityState.Hidden, f.BoardPopup!.VisibilityState);
        Assert.Equal(1, f.Part.NumberPlayInDay);
    }

    [Fact]
    public async Task A_second_tap_while_the_advert_plays_shows_no_second_advert_and_without_an_advert_the_offer_has_no_button()
    {
        var f = await new MinigameFixture().Ready();
        Assert.True(f.PressPlay());
        EndGame(f);
        // Holding keeps the first advert unfinished, so the second tap falls while it is still
        // playing. Finish later completes it and lets the board open.
        f.Adverts.Hold = true;
        var entry = f.OpenEntry();
        entry.OnPlayClick();

        entry.OnWatchAdsClick();
        entry.OnWatchAdsClick();
        Assert.Equal(1, f.Adverts.Shows);
        f.Adverts.Finish(RewardedAdvertOutcome.Rewarded);
        Assert.True(f.Host.StepUntil(() => f.BoardPopup!.VisibilityState == VisibilityState.Shown, 120));
        EndGame(f);

        // Moves the save to the next day, which gives a free game again; with two games already
        // played, the offer would not appear.
        f.Part.CheckResetDay(f.Manager.Today + 1);
        Assert.True(f.PressPlay());
        EndGame(f);
        // With no advert ready the offer still opens, but its watch button is hidden and it can
        // only be closed.
        f.Adverts.Ready = false;
        entry = f.OpenEntry();
        entry.OnPlayClick();
        f.StepSeconds(0.4);

        Assert.True(entry.IsOfferShown);
        Assert.False(entry.btnAds!.GameObject.ActiveSelf);
        entry.OncloseAdsPanel();
        f.StepSeconds(0.4);
        Assert.False(entry.IsOfferShown);
    }

    [Fact]
    public async Task A_UTC_day_change_while_a_game_is_unfinished_makes_the_next_play_a_fresh_free_game()
    {
        var f = await new MinigameFixture().Ready();
        Assert.True(f.PressPlay());
        f.Move(NodePos.Left);
        f.CloseBoard();
        // Raises the count to 2 while the game is still unfinished. Without it the count would be
        // 1 both before and after the day change, and the reset could not be seen.
        f.Part.PlayNewGame();
        Assert.Equal(2, f.Part.NumberPlayInDay);

        // Half a second before the next UTC midnight, so the two seconds stepped next carry the
        // clock across it.
        f.Live.Data.Clock.UtcNow = DateUtils.DayToUtcDate(f.Manager.Today + 1).AddSeconds(-0.5);
        f.StepSeconds(2);
        Assert.True(f.PressPlay());

        Assert.Equal(1, f.Part.NumberPlayInDay);
        Assert.Equal(120, f.Board.Round);
        Assert.Equal(2, f.Board.ListBlock.Count);
    }

    [Fact]
    public async Task A_saved_game_in_progress_with_57_moves_left_resumes_with_57()
    {
        var f = await new MinigameFixture().Ready();
        // Counts the day's one game first; SaveGame then replaces its board and moves. Resuming
        // must leave that count at 1.
        f.Part.PlayNewGame();
        f.SaveGame([0, 1, 2, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, 3], 57);

        Assert.True(f.PressPlay());

        Assert.Equal(57, f.Board.Round);
        Assert.Equal("57", f.Board.txtRound!.Value);
        Assert.Equal([0, 1, 2, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, 3], f.Cells());
        Assert.Equal(1, f.Part.NumberPlayInDay);
    }

    [Fact]
    public async Task A_game_left_on_the_board_survives_a_restart()
    {
        var f = await new MinigameFixture().Ready();
        Assert.True(f.PressPlay());
        f.Move(NodePos.Right);
        f.Move(NodePos.Down);
        var board = f.Cells();
        int round = f.Board.Round;
        f.CloseBoard();

        // A new fixture over the restarted live data, so the board can come only from what was
        // stored, not from objects still in memory.
        var again = await new MinigameFixture(live: await f.Live.Restart()).Ready();
        Assert.True(again.PressPlay());

        Assert.Equal(board, again.Cells());
        Assert.Equal(round, again.Board.Round);
        Assert.Equal(1, again.Part.NumberPlayInDay);
    }

    [Fact]
    public async Task The_board_popup_opened_any_other_way_never_starts_a_third_game_in_a_day()
    {
        var f = await new MinigameFixture().Ready();
        f.Part.PlayNewGame();
        f.Part.PlayNewGame();
        // Marks no game as in progress, so the popup has nothing to resume and would have to start
        // a third game.
        f.Part.Playing(false);

        // Shown cannot be used here, as it insists that the popup stays open while this one must
        // close itself.
        UIManager.ShowPopup(nameof(UIPopupName.GamePlayMinigame2048));
        f.StepSeconds(1);

        Assert.Equal(2, f.Part.NumberPlayInDay);
        Assert.False(f.BoardPopup!.IsStarted);
        Assert.Equal(VisibilityState.Hidden, f.BoardPopup.VisibilityState);
    }

    [Fact]
    public async Task The_info_button_shows_the_rules_text_with_two_games_a_day_and_it_fades_away()
    {
        var f = await new MinigameFixture().Ready();
        var entry = f.OpenEntry();

        entry.OnBtnInfoClick();

        Assert.Equal(1f, entry.InfoTip!.Alpha);
        Assert.Equal(Minigame2048Texts.Guide(), entry.InfoTipText!.Value);
        Assert.Contains("2 games a day", entry.InfoTipText.Value);
        f.StepSeconds(UIPopupMinigame2048.InfoTipSeconds + 0.5);
        Assert.Equal(0f, entry.InfoTip.Alpha);
    }

    [Fact]
    public async Task Play_waits_for_the_block_levels_and_the_board_opened_early_starts_once_they_are_there()
    {
        var f = new MinigameFixture();
        // Only the player data is loaded. Ready would also set up the feature and load the block
        // levels, whose absence is tested here.
        await f.Live.SetupOffline();
        var entry = f.OpenEntry();
        Assert.False(entry.btnPlay!.Interactable);
        entry.OnPlayClick();
        UIManager.ShowPopup(nameof(UIPopupName.GamePlayMinigame2048));
        f.StepSeconds(0.5);
        Assert.False(f.BoardPopup!.IsStarted);
        Assert.Equal(0, f.Part.NumberPlayInDay);

        f.Run(() => MinigameFeature.SetupAsync(0));
        Assert.True(f.Host.StepUntilLoaded(() => f.Controller.IsReady));
        // One more frame lets the open popups notice that the levels are ready. The waiting board
        // then starts by itself, and only now is a game counted.
        f.Step();

        Assert.True(entry.btnPlay.Interactable);
        Assert.True(f.BoardPopup.IsStarted);
        Assert.Equal(2, f.Board.ListBlock.Count);
        Assert.Equal(1, f.Part.NumberPlayInDay);
    }
}
