/*
 * Keeps decoration choices under integer keys and converts them to and from the saved record,
 * whose keys are culture-invariant text. Loading replaces what is held, while exporting fills a
 * new record that later changes do not touch.
 */
using System.Collections.ObjectModel;
using System.Globalization;

namespace Qel.PlayerData.Models;

/// <summary>The chosen option of each decoration group, and a per-item counter carried unchanged.</summary>
public sealed class MansionModel : RecordModel<MansionData>
{
    public readonly Dictionary<int, int> AllItems = new();
    public readonly Dictionary<int, int> ItemsAdsWatchTime = new();

    /// <summary>
    /// The wrapper is a live view of this same dictionary, so loading must clear and refill it; a
    /// replacement instance would leave readers on the old one.
    /// </summary>
    public MansionModel(LocalSaveQueue saves) : base(saves, ModelKey.MansionModel) =>
        ReadOnlyAllItems = new ReadOnlyDictionary<int, int>(AllItems);

    public IReadOnlyDictionary<int, int> ReadOnlyAllItems { get; }

    public override MansionData ExportData()
    {
        var record = new MansionData { Version = Version };
        foreach (var (group, option) in AllItems) record.AllItems[group.ToString(CultureInfo.InvariantCulture)] = option;
        foreach (var (item, count) in ItemsAdsWatchTime) record.ItemsAdsWatchTime[item.ToString(CultureInfo.InvariantCulture)] = count;
        return record;
    }

    /// <summary>Entries whose key is not a 32-bit integer are dropped; a missing map loads empty.</summary>
    public override void FromData(MansionData? record)
    {
        if (record is null) return;
        AllItems.Clear();
        ItemsAdsWatchTime.Clear();
        Version = record.Version;
        Fill(AllItems, record.AllItems);
        Fill(ItemsAdsWatchTime, record.ItemsAdsWatchTime);
    }

    private static void Fill(Dictionary<int, int> target, Dictionary<string, int>? source)
    {
        if (source is null) return;
        // Parsing accepts a sign and surrounding spaces, so "7" and " 7" both become 7; the
        // indexer lets the later one win where Add would throw.
        foreach (var (key, value) in source)
            if (int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) target[id] = value;
    }
}
