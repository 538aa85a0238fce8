using System.Globalization;
using Engine.Logging;
using Qel.PlayerData;

// Starting a game, resuming the saved one, and the new blocks after each move.
public sealed partial class MinigameManager2048
{
    private bool _gameOver;

    public void PlayNewGame()
    {
        StopPendingMove();
        _gameOver = false;
        _round = RoundsPerGame;
        ShowRound();
        Part.PlayNewGame();
        ClearBoard();
        SpawnBlocks(2);
        SaveProgress(false);
    }

    /// <summary>
    /// Rebuilds the saved game: its moves left and its blocks. A cell the save does not have, or one
    /// holding no playable level (below 0, above 7 or not loaded), stays empty.
    /// </summary>
    public void LoadProgress()
    {
        StopPendingMove();
        _gameOver = false;
        ClearBoard();
        var data = Part.ExportData();
        _round = data.Round;
        ShowRound();
        var board = data.ListBoardData ?? [];
        var dropped = new List<string>();
        var cells = EnsureNodes();
        for (int i = 0; i < cells.Count; i++)
        {
            if (i >= board.Count || board[i] < 0) continue;
            if (board[i] > HighestLevel || GetBlockTypeByValue(board[i]) is null)
            {
                dropped.Add(string.Format(CultureInfo.InvariantCulture, "cell {0} level {1}", i, board[i]));
                continue;
            }
            SpawnBlock(cells[i], board[i]);
            _listBlock.Add(cells[i]);
        }
        if (dropped.Count > 0) Log.Error("2048: the saved board holds levels that cannot be played, left empty: " + string.Join(", ", dropped));

        if (_listBlock.Count == 0)
        {
            // The spawn settles the state itself, the end included.
            SpawnBlocks(2);
            return;
        }
        if (!CanMove())
        {
            _state = GameState.Lose;
            OverGame();
        }
        else _state = GameState.WaitingInput;
    }

    /// <summary>Places up to <paramref name="amount"/> new blocks (level 0, or 1 one time in five) in random empty cells while moves are left, then waits for a move or ends the game.</summary>
    public void SpawnBlocks(int amount)
    {
        var random = World.Random;
        var empty = EnsureNodes().Where(cell => !cell.isBlock).Select(cell => (Key: random.Value, Cell: cell)).OrderBy(e => e.Key).Select(e => e.Cell).ToList();
        ShowRound();
        if (_round > 0)
        {
            for (int i = 0; i < amount && i < empty.Count; i++)
            {
                int level = random.Value > 0.8f ? 1 : 0;
                if (SpawnBlock(empty[i], level)) _listBlock.Add(empty[i]);
            }
            SaveProgress(false);
            if (CanMove())
            {
                _state = GameState.WaitingInput;
                return;
            }
        }
        _state = GameState.Lose;
        OverGame();
    }

    private void ShowRound()
    {
        if (txtRound is not null) txtRound.Value = _round.ToString(CultureInfo.InvariantCulture);
    }
}
