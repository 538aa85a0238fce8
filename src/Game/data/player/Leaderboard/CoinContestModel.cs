using System.Globalization;
using Qel;
using Qel.Event;
using Qel.PlayerData;
using Qel.PlayerData.Models;

/// <summary>The coin contest's state in memory.</summary>
public sealed class CoinContestModel : RecordModel<CoinContestData>, ILeaderboardEventModel
{
    public CoinContestModel(LocalSaveQueue saves) : base(saves, ModelKey.CoinContestModel) { }

    public int EventID { get; set; }
    public int CurrentPoint { get; set; }
    public EventLeaderboardPhrase EventPhrase { get; set; }
    public int HightRank { get; set; }
    public bool ShowNotice { get; set; }
    public List<string> LstReceivedReward { get; } = new();
    public List<string> LstPlayfabId { get; } = new();

    public List<string> GetLstReceivedReward() => new(LstReceivedReward);

    public List<string> GetLstPlayfabID() => new(LstPlayfabId);

    public void MakeNew(int eventId) => FromData(new CoinContestData { Version = Version, EventID = eventId, HightRank = 50 });

    public override CoinContestData ExportData() => new()
    {
        Version = Version,
        EventID = EventID,
        HightRank = HightRank,
        CurrentPoint = CurrentPoint,
        ShowNotice = ShowNotice,
        EventPhrase = EventPhrase,
        LstReceivedReward = LeaderboardLists.BoxIds(LstReceivedReward),
        ListPlayfabId = LeaderboardLists.PlayerIds(LstPlayfabId),
    };

    public override void FromData(CoinContestData? eventData)
    {
        if (eventData is null) return;
        Version = eventData.Version;
        EventID = eventData.EventID;
        CurrentPoint = eventData.CurrentPoint;
        HightRank = eventData.HightRank;
        ShowNotice = eventData.ShowNotice;
        EventPhrase = eventData.EventPhrase;
        LstReceivedReward.Clear();
        if (eventData.LstReceivedReward is not null)
            foreach (var box in eventData.LstReceivedReward) LstReceivedReward.Add(box.ToString(CultureInfo.InvariantCulture));
        LstPlayfabId.Clear();
        if (eventData.ListPlayfabId is not null) LstPlayfabId.AddRange(eventData.ListPlayfabId);
    }
}
