using System.Globalization;
using Qel.Event;

namespace Qel.PlayerData.Models;

/// <summary>
/// A leaderboard event's state in memory. Box ids are held as decimal texts and written back as
/// numbers; the group's player ids are written without empty entries. Each event adds its own flag.
/// </summary>
public abstract class LeaderboardEventModel<TRecord> : RecordModel<TRecord>
    where TRecord : LeaderboardEventData, new()
{
    protected LeaderboardEventModel(LocalSaveQueue saves, ModelKey key) : base(saves, key) { }

    public int EventID { get; set; }
    public int CurrentPoint { get; set; }
    public EventLeaderboardPhrase EventPhrase { get; set; }
    public int HightRank { get; set; }
    public List<string> LstReceivedReward { get; } = new();
    public List<string> LstPlayfabId { get; } = new();

    public List<string> GetLstReceivedReward() => new(LstReceivedReward);

    public List<string> GetLstPlayfabID() => new(LstPlayfabId);

    /// <summary>The state of a new event: its id, rank 50, no points, warm-up, flag off, lists empty; the version stays.</summary>
    public void MakeNew(int eventId) => FromData(new TRecord { Version = Version, EventID = eventId, HightRank = 50 });

    public override TRecord ExportData()
    {
        var record = new TRecord
        {
            Version = Version,
            EventID = EventID,
            HightRank = HightRank,
            CurrentPoint = CurrentPoint,
            EventPhrase = EventPhrase,
            LstReceivedReward = LeaderboardLists.BoxIds(LstReceivedReward),
            ListPlayfabId = LeaderboardLists.PlayerIds(LstPlayfabId),
        };
        ExportFlag(record);
        return record;
    }

    public override void FromData(TRecord? eventData)
    {
        if (eventData is null) return;
        Version = eventData.Version;
        EventID = eventData.EventID;
        CurrentPoint = eventData.CurrentPoint;
        HightRank = eventData.HightRank;
        TakeFlag(eventData);
        EventPhrase = eventData.EventPhrase;
        LstReceivedReward.Clear();
        if (eventData.LstReceivedReward is not null)
            foreach (var box in eventData.LstReceivedReward) LstReceivedReward.Add(box.ToString(CultureInfo.InvariantCulture));
        LstPlayfabId.Clear();
        if (eventData.ListPlayfabId is not null) LstPlayfabId.AddRange(eventData.ListPlayfabId);
    }

    /// <summary>Writes the event's own flag into a record.</summary>
    protected abstract void ExportFlag(TRecord record);

    /// <summary>Takes the event's own flag from a record.</summary>
    protected abstract void TakeFlag(TRecord record);
}
