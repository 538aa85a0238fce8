/*
 * Holds one loop level and decides from its IsPublished cell whether it may be offered.
 * ConfigMapTurnLevelLoop collects the published rows when it rebuilds its index, so a cell changed
 * later has no effect on random draws until the next rebuild. ConfigMapTurnLevel copies a row into
 * a sequence record.
 */
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>One loop level, offered at random once the main sequence is finished.</summary>
public class ConfigMapTurnLevelLoopRecord : IConfigRecord
{
    public int Index;
    public string IsPublished = "";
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

    public static IReadOnlyList<string> Columns { get; } =
    [
        nameof(Index), nameof(IsPublished), nameof(MapId), nameof(MapName), nameof(PlayMode), nameof(BackgroundMode),
        nameof(TotalViewItem), nameof(NeedFindItem), nameof(DifficultRate), nameof(LimitTime), nameof(Star), nameof(EnergyCost),
        nameof(FindEachStep), nameof(BaseCoin), nameof(Tag),
    ];

    /// <summary>Offered only when the trimmed cell is neither empty nor "0".</summary>
    public bool Published
    {
        get
        {
            var trimmed = IsPublished.Trim();
            // " 0 " and a blank cell keep the level back, while other text such as "1" or "no"
            // publishes it.
            return trimmed.Length > 0 && trimmed != "0";
        }
    }

    public IReadOnlyList<int> GetDifficultRate() => ConfigCells.DifficultRates(DifficultRate);

    public int NeedFindEachStep => ConfigCells.ItemsEachStep(FindEachStep);
}
