using System.Text.Json;
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>The seasons of the season pass, and the JSON records their cells hold.</summary>
public partial class ConfigSeasonPass : ConfigDataTable<ConfigSeasonPassRecord>
{
    public override void RebuildIndex() => RebuildIndexByField<int>(nameof(ConfigSeasonPassRecord.Id), false);

    public ConfigSeasonPassRecord? GetByID(int id) => GetRecordByIndex(nameof(ConfigSeasonPassRecord.Id), id);

    /// <summary>
    /// The levels of a <c>LevelData</c> cell in level order; a malformed text, or a null level or item,
    /// throws <see cref="JsonException"/>. A reward list written as null reads as empty.
    /// </summary>
    public static LevelDataJsonRecord[] ReadLevelData(string? levelData)
    {
        if (string.IsNullOrEmpty(levelData)) return [];
        var levels = JsonSerializer.Deserialize<LevelDataJsonRecord?[]>(levelData, Converter.Settings) ?? [];
        var result = new LevelDataJsonRecord[levels.Length];
        for (int i = 0; i < levels.Length; i++)
        {
            var level = levels[i] ?? throw new JsonException("Season-pass level " + i + " is null");
            level.FreeReward = Checked(level.FreeReward);
            level.PremiumReward = Checked(level.PremiumReward);
            result[i] = level;
        }
        return result;
    }

    /// <summary>The items of a <c>GrandPrize</c> cell; a malformed text, or a null item, throws <see cref="JsonException"/>.</summary>
    public static ItemInfoJson[] ReadGrandPrize(string? grandPrize) =>
        string.IsNullOrEmpty(grandPrize) ? [] : Checked(JsonSerializer.Deserialize<ItemInfoJson?[]>(grandPrize, Converter.DefaultSettings));

    // Readers walk these arrays without null tests, so a null entry is refused as malformed here.
    private static ItemInfoJson[] Checked(ItemInfoJson?[]? items)
    {
        if (items is null) return [];
        foreach (var item in items)
        {
            if (item is null) throw new JsonException("A season-pass item is null");
            item.ItemId ??= "";
        }
        return items!;
    }
}
