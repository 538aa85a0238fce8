using System.Globalization;
using Engine.Logging;
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>Star levels by score, ascending; the first row is expected at score 0.</summary>
public class ConfigMapStarLevel : ConfigDataTable<ConfigMapStarLevelRecord>
{
    public override void RebuildIndex() => RebuildIndexByField<int>(nameof(ConfigMapStarLevelRecord.Index), false);

    public ConfigMapStarLevelRecord? GetById(int index) => GetRecordByIndex(nameof(ConfigMapStarLevelRecord.Index), index);

    /// <summary>The fractional star level of a score, between the level reached and the next.</summary>
    public float GetLevelByScore(long score)
    {
        if (score <= 0) return 0;
        for (int i = 0; i < Records.Count; i++)
        {
            var row = Records[i];
            if (row.Exp <= score) continue;
            var prev = GetById(row.Index - 1);
            int prevIndex;
            long prevExp;
            if (prev is not null)
            {
                prevIndex = prev.Index;
                prevExp = prev.Exp;
            }
            else
            {
                // A gap or a first row above 0 breaks the table's rule; fall back on the row before in
                // table order, or on level Index - 1 at score 0, and say so.
                Log.Error(string.Format(CultureInfo.InvariantCulture, "Record is null {0}", row.Index - 1));
                prevIndex = i > 0 ? Records[i - 1].Index : row.Index - 1;
                prevExp = i > 0 ? Records[i - 1].Exp : 0;
            }
            float width = row.Exp - prevExp;
            return width > 0 ? prevIndex + (score - prevExp) / width : prevIndex;
        }
        return Records.Count > 0 ? Records[^1].Index : 0;
    }

    public ConfigMapStarLevelRecord? GetByScore(long score) => GetById((int)MathF.Floor(GetLevelByScore(score)));

    public bool IsMaxLevel(int level) => Records.Count > 0 && level >= Records[^1].Index;
}
