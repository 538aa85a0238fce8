/*
 * Keeps each event's progress by id and converts it to and from the saved record. PlayerEvent
 * changes the entries in place; ExportData builds every saved entry through GetEventData, and
 * FromData rebuilds the dictionary from a record. Both directions copy the claim lists, so later
 * claims in memory do not alter a record already exported.
 */
namespace Qel.PlayerData.Models;

/// <summary>The beat-the-theme progress in memory, one entry per event id; entries of earlier events stay.</summary>
public sealed class EventModel : RecordModel<EventContainerData>
{
    public readonly Dictionary<int, EventBeatThemeModel> DctEventDatas = new();

    public EventModel(LocalSaveQueue saves) : base(saves, ModelKey.Event) { }

    /// <summary>One event's hearts, run and claims.</summary>
    public sealed class EventBeatThemeModel
    {
        /// <summary>
        /// A fresh entry starts with full hearts, unlike EventBeatThemeData, whose count starts at
        /// 0.
        /// </summary>
        public int CurHeart = QelDefines.EventBeatTheme_MaxHeart;
        public int CurMilestone;
        public int BestMilestone;
        public long LastLoseMapTime;
        public readonly List<int> LstClaimedMilestoneRewards = new();
        public readonly List<int> LstClaimedCoinMilestoneRewards = new();
    }

    public override EventContainerData ExportData()
    {
        var record = new EventContainerData { Version = Version };
        foreach (var id in DctEventDatas.Keys) record.DctEventDatas![id] = GetEventData(id);
        return record;
    }

    public override void FromData(EventContainerData? record)
    {
        // A null record leaves memory as it is, while one with a null dictionary still sets the
        // version and empties the entries.
        if (record is null) return;
        Version = record.Version;
        DctEventDatas.Clear();
        if (record.DctEventDatas is null) return;
        foreach (var (id, data) in record.DctEventDatas)
        {
            // A null entry is dropped, so PlayerEvent.OnGotEventData later adds a fresh one for
            // that id.
            if (data is null) continue;
            var entry = new EventBeatThemeModel
            {
                CurHeart = data.CurHeart,
                CurMilestone = data.CurMilestone,
                BestMilestone = data.BestMilestone,
                LastLoseMapTime = data.LastLoseMapTime,
            };
            // A null list loads as no claims.
            if (data.LstClaimedMilestoneRewards is not null) entry.LstClaimedMilestoneRewards.AddRange(data.LstClaimedMilestoneRewards);
            if (data.LstClaimedCoinMilestoneRewards is not null) entry.LstClaimedCoinMilestoneRewards.AddRange(data.LstClaimedCoinMilestoneRewards);
            DctEventDatas[id] = entry;
        }
    }

    /// <summary>A new record of one event's entry; all zero when the id has none.</summary>
    public EventBeatThemeData GetEventData(int eventId)
    {
        // The lookup adds no entry, so asking about an unknown id does not put it into the next
        // save.
        if (!DctEventDatas.TryGetValue(eventId, out var entry)) return new EventBeatThemeData();
        return new EventBeatThemeData
        {
            CurHeart = entry.CurHeart,
            CurMilestone = entry.CurMilestone,
            BestMilestone = entry.BestMilestone,
            LastLoseMapTime = entry.LastLoseMapTime,
            LstClaimedMilestoneRewards = new List<int>(entry.LstClaimedMilestoneRewards),
            LstClaimedCoinMilestoneRewards = new List<int>(entry.LstClaimedCoinMilestoneRewards),
        };
    }
}
