/*
 * Shows one player in a friend tab and passes clicks on its buttons to that tab's handler. Setup
 * stores the player first, then one of the Show methods for a tab writes the texts and picks the
 * buttons. A click first checks the connection, then sends the stored id to the handler held by
 * FriendHandler2. Apply, refuse, cancel and invite also pass CallBack, which hides the row once
 * the handler invokes it.
 */
using Engine;
using Engine.UI;

namespace Qel.Community;

/// <summary>A player row of every friend tab: name, last-online text, backend id, and only the buttons of its tab.</summary>
public sealed class FriendItemHandler2 : Behaviour
{
    public Text? _tmpName;
    public Text? _tmpTimeOnline;
    public Text? _tmpPlayFabID;
    public GameObject? _btnDelete;
    public GameObject? _btnApply;
    public GameObject? _btnRefuse;
    public GameObject? _btnInvite;
    public GameObject? _btnCancelInvite;

    public string PlayFabID { get; set; } = "";

    public int LastDayLogin { get; set; }

    public new string? Name { get; set; }

    private static FriendHandler2? Service => FriendHandler2.Instance;

    /// <summary>
    /// Only stores the values; the texts keep the previous player's until a Show method runs.
    /// </summary>
    public void Setup(string id, string? name, int lastLogin)
    {
        PlayFabID = id;
        Name = name;
        LastDayLogin = lastLogin;
    }

    public void ShowFriendList() => Show(_btnDelete);

    public void ShowRecievedList() => Show(_btnApply, _btnRefuse);

    public void ShowSentList() => Show(_btnCancelInvite);

    /// <summary>The invite button only for a player who is no friend, not the player, and not invited yet.</summary>
    public void ShowFoundList()
    {
        var service = Service;
        bool invitable = service is not null && !service.ListFriend.Contains(PlayFabID) && service._myPlayFabId != PlayFabID
                         && !service.ListPlayFabIDSent.Contains(PlayFabID);
        // A null matches none of the live buttons, so the row appears with all five hidden.
        Show(invitable ? _btnInvite : null);
    }

    /// <summary>"(" + the last-online text with the day count + ")".</summary>
    public static string LastOnlineText(int days) => "(" + FriendTexts.Get(days < 2 ? FriendTexts.LastOnlineRecent : FriendTexts.LastOnline, days) + ")";

    public void OnDeleteBtnClick()
    {
        // Delete passes the row object instead of CallBack, because the list handler asks for
        // confirmation first and hides the row itself.
        if (Connected()) Service?.friendList?.OnDeleteBtn(PlayFabID, GameObject);
    }

    public void OnApplyBtnClick()
    {
        if (Connected()) Service?.recievedList?.OnApplyBtnClick(PlayFabID, CallBack);
    }

    public void OnRefuseBtnClick()
    {
        if (Connected()) Service?.recievedList?.RefuseID(PlayFabID, CallBack);
    }

    public void OnCancelInviteBtnClick()
    {
        if (Connected()) Service?.sentList?.RemoveID(PlayFabID, CallBack);
    }

    public void OnInviteBtnClick()
    {
        if (Connected()) Service?.findHandler?.OnInviteClick(PlayFabID, CallBack);
    }

    public void CallBack() => GameObject.SetActive(false);

    private static bool Connected()
    {
        if (FriendConnectivity.IsConnected()) return true;
        Service?.ShowPanelLossWifi();
        return false;
    }

    private void Show(params GameObject?[] buttons)
    {
        GameObject.SetActive(true);
        if (IsAlive(_tmpName)) _tmpName!.Value = FriendTexts.Shown(Name, FriendTexts.NewPlayer);
        // Days 0 and 1 give the recent text; from 2 on the text with the day count is used.
        if (IsAlive(_tmpTimeOnline)) _tmpTimeOnline!.Value = LastOnlineText(LastDayLogin);
        if (IsAlive(_tmpPlayFabID)) _tmpPlayFabID!.Value = PlayFabID;
        // Each button is set on or off at every showing, so none stays on from the player the row
        // showed before.
        foreach (var button in new[] { _btnDelete, _btnApply, _btnRefuse, _btnInvite, _btnCancelInvite })
            if (IsAlive(button)) button!.SetActive(buttons.Contains(button));
    }
}
