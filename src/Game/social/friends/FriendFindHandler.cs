/*
 * Finds players to invite and shows them as rows. GetOtherPlayerInfoAsync fetches names and login
 * days: a suggestions reply replaces the shared data, while a search reply fills the search
 * fields, may add the player to that data, and redraws. MakeNewFoundList turns this state into
 * rows, and OnInviteClick sends an invitation and takes an accepted player out of the data.
 * Backend calls need a live FriendHandler2, without which the methods making them return at once.
 */
using Engine;
using Engine.Logging;
using Engine.UI;
using Qel.CloudScript;
using Tirn.Utils;

namespace Qel.Community;

/// <summary>The find tab: the suggested players, and the search for a player by backend id, each row with its invite button.</summary>
public sealed class FriendFindHandler : ManualSingletonMono<FriendFindHandler>
{
    public const int MaxIdChars = 32;

    public Func<Transform, GameObject>? pfFriendItem;
    public Transform? searchTranform;
    public InputField? inputField;

    public GetListPlayerSearchRespone data { get; set; } = new();

    public List<FriendItemHandler2> _searchList { get; } = new();

    public List<string> _Id { get; } = new();

    public string _searchID { get; private set; } = "";

    public string? _searchName { get; private set; }

    public int _searchLogin { get; private set; }

    public FriendItemHandler2? _searchItem { get; private set; }

    private static FriendHandler2? Service => FriendHandler2.Instance;

    public void OnBtnSearchClick()
    {
        if (Service is not { } service) return;
        FriendWaiting.Show();
        _Id.Clear();
        _Id.Add(inputField?.Text ?? "");
        // The ids are copied, so a later click that clears _Id cannot change the list a pending
        // reply still reads.
        _ = service.Track(GetOtherPlayerInfoAsync([.. _Id], check: true));
    }

    /// <summary>Asks the backend for the names and last-login days of these players: a search (<paramref name="check"/>) or the suggestions.</summary>
    public void GetOtherPlayerInfo(List<string> ids, bool check)
    {
        if (Service is { } service) _ = service.Track(GetOtherPlayerInfoAsync(ids, check));
    }

    internal async Task GetOtherPlayerInfoAsync(List<string> ids, bool check)
    {
        if (Service is not { } service) return;
        await CloudScriptManager.CallCloudScript<GetListPlayerSearchRespone>(service.Backend, new GetListPlayerSearchRequest(ids), reply =>
        {
            // A suggestions reply only replaces the data; the rows change when
            // MakeNewFoundList(false) next runs, from the tab opening or the suggestions button.
            if (reply is null) FriendTexts.Alert(FriendTexts.CannotFound);
            else if (!check) data = reply;
            else
            {
                // A search describes only the first id, so a caller passing check as true should
                // send a single one.
                var id = ids.Count > 0 ? ids[0] : "";
                _searchName = reply.DictName?.GetValueOrDefault(id);
                _searchLogin = reply.LastLoginDay?.GetValueOrDefault(id) ?? 0;
                _searchID = id;
                // OnInviteClick reads the name and days from data, so a found player is added
                // there; an entry already present is kept, and an id without a name is left out.
                if (!data.DictName.ContainsKey(id) && !string.IsNullOrEmpty(_searchName))
                {
                    data.DictName[id] = _searchName;
                    data.LastLoginDay[id] = _searchLogin;
                }
                MakeNewFoundList(true);
            }
            FriendWaiting.Hide();
        }, error =>
        {
            Log.Error("Players not described: " + error.Report);
            FriendWaiting.Hide();
        });
    }

    /// <summary>Rebuilds the rows: the searched player's (true) or the suggestions' (false).</summary>
    public void MakeNewFoundList(bool check)
    {
        // Both kinds of row are removed whichever is drawn next, so suggestions and a search
        // result never show together. Rows may already have been destroyed elsewhere, hence the
        // IsAlive tests.
        foreach (var row in _searchList)
            if (IsAlive(row)) Destroy(row.GameObject);
        _searchList.Clear();
        if (IsAlive(_searchItem)) Destroy(_searchItem!.GameObject);
        _searchItem = null;
        if (check)
        {
            _searchItem = NewRow(_searchID, _searchName, _searchLogin);
            return;
        }
        // The login days decide who gets a row, and names are only looked up: an id with 3 days
        // and no name shows as FriendTexts.NewPlayer, while an id with only a name gets none.
        foreach (var (id, days) in data.LastLoginDay)
            if (NewRow(id, data.DictName.GetValueOrDefault(id) ?? FriendTexts.NewPlayer, days) is { } row) _searchList.Add(row);
    }

    public void OnShowSuggestionsClick() => MakeNewFoundList(false);

    /// <summary>The tab opens on the suggestions, unless a searched player's row is there.</summary>
    public void OnFindTabOpened()
    {
        if (!IsAlive(_searchItem)) MakeNewFoundList(false);
    }

    /// <summary>The invite, within the player's own limits; the other player's full lists are told by name.</summary>
    public void OnInviteClick(string playFabId, Action? cb)
    {
        if (Service is not { } service) return;
        // Both limits are tested before the overlay opens, and reaching one is enough: with
        // MaxInvitations ids already sent, the next invitation is refused without a backend call.
        if (service.ListPlayFabIDSent.Count >= FriendHandler2.MaxInvitations)
        {
            FriendTexts.Alert(FriendTexts.MaxInviteRequest);
            return;
        }
        if (service.ListFriend.Count >= FriendHandler2.MaxFriends)
        {
            FriendTexts.Alert(FriendTexts.MaxFriend);
            return;
        }
        FriendWaiting.Show();
        _ = service.Track(CloudScriptManager.CallCloudScript<SendInviteRespone>(service.Backend, new SendInviteRequest(playFabId), reply =>
        {
            FriendWaiting.Hide();
            if (reply is null) return;
            // An unknown or empty name falls back to the id, so the alerts below always name
            // someone.
            string name = data.DictName.GetValueOrDefault(playFabId) is { Length: > 0 } known ? known : playFabId;
            // These texts are compared exactly, spelling included, so they must equal what the
            // backend returns; any other result carries on as an accepted invitation.
            switch (reply.Result)
            {
                case "Player's recieved list is full":
                    FriendTexts.Alert(FriendTexts.MaxInviteRequest, name);
                    return;
                case "Player's friend list is full":
                    FriendTexts.Alert(FriendTexts.FriendMaxFriend, name);
                    return;
            }
            // The sent list takes the name and days before the entries are removed; after removal
            // the days would read as 0. Removing them keeps the player out of the next suggestions
            // rebuild.
            if (data.DictName.TryGetValue(playFabId, out var found))
            {
                service.sentList?.AddItem(found, playFabId, data.LastLoginDay.GetValueOrDefault(playFabId));
                data.DictName.Remove(playFabId);
                data.LastLoginDay.Remove(playFabId);
            }
            // The id is stored once because the count of this list is what the invitation limit
            // tests. The callback comes last, when the lists are already up to date, and is not
            // called on a refusal or an error.
            if (!service.ListPlayFabIDSent.Contains(playFabId)) service.ListPlayFabIDSent.Add(playFabId);
            cb?.Invoke();
        }, error =>
        {
            FriendWaiting.Hide();
            FriendTexts.AlertError(error);
        }));
    }

    private FriendItemHandler2? NewRow(string id, string? name, int days)
    {
        // Without a row factory or a live parent there is no row; callers accept the null, and the
        // data stays for a later rebuild.
        if (pfFriendItem is null || !IsAlive(searchTranform)) return null;
        var row = pfFriendItem(searchTranform!).GetComponent<FriendItemHandler2>();
        if (row is null) return null;
        row.Setup(id, name, days);
        row.ShowFoundList();
        return row;
    }
}
