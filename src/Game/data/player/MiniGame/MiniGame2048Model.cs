/*
 * Copies the 2048 state field by field between a saved record and the live fields that
 * PlayerMinigame2048 reads and changes.
 */
using Qel;
using Qel.PlayerData;
using Qel.PlayerData.Models;

/// <summary>The 2048 mini-game's day record and board in memory.</summary>
public sealed class MiniGame2048Model : RecordModel<MiniGame2048Data>
{
    /// <summary>
    /// Starts at 0, so the first positive day given to CheckResetDay counts as later and starts a
    /// fresh record.
    /// </summary>
    public int LastPlayDay;
    public int NumberPlayInDay;
    public int Round;
    public bool IsPlaying;
    public readonly List<int> ListBoardData = new();

    public MiniGame2048Model(LocalSaveQueue saves) : base(saves, ModelKey.MiniGame2048) { }

    public List<int> GetBoardData() => new(ListBoardData);

    /// <summary>
    /// The board is copied, so later moves don't alter a record already exported.
    /// </summary>
    public override MiniGame2048Data ExportData() => new()
    {
        Version = Version,
        LastPlayDay = LastPlayDay,
        NumberPlayInDay = NumberPlayInDay,
        Round = Round,
        IsPlaying = IsPlaying,
        ListBoardData = new List<int>(ListBoardData),
    };

    public override void FromData(MiniGame2048Data? data)
    {
        // A null record leaves the current state untouched.
        if (data is null) return;
        ListBoardData.Clear();
        Version = data.Version;
        LastPlayDay = data.LastPlayDay;
        NumberPlayInDay = data.NumberPlayInDay;
        IsPlaying = data.IsPlaying;
        Round = data.Round;
        // A null list leaves the board with no cells, as it was cleared above.
        if (data.ListBoardData is not null) ListBoardData.AddRange(data.ListBoardData);
    }
}
