using Engine;
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>The loop levels, with the list of the published ones.</summary>
public class ConfigMapTurnLevelLoop : ConfigDataTable<ConfigMapTurnLevelLoopRecord>
{
    private readonly List<ConfigMapTurnLevelLoopRecord> _published = new();

    /// <summary>The published rows in table order.</summary>
    public IReadOnlyList<ConfigMapTurnLevelLoopRecord> PublishedRecords => _published;

    public override void RebuildIndex()
    {
        RebuildIndexByField<int>(nameof(ConfigMapTurnLevelLoopRecord.Index), false);
        _published.Clear();
        foreach (var record in Records)
            if (record.Published) _published.Add(record);
    }

    /// <summary>The row of that index, published or not.</summary>
    public ConfigMapTurnLevelLoopRecord? GetByIndex(int index) => GetRecordByIndex(nameof(ConfigMapTurnLevelLoopRecord.Index), index);

    /// <summary>A published row drawn uniformly with the world's random generator; nothing when none is published.</summary>
    public ConfigMapTurnLevelLoopRecord? GetRandom(SharedRandom random) =>
        _published.Count == 0 ? null : _published[random.Range(0, _published.Count)];
}
