/*
 * Looks up decoration rows by id, or as a list by theme, through two indexes that RebuildIndex
 * makes from the loaded records.
 */
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>The earlier decoration table; held but never filled.</summary>
public class ConfigDeco : ConfigDataTable<ConfigDecoRecord>
{
    public override void RebuildIndex()
    {
        // False goes with the single-record lookup by id, true with the list lookup by theme.
        RebuildIndexByField<int>(nameof(ConfigDecoRecord.Id), false);
        RebuildIndexByField<int>(nameof(ConfigDecoRecord.ThemeId), true);
    }

    public ConfigDecoRecord? GetDecoById(int id) => GetRecordByIndex(nameof(ConfigDecoRecord.Id), id);

    public IReadOnlyList<ConfigDecoRecord>? GetListDecoByThemeId(int themeId) => GetRecordsByIndex(nameof(ConfigDecoRecord.ThemeId), themeId);
}
