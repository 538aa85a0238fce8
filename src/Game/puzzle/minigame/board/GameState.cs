/// <summary>The 2048 board's state; only <see cref="WaitingInput"/> takes a move.</summary>
public enum GameState
{
    GenerateLevel = 0,
    SpawningBlocks = 1,
    WaitingInput = 2,
    Moving = 3,
    Win = 4,
    Lose = 5,
}
