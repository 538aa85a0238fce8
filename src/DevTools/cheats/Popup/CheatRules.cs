using System.Globalization;
using Qel.Config;
using Qel.PlayerData;

namespace Qel.Cheat;

/// <summary>How the cheats read what the developer typed; every rule refuses what it cannot read rather than guessing.</summary>
public static class CheatRules
{
    /// <summary>The items of an item string ("id_quantity;..."), or null when a piece is not an id and a whole quantity.</summary>
    public static List<QelItemInfo>? ParseItems(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var items = new List<QelItemInfo>();
        foreach (var raw in text.Trim().Split(';'))
        {
            var piece = raw.Trim();
            if (piece.Length == 0) continue;
            int cut = piece.LastIndexOf('_');
            if (cut <= 0 || !int.TryParse(piece[(cut + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out var quantity)) return null;
            items.Add(new QelItemInfo(piece[..cut], quantity));
        }
        return items.Count == 0 ? null : items;
    }

    /// <summary>The quests of the table, in its order, before the one whose id is <paramref name="questId"/>; all of them when none has it.</summary>
    public static IEnumerable<ConfigQuestRecord> QuestsBefore(IEnumerable<ConfigQuestRecord> quests, string? questId) =>
        quests.TakeWhile(q => !string.Equals(q.Id, questId, StringComparison.Ordinal));

    /// <summary>The typed level index, trimmed; 0 when it is no number.</summary>
    public static int ParseMapIndex(string? text) =>
        int.TryParse(text?.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var index) ? index : 0;

    /// <summary>The local key whose name is <paramref name="text"/> (case ignored); none for a number or any other text.</summary>
    public static LocalDataKey? ParseLocalKey(string? text)
    {
        var name = text?.Trim();
        if (string.IsNullOrEmpty(name)) return null;
        foreach (var key in Enum.GetValues<LocalDataKey>())
            if (string.Equals(key.ToString(), name, StringComparison.OrdinalIgnoreCase)) return key;
        return null;
    }

    /// <summary>The local save entries a sign-in by typed id removes: all but the stored login record.</summary>
    public static IEnumerable<string> SavesToClear(IEnumerable<string> ids) =>
        ids.Where(id => !id.Contains(LoginRecordName, StringComparison.Ordinal));

    public const string LoginRecordName = "PlayFabLocalData";
}
