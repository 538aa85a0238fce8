/*
 * Holds the purchase state that PlayerIAP changes while granting, and converts it to and from the
 * IAPData save record. FromData replaces the contents with a record's, and ExportData builds a
 * record with its own collections, so later purchases don't alter it. The IAPHistory entries
 * themselves are shared, not cloned.
 */
namespace Qel.PlayerData.Models;

/// <summary>Purchase counts, history and the first-purchase flags in memory.</summary>
public sealed class IAPModel : RecordModel<IAPData>
{
    public readonly Dictionary<string, int> AllPurchases = new(StringComparer.Ordinal);
    public readonly List<IAPHistory> LstHistory = new();
    public readonly HashSet<string> GrantedTransactions = new(StringComparer.Ordinal);
    public int CountDay;
    public bool IsFirstPurchase;
    public bool IsShowFirstIAPByQuest;
    public bool IsShowFirstIAPByCloseUI;

    public IAPModel(LocalSaveQueue saves) : base(saves, ModelKey.IAP) { }

    /// <summary>
    /// The ids are sorted because a set guarantees no enumeration order; equal sets thus export
    /// equal lists.
    /// </summary>
    public override IAPData ExportData() => new()
    {
        Version = Version,
        CountDay = CountDay,
        AllPurchases = new Dictionary<string, int>(AllPurchases),
        LstHistory = new List<IAPHistory>(LstHistory),
        IsFirstPurchase = IsFirstPurchase,
        IsShowFirstIAPByQuest = IsShowFirstIAPByQuest,
        IsShowFirstIAPByCloseUI = IsShowFirstIAPByCloseUI,
        GrantedTransactions = GrantedTransactions.Order(StringComparer.Ordinal).ToList(),
    };

    public override void FromData(IAPData? record)
    {
        // A null record keeps the current state, so this check must precede the clearing.
        if (record is null) return;
        AllPurchases.Clear();
        LstHistory.Clear();
        GrantedTransactions.Clear();
        // A null list leaves the set empty; null or empty ids are dropped and repeated ones
        // collapse.
        if (record.GrantedTransactions is not null)
            foreach (var id in record.GrantedTransactions)
                if (!string.IsNullOrEmpty(id)) GrantedTransactions.Add(id);
        if (record.AllPurchases is not null)
            foreach (var (id, count) in record.AllPurchases) AllPurchases[id] = count;
        if (record.LstHistory is not null)
            foreach (var entry in record.LstHistory)
                if (entry is not null) LstHistory.Add(entry);
        Version = record.Version;
        CountDay = record.CountDay;
        IsFirstPurchase = record.IsFirstPurchase;
        IsShowFirstIAPByQuest = record.IsShowFirstIAPByQuest;
        IsShowFirstIAPByCloseUI = record.IsShowFirstIAPByCloseUI;
    }
}
