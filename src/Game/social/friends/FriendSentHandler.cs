/*
 * Lists the invitations the player sent and cancels them through the backend. As in the received
 * tab, Setup empties the ids and ShowFriendItemHandler refills them from the record. A successful
 * cancel removes the id from all local lists before Recount; an error only shows an alert.
 */
using Qel.CloudScript;

namespace Qel.Community;

/// <summary>The invitations the player sent, each of which may be cancelled.</summary>
public sealed class FriendSentHandler : FriendListTab<FriendSentHandler>
{
    public List<string> _lsPlayfabId { get; } = new();

    protected override string CounterKey => FriendTexts.SentRequests;

    protected override IReadOnlyList<string> Ids => _lsPlayfabId;

    public override void Setup(PlayerInfo info)
    {
        base.Setup(info);
        _lsPlayfabId.Clear();
    }

    public override void ShowFriendItemHandler()
    {
        _lsPlayfabId.Clear();
        _lsPlayfabId.AddRange(data.DictName.Keys);
        base.ShowFriendItemHandler();
    }

    /// <summary>
    /// Updates the record alone; the new invitation gets its row at the next ShowFriendItemHandler.
    /// </summary>
    public void AddItem(string? name, string id, int days)
    {
        data.DictName[id] = name;
        data.LastLoginDay[id] = days;
    }

    protected override void ShowRow(FriendItemHandler2 row) => row.ShowSentList();

    public void RemoveID(string id, Action? cb)
    {
        if (FriendHandler2.Instance is not { } service) return;
        // Cancelling uses the friend delete request, and its reply is not inspected.
        _ = service.Track(CloudScriptManager.CallCloudScript<SendDeleteRespone>(service.Backend, new SendDeleteFriendRequest(id), _ =>
        {
            data.Remove(id);
            service.ListPlayFabIDSent.Remove(id);
            _lsPlayfabId.Remove(id);
            Recount();
            cb?.Invoke();
        }, FriendTexts.AlertError));
    }
}
