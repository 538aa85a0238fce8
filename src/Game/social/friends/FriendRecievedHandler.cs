/*
 * Lists received invitations and answers them through the backend. Setup takes a new record but
 * leaves the tab empty until ShowFriendItemHandler copies the record's ids into _lsPlayfabId.
 * Accept and refuse share the wait flag, so a second click on either is ignored until the reply or
 * error clears it. On success the id leaves the record, the shared list and _lsPlayfabId before
 * Recount redraws the tab.
 */
using Qel.CloudScript;

namespace Qel.Community;

/// <summary>The invitations the player received: accept (as a friend, within the limits) or refuse, one at a time.</summary>
public sealed class FriendRecievedHandler : FriendListTab<FriendRecievedHandler>
{
    public List<string> _lsPlayfabId { get; } = new();

    /// <summary>An accept or refuse is in flight.</summary>
    public bool wait { get; private set; }

    protected override string CounterKey => FriendTexts.RecievedRequest;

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
        // Item 0 exists only when the list has entries, hence the count test.
        if (IsAlive(_scroll) && _lsPlayfabId.Count > 0) _scroll!.ScrollToItem(0);
    }

    protected override void ShowRow(FriendItemHandler2 row) => row.ShowRecievedList();

    public void OnApplyBtnClick(string id, Action? cb)
    {
        if (wait || FriendHandler2.Instance is not { } service) return;
        wait = true;
        // With 50 friends the player gets an alert and no request is sent; 49 still passes.
        if (service.ListFriend.Count >= FriendHandler2.MaxFriends)
        {
            FriendTexts.Alert(FriendTexts.MaxFriend);
            wait = false;
            return;
        }
        _ = service.Track(CloudScriptManager.CallCloudScript<SendApplyRespone>(service.Backend, new SendApplyRequest(id), reply =>
        {
            // Cleared before the result is examined, so the early returns below cannot leave the
            // tab locked.
            wait = false;
            Engine.Logging.Log.Info("Invitation answered: " + reply?.Info);
            // Result 2 names the other player in an alert and keeps the invitation in the list.
            if (reply?.Result == 2)
            {
                FriendTexts.Alert(FriendTexts.FriendMaxFriend, NameOf(id));
                return;
            }
            if (reply?.Result != 1) return;
            // Name, days and stars are read before data.Remove, since the friend list's record is
            // filled from them.
            string? name = data.DictName.TryGetValue(id, out var known) && !string.IsNullOrEmpty(known) ? known : FriendTexts.NewPlayer;
            int days = data.LastLoginDay.GetValueOrDefault(id);
            int stars = data.DictStar.GetValueOrDefault(id);
            service.friendList?.AddItem(name, id, days, stars);
            data.Remove(id);
            service.ListPlayFabIDRecieved.Remove(id);
            // The test keeps an id from entering the shared friend list twice, which would count
            // double against MaxFriends.
            if (!service.ListFriend.Contains(id)) service.ListFriend.Add(id);
            _lsPlayfabId.Remove(id);
            Recount();
            cb?.Invoke();
        }, error =>
        {
            wait = false;
            FriendTexts.AlertError(error);
        }));
    }

    public void RefuseID(string id, Action? cb)
    {
        if (wait || FriendHandler2.Instance is not { } service) return;
        wait = true;
        // Refusing sends the same delete request as removing a friend, with the inviter's id.
        _ = service.Track(CloudScriptManager.CallCloudScript<SendDeleteRespone>(service.Backend, new SendDeleteFriendRequest(id), _ =>
        {
            data.Remove(id);
            service.ListPlayFabIDRecieved.Remove(id);
            _lsPlayfabId.Remove(id);
            Recount();
            cb?.Invoke();
            wait = false;
        }, error =>
        {
            wait = false;
            FriendTexts.AlertError(error);
        }));
    }

    private string NameOf(string id) => data.DictName.TryGetValue(id, out var name) && !string.IsNullOrEmpty(name) ? name : id;
}
