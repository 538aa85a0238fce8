/*
 * Finds a character row either by its number or by its QelNPC value; each has its own index, built
 * in RebuildIndex and read for a single row.
 */
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>The mansion characters.</summary>
public class ConfigNPC : ConfigDataTable<ConfigNPCRecord>
{
    public override void RebuildIndex()
    {
        RebuildIndexByField<int>(nameof(ConfigNPCRecord.Index), false);
        RebuildIndexByField<QelNPC>(nameof(ConfigNPCRecord.Npc), false);
    }

    public ConfigNPCRecord? GetByIndex(int index) => GetRecordByIndex(nameof(ConfigNPCRecord.Index), index);

    public ConfigNPCRecord? GetByNpcType(QelNPC npc) => GetRecordByIndex(nameof(ConfigNPCRecord.Npc), npc);
}
