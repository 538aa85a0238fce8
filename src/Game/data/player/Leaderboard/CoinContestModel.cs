/*
 * Adds the ShowNotice flag to the shared leaderboard-event state; the base class copies the common
 * fields and calls ExportFlag and TakeFlag for this one.
 */
using Qel;
using Qel.PlayerData;
using Qel.PlayerData.Models;

/// <summary>The coin contest's state in memory.</summary>
public sealed class CoinContestModel : LeaderboardEventModel<CoinContestData>
{
    public CoinContestModel(LocalSaveQueue saves) : base(saves, ModelKey.CoinContestModel) { }

    public bool ShowNotice { get; set; }

    protected override void ExportFlag(CoinContestData record) => record.ShowNotice = ShowNotice;

    protected override void TakeFlag(CoinContestData record) => ShowNotice = record.ShowNotice;
}
