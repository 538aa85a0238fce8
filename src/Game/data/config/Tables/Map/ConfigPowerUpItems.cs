/*
 * Indexes the power-ups by ID and by Name, where names may repeat, and adds no lookup methods of
 * its own.
 */
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>The pre-level power-ups, read through <c>Records</c>.</summary>
public class ConfigPowerUpItems : ConfigDataTable<ConfigPowerUpItemsRecord>
{
    public override void RebuildIndex()
    {
        RebuildIndexByField<int>(nameof(ConfigPowerUpItemsRecord.ID), false);
        RebuildIndexByField<string>(nameof(ConfigPowerUpItemsRecord.Name), true);
    }
}
