using System.Globalization;
using Engine.Logging;
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>Turn settings, repeating from the loop start once the listed turns run out.</summary>
public class ConfigMapTurn : ConfigDataTable<ConfigMapTurnRecord>
{
    public override void RebuildIndex() => RebuildIndexByField<int>(nameof(ConfigMapTurnRecord.Index), false);

    public ConfigMapTurnRecord? GetByIndex(int index) => GetRecordByIndex(nameof(ConfigMapTurnRecord.Index), index);

    /// <summary>The first row with a loop mark, else the first row; nothing for an empty table.</summary>
    public ConfigMapTurnRecord? GetBeginTurnLoop()
    {
        foreach (var record in Records)
            if (!string.IsNullOrEmpty(record.StartLoop)) return record;
        return Records.Count > 0 ? Records[0] : null;
    }

    /// <summary>The row of a turn; past the listed turns the rows from the loop start to the last repeat.</summary>
    public ConfigMapTurnRecord? GetByTurn(int turnIndex)
    {
        if (turnIndex < 2) turnIndex = 1;
        var direct = GetByIndex(turnIndex);
        if (direct is not null) return direct;

        var beginRecord = GetBeginTurnLoop();
        if (beginRecord is null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Record is null {0}", turnIndex));
            return null;
        }
        int begin = beginRecord.Index;
        int last = Records[^1].Index;
        int span = last - begin;
        if (span == 0) return Records[^1];
        int position = turnIndex - (turnIndex - begin) / span * span - 1;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "loop index from {0} to {1}, turnIndex {2}, recordIndex {3}", begin, last, turnIndex, position));
        if (position >= 0 && position < Records.Count) return Records[position];
        // Gaps in the turn numbers can point past the table; that is a data fault, not a crash.
        Log.Error(string.Format(CultureInfo.InvariantCulture, "Record is null {0}", turnIndex));
        return null;
    }
}
