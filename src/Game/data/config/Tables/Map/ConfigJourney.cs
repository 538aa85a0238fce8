/*
 * Finds a page of the older journey table by its Index, through the one index that RebuildIndex
 * builds.
 */
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>The older journey table.</summary>
public class ConfigJourney : ConfigDataTable<ConfigJourneyRecord>
{
    public override void RebuildIndex() => RebuildIndexByField<int>(nameof(ConfigJourneyRecord.Index), false);

    public ConfigJourneyRecord? GetPageByIndex(int index) => GetRecordByIndex(nameof(ConfigJourneyRecord.Index), index);
}
