/*
 * Keeps the inventory in live dictionaries and fields and converts it to and from the saved
 * InventoryData record. ExportData copies the state into a fresh record, and FromData refills the
 * same dictionary instances from one. Callers change the maps and fields directly; no method here
 * saves or raises an event for that, so the owning part has to do both.
 */
using System.Collections.ObjectModel;

namespace Qel.PlayerData.Models;

/// <summary>Item counts, owned options, advert progress and unlimited power-up times in memory.</summary>
public sealed class InventoryModel : RecordModel<InventoryData>
{
    /// <summary>
    /// Starts with the default items, so a player without a saved record already has them.
    /// </summary>
    public readonly Dictionary<string, int> AllItems = new(QelDefines.DefaultItems, StringComparer.Ordinal);
    public readonly Dictionary<string, int> AdsItemWatchTime = new(StringComparer.Ordinal);
    public readonly Dictionary<string, int> ManionGroupOption = new(StringComparer.Ordinal);
    public long UnlimitedTimeDoubleBubbles;
    public long UnlimitedTimePaint;
    public long UnlimitedTimeCrystalBall;
    public int NumRewardedAdWatchedFreeMagnet;
    public int NumRewardedAdWatchedFreeRadar;

    public InventoryModel(LocalSaveQueue saves) : base(saves, ModelKey.InventoryModel)
    {
        // The wrapper reads through to the dictionary and copies nothing, so AllItems must stay
        // the same instance for the view to remain current.
        ReadOnlyAllItems = new ReadOnlyDictionary<string, int>(AllItems);
        ReadOnlyManionGroupOption = new ReadOnlyDictionary<string, int>(ManionGroupOption);
    }

    public IReadOnlyDictionary<string, int> ReadOnlyAllItems { get; }

    public IReadOnlyDictionary<string, int> ReadOnlyManionGroupOption { get; }

    /// <summary>A default item the model lacks is written with its default count.</summary>
    public override InventoryData ExportData()
    {
        var record = new InventoryData { Version = Version };
        foreach (var (k, v) in AllItems) record.AllItems[k] = v;
        foreach (var (k, v) in ManionGroupOption) record.ManionGroupOption[k] = v;
        foreach (var (k, v) in AdsItemWatchTime) record.AdsItemWatchTime[k] = v;
        record.UnlimitedTimeDoubleBubbles = UnlimitedTimeDoubleBubbles;
        record.UnlimitedTimePaint = UnlimitedTimePaint;
        record.UnlimitedTimeCrystalBall = UnlimitedTimeCrystalBall;
        record.NumRewardedAdWatchedFreeMagnet = NumRewardedAdWatchedFreeMagnet;
        record.NumRewardedAdWatchedFreeRadar = NumRewardedAdWatchedFreeRadar;
        return record;
    }

    /// <summary>A missing map in the record loads as an empty one.</summary>
    public override void FromData(InventoryData? record)
    {
        // Without a record the model keeps what it has, which after construction is the default
        // items.
        if (record is null) return;
        // Emptied in place because the read-only views wrap these instances; the default counts go
        // too, leaving just the record's entries.
        AllItems.Clear();
        AdsItemWatchTime.Clear();
        ManionGroupOption.Clear();
        Version = record.Version;
        Fill(AllItems, record.AllItems);
        Fill(AdsItemWatchTime, record.AdsItemWatchTime);
        Fill(ManionGroupOption, record.ManionGroupOption);
        UnlimitedTimeDoubleBubbles = record.UnlimitedTimeDoubleBubbles;
        UnlimitedTimePaint = record.UnlimitedTimePaint;
        UnlimitedTimeCrystalBall = record.UnlimitedTimeCrystalBall;
        NumRewardedAdWatchedFreeMagnet = record.NumRewardedAdWatchedFreeMagnet;
        NumRewardedAdWatchedFreeRadar = record.NumRewardedAdWatchedFreeRadar;
    }

    private static void Fill(Dictionary<string, int> target, Dictionary<string, int>? source)
    {
        // FromData has already cleared the target, so a null source leaves it empty.
        if (source is null) return;
        foreach (var (k, v) in source) target[k] = v;
    }
}
