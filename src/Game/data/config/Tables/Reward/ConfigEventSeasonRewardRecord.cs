using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>Settings of one seasonal event, keyed by the event id; readers split its cells.</summary>
public class ConfigEventSeasonRewardRecord : IConfigRecord
{
    public int Id;
    public string ItemRewards = "";
    public string EventPointPerItem = "";
    public string MilestoneReward = "";
    public string MilestonePoint = "";
    public string SeasonOfferReward = "";

    public static IReadOnlyList<string> Columns { get; } =
    [
        nameof(Id), nameof(ItemRewards), nameof(EventPointPerItem), nameof(MilestoneReward), nameof(MilestonePoint),
        nameof(SeasonOfferReward),
    ];
}
