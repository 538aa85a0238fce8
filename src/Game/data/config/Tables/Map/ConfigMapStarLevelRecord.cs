using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>One star level: the score at which it is reached and the level tuning it brings.</summary>
public class ConfigMapStarLevelRecord : IConfigRecord
{
    public int Index;
    public long Exp;
    public string DifficultRate = "";
    public int TotalViewObj;
    public int NeedFindObj;

    public static IReadOnlyList<string> Columns { get; } =
        [nameof(Index), nameof(Exp), nameof(DifficultRate), nameof(TotalViewObj), nameof(NeedFindObj)];

    public IReadOnlyList<int> GetDifficultRate() => ConfigCells.DifficultRates(DifficultRate);
}
