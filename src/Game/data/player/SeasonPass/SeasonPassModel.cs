/*
 * Holds the season pass's live state and converts it to and from the saved record.
 * PlayerSeasonPass edits the fields and does the saving, and it starts a season over by passing
 * FromData a nearly empty record: with only SeasonId 7 and the version set, points become 0, the
 * ticket null and both claim lists empty.
 */
namespace Qel.PlayerData.Models;

/// <summary>The season pass's state in memory.</summary>
public sealed class SeasonPassModel : RecordModel<SeasonPassData>
{
    public int SeasonId;
    public int MapIndex;
    public int StylistPoint;
    public string? ExclusiveTicket;
    public bool HasGrandSafe;
    /// <summary>
    /// Holds level indexes counted from 0. The list accepts repeats; ClaimReward keeps them out by
    /// checking before it adds.
    /// </summary>
    public readonly List<int> ListClaimedFreeReward = new();
    public readonly List<int> ListClaimedExclusiveReward = new();

    public SeasonPassModel(LocalSaveQueue saves) : base(saves, ModelKey.SeasonPass) { }

    public override SeasonPassData ExportData() => new()
    {
        Version = Version,
        SeasonId = SeasonId,
        MapIndex = MapIndex,
        StylistPoint = StylistPoint,
        ExclusiveTicket = ExclusiveTicket,
        HasGrandSafe = HasGrandSafe,
        ListClaimedFreeReward = new List<int>(ListClaimedFreeReward),
        ListClaimedExclusiveReward = new List<int>(ListClaimedExclusiveReward),
    };

    public override void FromData(SeasonPassData? record)
    {
        if (record is null) return;
        Version = record.Version;
        MapIndex = record.MapIndex;
        SeasonId = record.SeasonId;
        StylistPoint = record.StylistPoint;
        ExclusiveTicket = record.ExclusiveTicket;
        HasGrandSafe = record.HasGrandSafe;
        ListClaimedFreeReward.Clear();
        ListClaimedExclusiveReward.Clear();
        // A null list in the record loads as no claims, because the old ones are already cleared.
        if (record.ListClaimedFreeReward is not null) ListClaimedFreeReward.AddRange(record.ListClaimedFreeReward);
        if (record.ListClaimedExclusiveReward is not null) ListClaimedExclusiveReward.AddRange(record.ListClaimedExclusiveReward);
    }
}
