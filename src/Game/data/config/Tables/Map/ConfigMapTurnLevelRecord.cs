/*
 * Holds one level of a sequence, either a table row or a copy that
 * ConfigMapTurnLevel.ParseLoopToRecord makes from a loop level and marks as such.
 */
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>One level of a level sequence (the main sequence or an event's).</summary>
public class ConfigMapTurnLevelRecord : IConfigRecord
{
    /// <summary>
    /// In a copied loop level this is the number from the loop table, so check IsLoop before using
    /// it to look up a sequence row.
    /// </summary>
    public int Index;
    public int MapId;
    public string MapName = "";
    public Mod PlayMode;
    public BackgroundMod BackgroundMode;
    public int TotalViewItem;
    public int NeedFindItem;
    public string DifficultRate = "";
    public int LimitTime;
    public int Star;
    public int EnergyCost;
    public string FindEachStep = "";
    public int BaseCoin;
    public MapTurnTag Tag;

    /// <summary>
    /// Not among the Columns: it is false on a new record and is set in code, through IsLoop or
    /// SetLoop.
    /// </summary>
    private bool _isLoop;

    public static IReadOnlyList<string> Columns { get; } =
    [
        nameof(Index), nameof(MapId), nameof(MapName), nameof(PlayMode), nameof(BackgroundMode), nameof(TotalViewItem),
        nameof(NeedFindItem), nameof(DifficultRate), nameof(LimitTime), nameof(Star), nameof(EnergyCost), nameof(FindEachStep),
        nameof(BaseCoin), nameof(Tag),
    ];

    /// <summary>True for a row made from a loop level.</summary>
    public bool IsLoop
    {
        get => _isLoop;
        set => _isLoop = value;
    }

    public void SetLoop(bool isLoop) => _isLoop = isLoop;

    public IReadOnlyList<int> GetDifficultRate() => ConfigCells.DifficultRates(DifficultRate);

    public int ItemEachStep => ConfigCells.ItemsEachStep(FindEachStep);
}
