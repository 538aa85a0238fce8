using System.Globalization;
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>One quest: its page, star cost and the map it unlocks.</summary>
public class ConfigQuestRecord : IConfigRecord
{
    public string Id = "";
    public string Name = "";
    public string PageId = "";
    public int StarCost;
    public string UnlockMap = "";
    public string DecoIcon = "";
    public string UseDecoIcon = "";

    public static IReadOnlyList<string> Columns { get; } =
    [
        nameof(Id), nameof(Name), nameof(PageId), nameof(StarCost), nameof(UnlockMap), nameof(DecoIcon),
        nameof(UseDecoIcon),
    ];

    /// <summary>The unlocked map's id, 0 when the cell is empty or not a number.</summary>
    public int UnlockMapId => int.TryParse(UnlockMap, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : 0;

    /// <summary>The chapter part of the page id ("12_3" gives "12").</summary>
    internal string ChapterPart => ConfigQuest.ChapterPartOf(PageId);
}
