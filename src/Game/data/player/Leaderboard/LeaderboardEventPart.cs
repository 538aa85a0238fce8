using Qel.Event;
using Qel.PlayerData.Models;

namespace Qel.PlayerData;

/// <summary>
/// The player's side of a group-leaderboard event: the event the state belongs to, its points,
/// phase, best rank, received milestone boxes and the group's player ids. Every change saves and
/// pushes the part's key; only <see cref="CheckResetEvent"/> moves the phase in memory alone.
/// </summary>
public abstract class LeaderboardEventPart<TModel, TRecord> : PlayerEventPoints<TModel, TRecord>
    where TModel : LeaderboardEventModel<TRecord>
    where TRecord : LeaderboardEventData, new()
{
    protected LeaderboardEventPart(PlayerDataContext hub, LiveServices live, TModel model) : base(hub, model) => Live = live;

    public int EventID => Model.EventID;

    public EventLeaderboardPhrase EventPhrase => Model.EventPhrase;

    public int HightRank => Model.HightRank;

    public List<string> LstReceivedReward => new(Model.LstReceivedReward);

    public List<string> LstPlayfabId => new(Model.LstPlayfabId);

    protected LiveServices Live { get; }

    protected abstract QelEventType EventType { get; }

    protected override int Points
    {
        get => Model.CurrentPoint;
        set => Model.CurrentPoint = value;
    }

    public void UpdateEventPhrase(EventLeaderboardPhrase phrase)
    {
        Model.EventPhrase = phrase;
        SaveAndPush();
    }

    public void UpdateHightRank(int rank)
    {
        Model.HightRank = rank;
        SaveAndPush();
    }

    /// <summary>Records a received milestone box (its index as decimal text) once; saves and pushes in any case.</summary>
    public void AddReceivedRewardBox(string id)
    {
        if (!Model.LstReceivedReward.Contains(id)) Model.LstReceivedReward.Add(id);
        SaveAndPush();
    }

    /// <summary>Adds group members not yet held, in order; saves and pushes in any case.</summary>
    public void AddPlayfabId(List<string> listId)
    {
        foreach (var id in listId)
            if (!Model.LstPlayfabId.Contains(id)) Model.LstPlayfabId.Add(id);
        SaveAndPush();
    }

    /// <summary>
    /// Compares the stored event with the running one. An event whose leaderboard was open when it
    /// ended waits for its reward (memory only) and the callback completes it; any other state of
    /// another event is replaced. While the schedule is not known nothing happens, so an offline
    /// start cannot wipe the points of a running event.
    /// </summary>
    public void CheckResetEvent(Action? callback)
    {
        var events = Live.Events();
        if (events is null || !events.IsScheduleKnown) return;
        var running = events.GetCurEventTimeData(EventType);
        if (running is not null)
        {
            if (Model.EventPhrase == EventLeaderboardPhrase.Leaderboard && Model.EventID != running.Id && Model.EventID != 0)
                WaitClaimReward(callback);
            else if (Model.EventID != running.Id)
                MakeNewEvent(running.Id);
            return;
        }
        if (Model.EventPhrase == EventLeaderboardPhrase.Leaderboard) WaitClaimReward(callback);
        else MakeNewEvent(0);
    }

    public void MakeNewEvent(int eventID)
    {
        Model.MakeNew(eventID);
        RaiseEventPointChange(0, 0);
        SaveAndPush();
    }

    private void WaitClaimReward(Action? callback)
    {
        Model.EventPhrase = EventLeaderboardPhrase.WaitClaimReward;
        callback?.Invoke();
    }
}
