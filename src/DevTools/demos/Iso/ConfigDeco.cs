/*
 * Looks up decoration records through two indexes that RebuildIndex builds: Id leads to a single
 * record, ThemeId to a list. A theme without records gives an empty list, not null.
 */
using Pomelu.ConfigSystem;

namespace Pomelu.IsoTools2.Demo;

public class ConfigDeco : ConfigDataTable<ConfigDecoRecord>
{
    public override void RebuildIndex()
    {
        RebuildIndexByField<int>(nameof(ConfigDecoRecord.Id), false);
        RebuildIndexByField<int>(nameof(ConfigDecoRecord.ThemeId), true);
    }

    public ConfigDecoRecord? GetDecoById(int id) => GetRecordByIndex(nameof(ConfigDecoRecord.Id), id);

    public IReadOnlyList<ConfigDecoRecord> GetListDecoByThemeId(int themeId) =>
        GetRecordsByIndex(nameof(ConfigDecoRecord.ThemeId), themeId) ?? Array.Empty<ConfigDecoRecord>();
}
