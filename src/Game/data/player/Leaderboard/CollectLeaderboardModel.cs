using System.Globalization;
using Qel;
using Qel.Event;
using Qel.PlayerData;
using Qel.PlayerData.Models;

/// <summary>The collect-item leaderboard's state in memory.</summary>
public sealed class CollectLeaderboardModel : RecordModel<CollectLeaderboardData>, ILeaderboardEventModel
{
    public CollectLeaderboardModel(LocalSaveQueue saves) : base(saves, ModelKey.CollectLeaderboardModel) { }

    public int EventID { get; set; }
    public int CurrentPoint { get; set; }
    public EventLeaderboardPhrase EventPhrase { get; set; }
    public int HightRank { get; set; }
    public bool IsClaimedRankReward { get; set; }
    public List<string> LstReceivedReward { get; } = new();
    public List<string> LstPlayfabId { get; } = new();

    public List<string> GetLstReceivedReward() => new(LstReceivedReward);

    public List<string> GetLstPlayfabID() => new(LstPlayfabId);

    public void MakeNew(int eventId) => FromData(new CollectLeaderboardData { Version = Version, EventID = eventId, HightRank = 50 });

    public override CollectLeaderboardData ExportData() => new()
    {
        Version = Version,
        EventID = EventID,
        HightRank = HightRank,
        CurrentPoint = CurrentPoint,
        IsClaimedRankReward = IsClaimedRankReward,
        EventPhrase = EventPhrase,
        LstReceivedReward = LeaderboardLists.BoxIds(LstReceivedReward),
        ListPlayfabId = LeaderboardLists.PlayerIds(LstPlayfabId),
    };

    public override void FromData(CollectLeaderboardData? eventData)
    {
        if (eventData is null) return;
        Version = eventData.Version;
        EventID = eventData.EventID;
        CurrentPoint = eventData.CurrentPoint;
        HightRank = eventData.HightRank;
        IsClaimedRankReward = eventData.IsClaimedRankReward;
        EventPhrase = eventData.EventPhrase;
        LstReceivedReward.Clear();
        if (eventData.LstReceivedReward is not null)
            foreach (var box in eventData.LstReceivedReward) LstReceivedReward.Add(box.ToString(CultureInfo.InvariantCulture));
        LstPlayfabId.Clear();
        if (eventData.ListPlayfabId is not null) LstPlayfabId.AddRange(eventData.ListPlayfabId);
    }
}
