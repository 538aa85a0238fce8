using System.Globalization;
using Engine.Logging;
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>A level sequence in play order: the main journey, or an event's own levels.</summary>
public class ConfigMapTurnLevel : ConfigDataTable<ConfigMapTurnLevelRecord>
{
    public override void RebuildIndex() => RebuildIndexByField<int>(nameof(ConfigMapTurnLevelRecord.Index), false);

    public ConfigMapTurnLevelRecord? GetByIndex(int index) => GetRecordByIndex(nameof(ConfigMapTurnLevelRecord.Index), index);

    public ConfigMapTurnLevelRecord? GetLastRecord() => Records.Count > 0 ? Records[^1] : null;

    /// <summary>
    /// The level after the one with <paramref name="index"/> (0 before the first): the first row for 0
    /// or less, the row of index + 1 while one can follow, and nothing past the end, where loop levels take over.
    /// </summary>
    public ConfigMapTurnLevelRecord? GetNextRecord(int index)
    {
        if (index <= 0) return Records.Count > 0 ? Records[0] : null;
        // Indexes count from 1, so the row of index + 1 exists up to the row count itself.
        if (index >= Records.Count) return null;
        var next = GetByIndex(index + 1);
        // A gap in the numbering would silently hand the player over to the loop levels.
        if (next is null) Log.Error(string.Format(CultureInfo.InvariantCulture, "Record is null {0}", index + 1));
        return next;
    }

    /// <summary>True when no earlier row of the sequence plays the same map.</summary>
    public bool IsFirstTimeUserPlayThisMap(int turnIndex)
    {
        var record = GetByIndex(turnIndex);
        if (record is null) return false;
        foreach (var row in Records)
        {
            if (row.Index == record.Index) return true;
            if (row.MapId == record.MapId) return false;
        }
        return true;
    }

    /// <summary>A new sequence row copied from a loop level, marked as a loop.</summary>
    public ConfigMapTurnLevelRecord ParseLoopToRecord(ConfigMapTurnLevelLoopRecord loop)
    {
        var record = new ConfigMapTurnLevelRecord
        {
            Index = loop.Index,
            MapId = loop.MapId,
            MapName = loop.MapName,
            PlayMode = loop.PlayMode,
            BackgroundMode = loop.BackgroundMode,
            TotalViewItem = loop.TotalViewItem,
            NeedFindItem = loop.NeedFindItem,
            DifficultRate = loop.DifficultRate,
            LimitTime = loop.LimitTime,
            Star = loop.Star,
            EnergyCost = loop.EnergyCost,
            FindEachStep = loop.FindEachStep,
            BaseCoin = loop.BaseCoin,
            Tag = loop.Tag,
        };
        record.SetLoop(true);
        return record;
    }
}
