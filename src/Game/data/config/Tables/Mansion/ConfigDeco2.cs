/*
 * Finds a decoration by its id and lists those of a theme, using the two indexes built in
 * RebuildIndex.
 */
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>The placeable decorations.</summary>
public class ConfigDeco2 : ConfigDataTable<ConfigDeco2Record>
{
    public override void RebuildIndex()
    {
        // Each index is built with the same field name and key type that its lookup below uses.
        RebuildIndexByField<int>(nameof(ConfigDeco2Record.Id), false);
        RebuildIndexByField<int>(nameof(ConfigDeco2Record.ThemeId), true);
    }

    public ConfigDeco2Record? GetDecoById(int id) => GetRecordByIndex(nameof(ConfigDeco2Record.Id), id);

    public IReadOnlyList<ConfigDeco2Record>? GetListDecoByThemeId(int themeId) => GetRecordsByIndex(nameof(ConfigDeco2Record.ThemeId), themeId);
}
