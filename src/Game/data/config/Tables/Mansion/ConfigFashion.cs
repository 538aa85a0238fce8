/*
 * Finds wardrobe items by id, slot or gender through three indexes made in RebuildIndex, and joins
 * two gender lists for what a character can wear.
 */
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>The wardrobe items.</summary>
public class ConfigFashion : ConfigDataTable<ConfigFashionRecord>
{
    public override void RebuildIndex()
    {
        RebuildIndexByField<string>(nameof(ConfigFashionRecord.Id), false);
        RebuildIndexByField<string>(nameof(ConfigFashionRecord.SlotName), true);
        // The enum itself is the key, so lookups pass a Gender value, not its text.
        RebuildIndexByField<Gender>(nameof(ConfigFashionRecord.Gender), true);
    }

    public ConfigFashionRecord? GetById(string id) => GetRecordByIndex(nameof(ConfigFashionRecord.Id), id);

    public IReadOnlyList<ConfigFashionRecord>? GetListbySlotName(string slotName) => GetRecordsByIndex(nameof(ConfigFashionRecord.SlotName), slotName);

    public IReadOnlyList<ConfigFashionRecord>? GetListbyGender(Gender gender) => GetRecordsByIndex(nameof(ConfigFashionRecord.Gender), gender);

    /// <summary>A new list: the gender's items, then the unisex ones (once, when the gender is itself unisex).</summary>
    public List<ConfigFashionRecord> GetListGenderAndUnisex(Gender gender)
    {
        // Filling a fresh list leaves the index's own lists unchanged when a caller edits the
        // result.
        var result = new List<ConfigFashionRecord>();
        var own = GetListbyGender(gender);
        // A gender without items may give null; the result is then merely shorter or empty, never
        // null.
        if (own is not null) result.AddRange(own);
        // Without this check, asking for Unisex would add the same items twice.
        if (gender != Gender.Unisex)
        {
            var unisex = GetListbyGender(Gender.Unisex);
            if (unisex is not null) result.AddRange(unisex);
        }
        return result;
    }
}
