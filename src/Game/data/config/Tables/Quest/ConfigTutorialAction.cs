/*
 * Finds a tutorial step's script row by its step name, through the one index that RebuildIndex
 * fills from Step.
 */
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>The tutorial steps' scripts.</summary>
public class ConfigTutorialAction : ConfigDataTable<ConfigTutorialActionRecord>
{
    public override void RebuildIndex() => RebuildIndexByField<string>(nameof(ConfigTutorialActionRecord.Step), false);

    public ConfigTutorialActionRecord? GetRecordByStep(string step) => GetRecordByIndex(nameof(ConfigTutorialActionRecord.Step), step);
}
