/*
 * Finds a theme by its number through a single index on Id, built with false for one-record
 * lookup.
 */
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>The decoration themes.</summary>
public class ConfigDecoTheme : ConfigDataTable<ConfigDecoThemeRecord>
{
    public override void RebuildIndex() => RebuildIndexByField<int>(nameof(ConfigDecoThemeRecord.Id), false);

    public ConfigDecoThemeRecord? GetDecoThemeById(int themeId) => GetRecordByIndex(nameof(ConfigDecoThemeRecord.Id), themeId);
}
