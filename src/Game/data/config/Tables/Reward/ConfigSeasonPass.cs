using System.Text.Json;
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>The seasons of the season pass, and the JSON records their cells hold.</summary>
public partial class ConfigSeasonPass : ConfigDataTable<ConfigSeasonPassRecord>
{
    public override void RebuildIndex() => RebuildIndexByField<int>(nameof(ConfigSeasonPassRecord.Id), false);

    public ConfigSeasonPassRecord? GetByID(int id) => GetRecordByIndex(nameof(ConfigSeasonPassRecord.Id), id);

    /// <summary>The levels of a <c>LevelData</c> cell in level order; a malformed text throws <see cref="JsonException"/>.</summary>
    public static LevelDataJsonRecord[] ReadLevelData(string? levelData) =>
        string.IsNullOrEmpty(levelData) ? [] : JsonSerializer.Deserialize<LevelDataJsonRecord[]>(levelData, Converter.Settings) ?? [];

    /// <summary>The items of a <c>GrandPrize</c> cell; a malformed text throws <see cref="JsonException"/>.</summary>
    public static ItemInfoJson[] ReadGrandPrize(string? grandPrize) =>
        string.IsNullOrEmpty(grandPrize) ? [] : JsonSerializer.Deserialize<ItemInfoJson[]>(grandPrize, Converter.DefaultSettings) ?? [];
}
