/*
 * Keeps the friends tab in two orders and removes friends through the backend.
 * ShowFriendItemHandler sorts the record both ways and refills both id lists; TypeSort only
 * chooses which of them Ids gives to the base class for binding rows. Removal runs from
 * OnDeleteBtn, which remembers the id and row, through the message box to OnApplyDeleteBtnClick.
 * Local data changes only in the success reply, so a failed request leaves the list as it was.
 */
using System.Globalization;
using Engine;
using Qel.CloudScript;
using Tirn.UI;

namespace Qel.Community;

/// <summary>The confirmed friends, sorted by name or by last login, with the removal of a friend after a confirmation.</summary>
public sealed class FriendListHandler : FriendListTab<FriendListHandler>
{
    public GameObject? handIcon;
    public GameObject? panelSort;

    public List<string> IdSortByName { get; } = new();

    public List<string> IdSortByLastLogin { get; } = new();

    /// <summary>True lists by name, false by last login.</summary>
    public bool TypeSort { get; set; } = true;

    public string? _ID { get; private set; }

    private GameObject? _item;

    protected override string CounterKey => FriendTexts.FriendList;

    protected override IReadOnlyList<string> Ids => TypeSort ? IdSortByName : IdSortByLastLogin;

    public override void Setup(PlayerInfo info)
    {
        base.Setup(info);
        // Without this call the two id lists would still hold the previous record's friends.
        ShowFriendItemHandler();
    }

    public PlayerInfo GetFriendListInfo() => data;

    /// <summary>
    /// Changes the record only. The id lists, rows and counter follow at the next
    /// ShowFriendItemHandler.
    /// </summary>
    public void AddItem(string? name, string id, int days, int stars)
    {
        data.DictName[id] = name;
        data.LastLoginDay[id] = days;
        data.DictStar[id] = stars;
    }

    public override void ShowFriendItemHandler()
    {
        // Stable sorts: equal names, or equal days, keep the friend list's order.
        var culture = CultureInfo.CurrentCulture.CompareInfo;
        // A missing name sorts as empty text, so it comes before named friends; the comparison
        // follows the current culture, not character codes.
        var byName = data.DictName.OrderBy(p => p.Value ?? "", Comparer<string>.Create((a, b) => culture.Compare(a, b))).ToList();
        data.DictName = new OrderedDictionary<string, string?>(byName, StringComparer.Ordinal);
        // Fewest days first: friends last seen 12, 0 and 3 days ago are listed as 0, 3, 12.
        var byLogin = data.LastLoginDay.OrderBy(p => p.Value).ToList();
        data.LastLoginDay = new OrderedDictionary<string, int>(byLogin, StringComparer.Ordinal);
        IdSortByName.Clear();
        // The ids must be refilled before the base call below, which sizes the scroll list by
        // Ids.Count.
        IdSortByName.AddRange(byName.Select(p => p.Key));
        IdSortByLastLogin.Clear();
        IdSortByLastLogin.AddRange(byLogin.Select(p => p.Key));
        bool any = data.DictName.Count > 0;
        if (IsAlive(handIcon)) handIcon!.SetActive(!any);
        base.ShowFriendItemHandler();
    }

    public void OnSortBtnClick()
    {
        if (IsAlive(panelSort)) panelSort!.SetActive(!panelSort.ActiveSelf);
    }

    public void OnTypeSortClick(bool byName)
    {
        TypeSort = byName;
        // The number of rows stays the same when the order changes, so the base class rebinds them
        // through Refresh.
        ShowFriendItemHandler();
        if (IsAlive(panelSort)) panelSort!.SetActive(false);
    }

    protected override void ShowRow(FriendItemHandler2 row) => row.ShowFriendList();

    /// <summary>Asks before removing the friend of this row.</summary>
    public void OnDeleteBtn(string id, GameObject row)
    {
        _ID = id;
        _item = row;
        UIManager.ShowMessage(FriendTexts.Get(FriendTexts.Confirm), FriendTexts.Get(FriendTexts.Remove), UIMessageBox.MessageBoxType.Yes_No, action =>
        {
            if (action == UIMessageBox.MessageBoxAction.Accept) OnApplyDeleteBtnClick();
            return true;
        });
    }

    public void OnApplyDeleteBtnClick()
    {
        if (_ID is not { } id || FriendHandler2.Instance is not { } service) return;
        FriendWaiting.Show();
        _ = service.Track(CloudScriptManager.CallCloudScript<SendDeleteRespone>(service.Backend, new SendDeleteFriendRequest(id), reply =>
        {
            Engine.Logging.Log.Info("Friend removed: " + reply?.Result);
            data.Remove(id);
            service.ListFriend.Remove(id);
            // Both orders lose the id, whichever is on show, and before Recount, which compares
            // the scroll list's size with Ids.Count.
            IdSortByName.Remove(id);
            IdSortByLastLogin.Remove(id);
            if (IsAlive(_item)) _item!.SetActive(false);
            Recount();
            if (IsAlive(handIcon)) handIcon!.SetActive(data.DictName.Count == 0);
            FriendWaiting.Hide();
        }, error =>
        {
            FriendWaiting.Hide();
            FriendTexts.AlertError(error);
        }));
    }
}
