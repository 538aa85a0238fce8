/*
 * Covers the way players are found and listed: suggestions drawn from the star board, search by
 * id, inviting a found player, the last-online text and the two sort orders. Other players are
 * clients of the same database, so their stars, names and invitations must be set up before the
 * popup opens and reads them. The suggestion tests also give the player a star count first, then
 * compare the ids kept with the board reads and function calls recorded during opening. The sort
 * test bypasses the backend and hands the list a PlayerInfo of its own.
 */
using System.Text.Json.Nodes;
using Qel.Community;

namespace Game.Tests.social.friends;

/// <summary>The find tab: suggestions from the star board around the player, the search by id, and the rows' buttons and orders.</summary>
public sealed class FriendFindTests : IDisposable
{
    private readonly FriendFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Writes the player's PlatformStar statistic, the one the other players get from the fixture,
    /// so that they all stand on the same board. Call it before Open, which reads the board.
    /// </summary>
    private void RankMe(int stars) => _f.Ui.Run(async () =>
        Assert.True((await _f.Backend.UpdatePlayerStatisticsAsync(new global::Backend.UpdatePlayerStatisticsRequest([new global::Backend.StatisticUpdate("PlatformStar", stars)]))).IsSuccess));

    [Fact]
    public void Suggestions_leave_out_the_player_friends_and_invitations_and_may_draw_the_last_entry()
    {
        RankMe(10);
        var friend = _f.Friend("friend", "Fay", 11);
        var inviter = _f.Player("inviter", "Ivo", 12);
        // Leaves an unanswered invitation to the player, which keeps Ivo out of the suggestions
        // although he is no friend yet.
        _f.Call(inviter, "sendInviteRequest", new JsonObject { ["OtherPlayfabID"] = _f.MyId });
        // Lowest on the board: the last entry of the reply.
        var stranger = _f.Player("stranger", "Sam", 1);

        _f.Open();

        Assert.Equal([stranger.PlayFabId], _f.Friends._playFabIDs);
        // Three board reads end with the counter at 2. One usable stranger is not enough to stop
        // the reads early, and he is still kept once.
        Assert.Equal(2, _f.Friends._timeSearch);
        Assert.Equal(3, _f.Backend.Sent.OfType<global::Backend.GetLeaderboardAroundPlayerRequest>().Count());
        Assert.Equal([stranger.PlayFabId], FriendFixture.Ids(Assert.Single(_f.Functions("getListPlayerSearchRequest"))));
        Assert.Equal("Sam", _f.Friends.findHandler!.data.DictName[stranger.PlayFabId]);
        Assert.DoesNotContain(friend.PlayFabId, _f.Friends._playFabIDs);
    }

    [Fact]
    public void A_player_alone_on_the_board_gets_no_suggestion_after_three_reads()
    {
        RankMe(10);

        _f.Open();

        Assert.Empty(_f.Friends._playFabIDs);
        Assert.Equal(3, _f.Backend.Sent.OfType<global::Backend.GetLeaderboardAroundPlayerRequest>().Count());
        // The player lookup is called even when nobody was found, with an empty id list.
        Assert.Empty(FriendFixture.Ids(Assert.Single(_f.Functions("getListPlayerSearchRequest"))));
    }

    /// <summary>A search shows one row; the invite button for any id that is no friend, not the player and not invited (the server refuses an unknown one).</summary>
    [Theory]
    [InlineData("stranger", "Sam", true)]
    [InlineData("unknown", "New player", true)]
    [InlineData("me", "New player", false)]
    [InlineData("friend", "Fay", false)]
    public void A_search_shows_the_found_player_with_an_invite_button_only_for_a_stranger(string who, string name, bool invite)
    {
        var stranger = _f.Player("stranger", "Sam", 4);
        var friend = _f.Friend("friend", "Fay", 11);
        _f.Open();
        _f.Ui.Tap(() => _f.Friends.OnChangeTabClick(3));
        // The fallback id belongs to no account, and the player's own account has no display name;
        // both are shown as "New player". What sets them apart is the invite button.
        var id = who switch { "stranger" => stranger.PlayFabId, "friend" => friend.PlayFabId, "me" => _f.MyId, _ => "0123456789ABCDEF" };

        _f.Ui.Tap(() =>
        {
            _f.Friends.findHandler!.inputField!.Text = id;
            _f.Friends.findHandler.OnBtnSearchClick();
        });
        _f.Settle();

        var row = _f.Friends.findHandler!._searchItem!;
        Assert.Equal((id, name), (row._tmpPlayFabID!.Value, row._tmpName!.Value));
        // The day count is 0 in all four cases, so even an id without an account reads as recently
        // online.
        Assert.Equal("(" + _f.Text(FriendTexts.LastOnlineRecent, 0) + ")", row._tmpTimeOnline!.Value);
        Assert.Equal(invite, row._btnInvite!.ActiveSelf);
        Assert.False(_f.WaitingShown);
    }

    [Fact]
    public void An_invited_player_leaves_the_suggestions_and_joins_the_sent_tab()
    {
        RankMe(10);
        var stranger = _f.Player("stranger", "Sam", 9);
        _f.Open();
        int hidden = 0;

        // The callback is what the row passes in to be told that the invite went through; it must
        // run once, after the answer.
        _f.Ui.Tap(() => _f.Friends.findHandler!.OnInviteClick(stranger.PlayFabId, () => hidden++));
        _f.Settle();

        Assert.Equal(1, hidden);
        Assert.Equal([stranger.PlayFabId], _f.Friends.ListPlayFabIDSent);
        // The name moves with the player: it leaves the find tab's data and appears in the sent
        // tab's, so that row can be drawn without another refresh.
        Assert.False(_f.Friends.findHandler!.data.DictName.ContainsKey(stranger.PlayFabId));
        Assert.Equal("Sam", _f.Friends.sentList!.data.DictName[stranger.PlayFabId]);
    }

    /// <summary>The last-online text: within a day or two "recently", after that the day count; always in parentheses.</summary>
    [Theory]
    [InlineData(0, FriendTexts.LastOnlineRecent)]
    [InlineData(1, FriendTexts.LastOnlineRecent)]
    [InlineData(2, FriendTexts.LastOnline)]
    public void A_rows_last_online_text_follows_its_day_count(int days, string key)
    {
        _f.Open();
        Assert.Equal("(" + _f.Text(key, days) + ")", FriendItemHandler2.LastOnlineText(days));
    }

    /// <summary>By name (equal names in the friend list's order) or by last login (most recent first, equal days in that order).</summary>
    [Fact]
    public void The_friends_list_sorts_by_name_or_by_last_login_keeping_the_order_of_equals()
    {
        _f.Open();
        var list = _f.Friends.friendList!;
        var info = new PlayerInfo();
        // Entry order matters for the ties: A and C share the name Zoe, B and C the day 0, A and D
        // the day 3. D has no name at all.
        foreach (var (id, name, days) in new[] { ("A", "Zoe", 3), ("B", "Anna", 0), ("C", "Zoe", 0), ("D", (string?)null, 3) })
        {
            info.DictName[id] = name;
            info.LastLoginDay[id] = days;
        }

        _f.Ui.Tap(() => list.Setup(info));
        // Copied before the sort is switched, so the name order is checked as it stood at this
        // point.
        var byName = list.IdSortByName.ToList();
        _f.Ui.Tap(() => list.OnTypeSortClick(false));

        // The missing name sorts ahead of Anna, and the two Zoes stay in entry order, A before C.
        Assert.Equal(["D", "B", "A", "C"], byName);
        Assert.Equal(["B", "C", "A", "D"], list.IdSortByLastLogin);
        Assert.False(list.TypeSort);
        Assert.False(list.panelSort!.ActiveSelf);
    }
}
