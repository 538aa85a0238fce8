/*
 * Tests the friend handler's refresh and its operations: inviting, accepting, removing, and the
 * offline and empty screens. Most tests prepare other players in the shared database, open the
 * social popup so that the handler reads them, tap an action and let it settle. They then compare
 * the handler's id lists, the tabs' data and the recorded function calls. Limit tests pad the
 * handler's lists after opening, because a later refresh would replace the padding with the
 * backend's state, and clear the recorded calls so that a refusal shows as no request at all.
 */
using System.Text.Json.Nodes;
using Backend;
using Qel;
using Qel.Community;
using Qel.PlayerData;

namespace Game.Tests.social.friends;

/// <summary>The friend service over the embedded backend: the refresh, the offline and empty screens, and every operation's limits.</summary>
public sealed class FriendServiceTests : IDisposable
{
    private readonly FriendFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Builds a friend entry as the backend would return it. A null login becomes the default
    /// DateTime, which the refresh must treat as no login and not as centuries ago. The order of
    /// the tags is kept, since the first match decides.
    /// </summary>
    private static FriendInfo Entry(string id, string? name, DateTime? lastLogin, params string[] tags) =>
        new(id, name!, tags, new FriendProfile(lastLogin ?? default, [new StatisticModel("PlatformStar", 4)]));

    /// <summary>The first tag that matches decides; days are whole days since the last login; an entry without one counts 0.</summary>
    [Theory]
    [InlineData("confirmed,sent", 47, "friend", 1)]
    [InlineData("sent,confirmed", 0, "friend", 0)]
    [InlineData("recieved", 49, "recieved", 2)]
    [InlineData("sent", 23, "sent", 0)]
    [InlineData("blocked", 1, "none", -1)]
    [InlineData("confirmed", -1, "friend", 0)]
    public void A_refresh_sorts_each_entry_by_its_tags_and_counts_its_days(string tags, int hoursAgo, string list, int days)
    {
        _f.Open();
        // A fixed time is passed to Apply, so the day counts do not depend on the stepped clock.
        var now = new DateTime(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc);
        // A negative hour count stands for an entry without a login. Otherwise whole days are
        // counted: 47 hours give 1, 49 give 2 and 23 give 0.
        var entry = Entry("P1", "Rosa", hoursAgo < 0 ? null : now.AddHours(-hoursAgo), tags.Split(','));

        _f.Ui.Tap(() => _f.Friends.Apply(new GetFriendsListResult([entry]), now));

        // The names of all lists holding the id are joined, so an entry placed in two lists gives
        // "friendsent" and fails, as does one in the wrong list.
        var found = (_f.Friends.ListFriend.Contains("P1") ? "friend" : "") + (_f.Friends.ListPlayFabIDRecieved.Contains("P1") ? "recieved" : "")
                    + (_f.Friends.ListPlayFabIDSent.Contains("P1") ? "sent" : "");
        Assert.Equal(list, found.Length == 0 ? "none" : found);
        var record = list switch
        {
            "friend" => _f.Friends.friendList!.data,
            "recieved" => _f.Friends.recievedList!.data,
            "sent" => _f.Friends.sentList!.data,
            _ => null,
        };
        // An unmatched tag has no record to look in, so the expected value is null rather than a
        // day count.
        Assert.Equal(days < 0 ? null : days, record?.LastLoginDay.GetValueOrDefault("P1"));
    }

    [Fact]
    public void Opening_reads_friends_invitations_and_gifts_from_the_backend_and_lists_them_with_their_counters()
    {
        // The stored name has a suffix after the star; the row is expected to show just "Rosa".
        var rosa = _f.Friend("rosa", "Rosa*VN", 12, gift: true);
        var minh = _f.Friend("minh", "Minh", 25);
        var linh = _f.Player("linh", "Linh", 3);
        _f.Call(linh, "sendInviteRequest", new JsonObject { ["OtherPlayfabID"] = _f.MyId });
        // The player has already sent Minh energy today, which leaves Rosa as the one friend who
        // can still be sent some.
        _f.Call(_f.Backend, "sendEnergyRequest", new JsonObject { ["PlayfabIDs"] = new JsonArray(minh.PlayFabId) });

        _f.Open();

        var friends = _f.Friends;
        Assert.Equal([minh.PlayFabId, rosa.PlayFabId], _f.Friends.friendList!.IdSortByName);
        Assert.Equal([linh.PlayFabId], friends.ListPlayFabIDRecieved);
        Assert.Equal([rosa.PlayFabId], friends.ListFriendRecievedEnergy);
        Assert.Equal([rosa.PlayFabId], friends.ListFriendCanSendEnergy);
        Assert.Equal(_f.MyId, friends._myPlayFabId);
        Assert.Equal(_f.Text(FriendTexts.FriendList) + " 2/50", _f.Friends.friendList!.counter!.Value);
        // Inactive rows are skipped, so pooled or hidden ones do not count as listed friends.
        var rows = _f.Friends.friendList!._scroll!.GameObject.GetComponentsInChildren<FriendItemHandler2>(includeInactive: false);
        Assert.Equal(["Minh", "Rosa"], rows.Select(r => r._tmpName!.Value));
        Assert.All(rows, r => Assert.True(r._btnDelete!.ActiveSelf && !r._btnInvite!.ActiveSelf));
    }

    /// <summary>The day countdown reaches the reload through the service the friends tab registers: no overlay, the new state read.</summary>
    [Fact]
    public void The_new_days_reload_reads_the_state_again_without_the_overlay()
    {
        _f.Open();
        // Rosa is added after opening, so the handler can learn of her and her gift through the
        // reload alone.
        var rosa = _f.Friend("rosa", "Rosa", 12, gift: true);

        _f.Ui.Tap(() =>
        {
            _f.World.Services.Find<Qel.Event.IFriendNewDay>()!.NewDayCountDown();
            // Checked inside the same tap, straight after the call, while the reload may still be
            // waiting; after Settle the overlay would be gone in any case.
            Assert.False(_f.WaitingShown);
        });
        _f.Settle();

        Assert.Equal([rosa.PlayFabId], _f.Friends.ListFriend);
        Assert.Equal([rosa.PlayFabId], _f.Friends.ListFriendRecievedEnergy);
    }

    [Fact]
    public void Offline_the_tab_shows_its_offline_panel_and_sends_nothing()
    {
        _f.Backend.ForgetAllCredentials();

        _f.Open();

        Assert.True(_f.Friends.noInternet!.ActiveSelf);
        // Open clears the recorded calls before it shows the popup, so an empty list means that
        // opening sent nothing.
        Assert.Empty(_f.Backend.Sent);
        Assert.False(_f.WaitingShown);
    }

    [Fact]
    public void Alone_the_tabs_show_their_empty_panels_and_the_hand_only_on_the_friends_tab()
    {
        _f.Open();
        // Both invitation tabs are told to show themselves directly, so their empty panels can be
        // checked without switching tabs.
        _f.Ui.Tap(() =>
        {
            _f.Friends.recievedList!.ShowFriendItemHandler();
            _f.Friends.sentList!.ShowFriendItemHandler();
        });

        Assert.False(_f.Friends.noInternet!.ActiveSelf);
        Assert.True(_f.Friends.friendList!.textNoFriend!.ActiveSelf);
        Assert.True(_f.Friends.friendList!.handIcon!.ActiveSelf);
        Assert.True(_f.Friends.recievedList!.textNoFriend!.ActiveSelf);
        Assert.True(_f.Friends.sentList!.textNoFriend!.ActiveSelf);
        Assert.False(_f.WaitingShown);
    }

    /// <summary>The invite checks the player's own limits first: 50 sent, then 50 friends.</summary>
    [Theory]
    [InlineData(50, 0, FriendTexts.MaxInviteRequest)]
    [InlineData(50, 50, FriendTexts.MaxInviteRequest)]
    [InlineData(49, 50, FriendTexts.MaxFriend)]
    [InlineData(49, 49, null)]
    public void An_invite_over_the_players_own_limits_is_refused_without_a_request(int sent, int friends, string? alert)
    {
        var other = _f.Player("other", "Oto", 2);
        _f.Open();
        // The filler ids exist in the handler's lists alone; the database knows none of them. A
        // refusal therefore comes from the player's own counts, not from the server.
        _f.Friends.ListPlayFabIDSent.AddRange(Enumerable.Range(0, sent).Select(i => "S" + i));
        _f.Friends.ListFriend.AddRange(Enumerable.Range(0, friends).Select(i => "F" + i));
        _f.Backend.Sent.Clear();

        _f.Ui.Tap(() => _f.Friends.findHandler!.OnInviteClick(other.PlayFabId, null));
        _f.Settle();

        // With both lists at 50 the sent limit is reported, as it is checked first. At 49 and 49
        // there is no alert and one request goes out.
        Assert.Equal(alert is null ? [] : [_f.Text(alert)], _f.Alerts());
        Assert.Equal(alert is null ? 1 : 0, _f.Functions("sendInviteRequest").Count);
        Assert.Equal(alert is null, _f.Friends.ListPlayFabIDSent.Contains(other.PlayFabId));
    }

    [Fact]
    public void Accepting_moves_the_invitation_to_the_friends_and_a_second_tap_in_flight_is_ignored()
    {
        var linh = _f.Player("linh", "Linh", 3);
        _f.Call(linh, "sendInviteRequest", new JsonObject { ["OtherPlayfabID"] = _f.MyId });
        _f.Open();
        var gate = new TaskCompletionSource();
        // Holds back the answer to the function call until the gate is opened, which keeps the
        // first accept in flight while the second tap arrives.
        _f.Backend.Late(nameof(global::Platform.Backend.IGameBackend.ExecuteCloudScriptAsync), gate.Task);
        int hidden = 0;

        _f.Ui.Tap(() =>
        {
            _f.Friends.recievedList!.OnApplyBtnClick(linh.PlayFabId, () => hidden++);
            _f.Friends.recievedList!.OnApplyBtnClick(linh.PlayFabId, () => hidden++);
        });
        // Must come before Settle, which waits for the pending request and would otherwise run out
        // of steps.
        gate.SetResult();
        _f.Settle();

        Assert.Single(_f.Functions("sendApplyRequest"));
        Assert.Equal(1, hidden);
        Assert.Equal([linh.PlayFabId], _f.Friends.ListFriend);
        Assert.Empty(_f.Friends.ListPlayFabIDRecieved);
        Assert.Equal("Linh", _f.Friends.friendList!.data.DictName[linh.PlayFabId]);
        // The flag that turned the second tap away has to be cleared once the answer is in, or
        // later taps on the tab would be ignored.
        Assert.False(_f.Friends.recievedList!.wait);
    }

    [Fact]
    public void Accepting_with_fifty_friends_is_refused_without_a_request()
    {
        var linh = _f.Player("linh", "Linh", 3);
        _f.Call(linh, "sendInviteRequest", new JsonObject { ["OtherPlayfabID"] = _f.MyId });
        _f.Open();
        // The invitation is real and could be accepted; the 50 padded friends are what stops it.
        _f.Friends.ListFriend.AddRange(Enumerable.Range(0, 50).Select(i => "F" + i));
        _f.Backend.Sent.Clear();

        _f.Ui.Tap(() => _f.Friends.recievedList!.OnApplyBtnClick(linh.PlayFabId, null));
        _f.Settle();

        Assert.Equal([_f.Text(FriendTexts.MaxFriend)], _f.Alerts());
        Assert.Empty(_f.Functions());
        // A refusal sends no request, so no answer will come to clear the flag; it must not be
        // left set.
        Assert.False(_f.Friends.recievedList!.wait);
    }

    [Fact]
    public void Removing_a_friend_asks_first_and_then_leaves_the_lists()
    {
        var rosa = _f.Friend("rosa", "Rosa", 12);
        _f.Open();
        _f.Backend.Sent.Clear();

        _f.Ui.Tap(() => _f.Friends.friendList!.OnDeleteBtn(rosa.PlayFabId, _f.Friends.friendList!.GameObject));
        // The delete button just asks for confirmation. The request goes out with the second tap,
        // which relies on the friend remembered from the first.
        Assert.Empty(_f.Functions());
        _f.Ui.Tap(_f.Friends.friendList!.OnApplyDeleteBtnClick);
        _f.Settle();

        Assert.Empty(_f.Friends.ListFriend);
        Assert.Empty(_f.Friends.friendList!.IdSortByName);
        Assert.Equal(_f.Text(FriendTexts.FriendList) + " 0/50", _f.Friends.friendList!.counter!.Value);
        Assert.Single(_f.Functions("sendDeleteFriendRequest"));
        Assert.Equal("{}", _f.Call(rosa, "getListPlayerSearchRequest", new JsonObject { ["PlayfabIDs"] = new JsonArray(_f.MyId) })["DictName"]!.ToJsonString());
    }
}
