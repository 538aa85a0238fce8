/*
 * Checks the rules of the 2048 board: sliding and merging, spawning, the move count, saving, game
 * over and payout. Most tests go through Resume, which writes a chosen board into the save and
 * then opens the board popup, so play starts from known cells. Move then shifts the board and
 * waits out the travel, after which cells, moves left and state can be read. Boards are 16 levels
 * in row order, so cell 4 starts the second row, and -1 marks an empty cell.
 */
using Engine.Logging;
using Platform.Analytics;
using Qel;
using Qel.Analytics;
using Qel.Config;
using Tirn.UI;

namespace Game.Tests.Puzzle.Minigame;

public sealed class BoardRulesTests
{
    private const int E = -1;

    /// <summary>A resumed game with <paramref name="round"/> moves left on <paramref name="board"/>.</summary>
    private static async Task<MinigameFixture> Resume(int[] board, int round = 50)
    {
        var f = await new MinigameFixture().Ready();
        // The save must be written before the popup is shown, because the board picks up the game
        // in progress when it opens.
        f.SaveGame(board, round);
        f.Shown<UIMinigame2048>(nameof(UIPopupName.GamePlayMinigame2048));
        return f;
    }

    /// <summary>
    /// Lays four cells along the first row or first column of an otherwise empty board. "0 1 . ."
    /// as a column fills cell 0 with level 0 and cell 4 with level 1.
    /// </summary>
    private static int[] Line(string cells, bool column)
    {
        var board = Enumerable.Repeat(E, 16).ToArray();
        var levels = cells.Split(' ').Select(c => c == "." ? E : int.Parse(c)).ToArray();
        for (int i = 0; i < 4; i++) board[column ? i * 4 : i] = levels[i];
        return board;
    }

    private static NodePos Step(string direction) => direction switch
    {
        "up" => NodePos.Up,
        "down" => NodePos.Down,
        "left" => NodePos.Left,
        _ => NodePos.Right,
    };

    /// <summary>
    /// Blocks are settled one by one from the wall outwards. "2 2 3 ." to the left makes a 3 of the
    /// two 2s, and the next 3 merges into it to give 4. "1 1 1 1" ends as two 2s, since a block
    /// that has been settled does not move on into its neighbour. Two 7s stay apart because 7 is
    /// the top level.
    /// </summary>
    [Theory]
    [InlineData("1 1 1 1", "right", ". . 2 2")]
    [InlineData("1 1 1 1", "left", "2 2 . .")]
    [InlineData("1 0 0 .", "right", ". . . 2")]
    [InlineData("0 . 0 1", "left", "2 . . .")]
    [InlineData("1 . 0 0", "left", "1 1 . .")]
    [InlineData("0 1 1 .", "left", "0 2 . .")]
    [InlineData("2 2 3 .", "left", "4 . . .")]
    [InlineData("3 . . 3", "right", ". . . 4")]
    [InlineData("7 7 . .", "right", ". . 7 7")]
    [InlineData("0 1 0 1", "down", "0 1 0 1")]
    [InlineData("1 1 1 1", "down", ". . 2 2")]
    [InlineData(". 5 5 0", "up", "6 0 . .")]
    public async Task A_move_slides_every_block_to_the_wall_and_merges_into_a_raised_block_again(string line, string direction, string expected)
    {
        bool column = direction is "up" or "down";
        var f = await Resume(Line(line, column));
        var want = Line(expected, column);
        // When the expected line equals the start, the swipe changed nothing, and the checks below
        // then want no new block and no move spent.
        bool changes = !want.SequenceEqual(Line(line, column));

        f.Move(Step(direction));

        var cells = f.Cells();
        // Only the cells the move itself fills are compared, because the new block may land in any
        // cell left empty.
        for (int i = 0; i < 16; i++)
            if (want[i] != E) Assert.Equal(want[i], cells[i]);
        var spawned = Enumerable.Range(0, 16).Where(i => want[i] == E && cells[i] != E).ToList();
        Assert.Equal(changes ? 1 : 0, spawned.Count);
        Assert.All(spawned, i => Assert.InRange(cells[i], 0, 1));
        Assert.Equal(changes ? 49 : 50, f.Board.Round);
        Assert.Equal(GameState.WaitingInput, f.Board.State);
        // The save must match the board after the move, including the new block.
        Assert.Equal(f.Part.ListBoardData, cells);
    }

    [Fact]
    public async Task A_swipe_that_changes_nothing_costs_nothing_spawns_nothing_and_saves_nothing()
    {
        var f = await Resume(Line("0 1 2 3", column: false));
        var version = f.Part.Version;

        // The row already touches the left wall and the top wall and has no equal neighbours, so
        // neither swipe can change it.
        f.Move(NodePos.Left);
        f.Move(NodePos.Up);

        Assert.Equal(Line("0 1 2 3", column: false), f.Cells());
        Assert.Equal(50, f.Board.Round);
        Assert.Equal(version, f.Part.Version);
    }

    [Fact]
    public async Task A_merge_into_level_7_reports_the_gift_box_once_per_merging_block()
    {
        // The four 6s merge in pairs into two 7s, so the event is expected twice for a single
        // move.
        var f = await Resume(Line("6 6 6 6", column: false));

        f.Move(NodePos.Right);

        Assert.Equal([E, E, 7, 7], f.Cells()[..4]);
        Assert.Equal(2, f.Live.Data.Analytics.Events.Count(e => e.Name == nameof(AnalyticEventID.minigame_2048_giftbox)));
    }

    [Fact]
    public async Task A_new_game_has_two_blocks_and_120_moves_its_first_move_brings_two_blocks_and_later_ones_one()
    {
        var f = await new MinigameFixture().Ready();
        Assert.True(f.PressPlay());
        Assert.Equal(2, f.Board.ListBlock.Count);
        Assert.Equal(120, f.Board.Round);
        Assert.Equal("120", f.Board.txtRound!.Value);

        var added = new List<int>();
        foreach (var step in new[] { NodePos.Left, NodePos.Right, NodePos.Up, NodePos.Down, NodePos.Left, NodePos.Right, NodePos.Up })
        {
            int before = f.Board.ListBlock.Count, round = f.Board.Round;
            f.Move(step);
            // A direction may change nothing on this board; such a step costs no move and adds no
            // block, so it is left out.
            if (f.Board.Round == round) continue;
            int merges = f.Board.ListNode.Count(n => n.isMerging);
            // Each merge removes one block, so before - merges is what survived the move and the
            // rest is new. With 3 blocks, 1 merge and 3 blocks afterwards, 3 - (3 - 1) = 1 was
            // added.
            added.Add(f.Board.ListBlock.Count - (before - merges));
            Assert.Equal(round - 1, f.Board.Round);
            Assert.Equal(f.Cells().Count(c => c != E), f.Board.ListBlock.Count);
        }
        // Guards the next check: with too few real moves it would say nothing about the later
        // ones.
        Assert.True(added.Count >= 3);
        Assert.Equal([2, .. Enumerable.Repeat(1, added.Count - 1)], added);
        Assert.Equal((120 - added.Count).ToString(), f.Board.txtRound.Value);
    }

    [Fact]
    public async Task The_last_move_ends_the_game_at_once_paying_every_block_before_the_reward_popup_shows_them()
    {
        // Levels 0, 0, 1 and 4 pay 5 + 5 + 10 coins and a hint; the move merges the two level-0 blocks.
        var f = await Resume([0, 0, E, E, 1, E, E, E, 4, E, E, E, E, E, E, E], round: 1);
        int coins = f.Hub.Props.Coin, hints = f.Hub.Inventory.GetItemCount("2001");
        var english = new Platform.Localization.DictionaryTextCatalog();
        // Loads the shipped English texts before the game ends, because the reward popup's title
        // is compared with its English wording.
        TextCatalogFile.Read(File.ReadAllText(Path.Combine(Pomelu.ResourceManager.ContentPaths.TryFindRoot()!, "Resources", "Localization", "English.txt")), english, "English");
        f.World.Services.Replace(new I2LocalizationManager(english));

        f.Move(NodePos.Left);

        Assert.Equal(GameState.Lose, f.Board.State);
        Assert.Equal(0, f.Board.Round);
        // No new block appears after the last move: every cell the merge left empty is still
        // empty.
        Assert.Equal([1, E, E, E, 1, E, E, E, 4, E, E, E, E, E, E, E], f.Cells());
        Assert.False(f.Part.IsPlaying);
        // The merge does not alter the sum: two level-0 blocks pay 5 + 5, and the level-1 block
        // they become pays 10.
        Assert.Equal(coins + 20, f.Hub.Props.Coin);
        Assert.Equal(hints + 1, f.Hub.Inventory.GetItemCount("2001"));
        Assert.Equal(f.Cells(), f.Part.ListBoardData);

        Assert.True(f.Host.StepUntil(() => f.Popups.GetPopup("Reward") is { VisibilityState: VisibilityState.Shown }, 200));
        Assert.Equal(VisibilityState.Hidden, f.BoardPopup!.VisibilityState);
        var reward = (UIRewardDlg)f.Popups.GetPopup("Reward")!;
        Assert.Equal("Congratulations!", reward.Shown!.Title);
        Assert.Equal([(QelItemType.Coin, 20), (QelItemType.Hint, 1)], reward.Shown.ListItems.Select(i => (i.ItemType, i.Quantity)));
        // Paid and stored, yet the HUD counts the coins in only as they land.
        Assert.Equal(20, HudCounterHold.For(f.World).HeldOf(QelItemType.Coin));

        // The first tap opens the box, the second flies the items home; taps run on the game's thread.
        f.Run(() =>
        {
            reward.OnCloseClick();
            reward.OnCloseClick();
            return Task.CompletedTask;
        });
        f.StepSeconds(2);
        Assert.Equal(VisibilityState.Hidden, reward.VisibilityState);
        Assert.Equal(coins + 20, f.Hub.Props.Coin);
        Assert.Equal(0, HudCounterHold.For(f.World).HeldOf(QelItemType.Coin));
        // A finished board must ignore further shifts and stay in Lose.
        f.Board.Shift(NodePos.Right);
        Assert.Equal(GameState.Lose, f.Board.State);
    }

    [Fact]
    public async Task A_full_board_without_equal_neighbours_ends_the_game_with_moves_left_but_an_empty_corner_still_plays()
    {
        // Only cell 3 is empty. Moving right shifts the first row by one and frees cell 0, where
        // the new block of level 0 or 1 matches neither neighbour (2 and 5), so the board is stuck
        // with 49 moves left.
        int[] stuck = [2, 3, 4, E, 5, 6, 2, 3, 4, 5, 6, 2, 3, 4, 5, 6];
        int[] afterMove = [E, 2, 3, 4, 5, 6, 2, 3, 4, 5, 6, 2, 3, 4, 5, 6];
        // The same cells with the corner still empty: no two neighbours are equal, yet the free
        // cell alone keeps the game going.
        var open = await Resume(afterMove);
        Assert.Equal(GameState.WaitingInput, open.Board.State);
        Assert.True(open.Board.CanMove());

        var f = await Resume(stuck);
        f.Move(NodePos.Right);

        Assert.Equal(GameState.Lose, f.Board.State);
        Assert.Equal(49, f.Board.Round);
        Assert.False(f.Part.IsPlaying);
        Assert.InRange(f.Cells()[0], 0, 1);
    }

    [Fact]
    public async Task Moves_are_ignored_while_blocks_travel()
    {
        var f = await Resume(Line("0 . . .", column: false));

        f.Board.Shift(NodePos.Right);
        // Sent while the first shift is still travelling. Had it counted, the block would have
        // left cell 3 and a second move would be spent.
        f.Board.Shift(NodePos.Down);
        Assert.Equal(GameState.Moving, f.Board.State);
        f.StepSeconds(0.5);

        Assert.Equal(0, f.Cells()[3]);
        Assert.Equal(49, f.Board.Round);
    }

    [Fact]
    public async Task A_resumed_board_of_empty_cells_gets_two_blocks_and_keeps_its_moves_left()
    {
        var f = await Resume(Enumerable.Repeat(E, 16).ToArray(), round: 57);

        // The two starting blocks are added to the empty board without spending a move, so 57
        // stays 57.
        Assert.Equal(2, f.Cells().Count(c => c != E));
        Assert.Equal(57, f.Board.Round);
        Assert.Equal(GameState.WaitingInput, f.Board.State);
    }

    [Fact]
    public async Task Saved_cells_that_are_no_playable_level_resume_empty_with_one_error_and_a_short_save_fills_the_rest_empty()
    {
        using var log = Log.Capture();
        // Playable levels are 0 to 7, so 9 and 100 are emptied and named in one error, and -5 also
        // ends as an empty cell. The save holds 7 cells; the other 9 are filled as empty.
        var f = await Resume([3, 9, -5, 8, 2, 100, 0], round: 40);

        Assert.Equal([3, E, E, E, 2, E, 0, E, E, E, E, E, E, E, E, E], f.Cells());
        Assert.Equal(40, f.Board.Round);
        Assert.Single(log.Errors, e => e.Contains("cannot be played") && e.Contains("cell 1 level 9") && e.Contains("cell 5 level 100"));
    }

    [Fact]
    public void A_state_outside_the_enumeration_is_refused_by_name()
    {
        // Ready is not called, as the refusal needs only a shown board, not loaded levels.
        var f = new MinigameFixture();
        var board = f.Shown<UIMinigame2048>(nameof(UIPopupName.GamePlayMinigame2048)).manager!;

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => board.ChangeState((GameState)42));

        Assert.Equal("newState", error.ParamName);
    }
}
