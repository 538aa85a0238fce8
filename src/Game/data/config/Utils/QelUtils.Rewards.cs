using System.Globalization;
using System.Text;

namespace Qel;

/// <summary>Game-rule utilities. This file: item kinds by id and reward strings ("{0}_{1};" per item).</summary>
public static partial class QelUtils
{
    /// <summary>The kind of an item id: one number by its range, two numbers by the first one, anything else none.</summary>
    public static QelItemType GetItemTypeFromId(string? id)
    {
        var numbers = NembUtils.ParseStringToListInt(id, '_');
        return numbers.Count switch
        {
            1 => KindOfNumber(numbers[0]),
            2 => KindOfPairHead(numbers[0]),
            _ => QelItemType.None,
        };
    }

    public static string ConvertItemToString(QelItemInfo item) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1};", item.Id, item.Quantity);

    public static string ConvertListItemsToString(IEnumerable<QelItemInfo>? rewards)
    {
        if (rewards is null) return string.Empty;
        var text = new StringBuilder();
        foreach (var item in rewards) text.Append(ConvertItemToString(item));
        return text.ToString();
    }

    /// <summary>
    /// The items of a reward string in order of first appearance, quantities of a repeated id summed
    /// when <paramref name="merge"/>; null for an empty text. Malformed parts are skipped.
    /// </summary>
    public static List<QelItemInfo>? ConvertStringToListItems(string? strRewards, bool merge)
    {
        if (string.IsNullOrEmpty(strRewards)) return null;
        var result = new List<QelItemInfo>();
        foreach (var part in strRewards.Trim('"').Split(';'))
        {
            var item = ItemFromPieces(part.Split('_'));
            if (item is null) continue;
            var existing = merge ? result.Find(r => string.Equals(r.Id, item.Id, StringComparison.Ordinal)) : null;
            if (existing is not null) existing.Quantity += item.Quantity;
            else result.Add(item);
        }
        return result;
    }

    /// <summary>One item text (id, '_', quantity) as a new item, or null.</summary>
    public static QelItemInfo? ConvertStringToItem(string? strReward)
    {
        if (string.IsNullOrEmpty(strReward)) return null;
        return ItemFromPieces(strReward.Trim('"').Trim().Split('_'));
    }

    // The quantity is the last piece; every piece before it is the id, so "10012_3_1" is option 10012_3 once.
    private static QelItemInfo? ItemFromPieces(string[] pieces)
    {
        if (pieces.Length < 2) return null;
        if (!int.TryParse(pieces[^1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var quantity)) quantity = 0;
        return new QelItemInfo(string.Join('_', pieces, 0, pieces.Length - 1), quantity);
    }

    private static QelItemType KindOfNumber(int n)
    {
        if (n is >= 1 and <= 5 or >= 2001 and <= 2004 or >= 6100 and <= 6104 or >= 7000 and <= 7002) return (QelItemType)n;
        if (n is > 1000 and < 2000) return QelItemType.Map;
        if (n is > 3000 and < 4000) return QelItemType.Quest;
        if (n is >= 4000 and < 5000) return QelItemType.ChapterBanner;
        if (n is >= 9000 and < 10000) return QelItemType.SkinTone;
        if (n is > 10000 and < 20000) return QelItemType.MansionGroupOption;
        if (n is >= 20000 and < 30000) return QelItemType.Mail;
        if (n is >= 50000 and < 64000) return (QelItemType)(50000 + (n - 50000) / 2000 * 2000);
        return KindOfLargeNumber(n);
    }

    private static QelItemType KindOfPairHead(int first) =>
        first is > 10000 and < 20000 ? QelItemType.MansionGroupOption : KindOfLargeNumber(first);

    private static QelItemType KindOfLargeNumber(int n)
    {
        if (n is > 1000000 and < 10000000) return QelItemType.Deco;
        if (n is >= 10000000 and < 10100000) return QelItemType.FashionSkin;
        if (n >= 10100000) return QelItemType.Fashion;
        return QelItemType.None;
    }
}
