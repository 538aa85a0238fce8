/*
 * Holds one decoration group as plain cells, which ConfigMansionGroup indexes by id, room and the
 * two quest ids.
 */
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>One decoration group: its room, prices and the quests that show or remove it.</summary>
public class ConfigMansionGroupRecord : IConfigRecord
{
    public int Id;
    public string Name = "";
    public int RoomIndex;
    public int CoinPrice;
    public int GemPrice;
    public MansionGroupPriceType PriceType;
    public int CenterX;
    public int CenterY;
    /// <summary>
    /// A new record starts with "-1" in both quest fields; both are index keys, so rows still
    /// holding it are listed together under "-1".
    /// </summary>
    public string EnableAtQuestId = "-1";
    public string DisableAtQuestId = "-1";
    public bool IsTemporary;
    public QelMansionGroupAnim OpeningAnim;

    public static IReadOnlyList<string> Columns { get; } =
    [
        nameof(Id), nameof(Name), nameof(RoomIndex), nameof(CoinPrice), nameof(GemPrice), nameof(PriceType),
        nameof(CenterX), nameof(CenterY), nameof(EnableAtQuestId), nameof(DisableAtQuestId), nameof(IsTemporary),
        nameof(OpeningAnim),
    ];
}
