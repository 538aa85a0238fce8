namespace Qel;

/// <summary>Saved record of the 2048 mini-game (backend key "MiniGame2048"): the day record and the board.</summary>
public sealed class MiniGame2048Data : PlayerData.SaveRecord
{
    /// <summary>UTC day number the record belongs to.</summary>
    public int LastPlayDay;

    public int NumberPlayInDay;

    /// <summary>Moves left in the game on the board.</summary>
    public int Round;

    public bool IsPlaying;

    /// <summary>One block type per cell in board order; -1 for an empty cell.</summary>
    public List<int>? ListBoardData = new();
}
