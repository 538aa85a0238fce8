using Backend;
using Engine;
using Engine.Logging;
using Platform.Backend;
using Qel.CloudScript;
using Qel.Event;
using Qel.PlayFab;
using Tirn.Utils;

namespace Qel.Community;

/// <summary>
/// The friends tab's controller: the shared friend state, reloaded whole from the backend at every
/// opening and at the start of a UTC day, and the friend notices. Nothing of it is kept on the device.
/// The tabs, rows and gift popups reach it as the scene's instance.
/// </summary>
public sealed partial class FriendHandler2 : ManualSingletonMono<FriendHandler2>, IFriendNewDay
{
    public const int MaxFriends = 50;
    public const int MaxInvitations = 50;
    public const int EnergyPerGift = 5;
    public const int MaxEnergyPerDay = 100;
    public const string ConfirmedTag = "confirmed";
    public const string RecievedTag = "recieved";
    public const string SentTag = "sent";

    public GameObject? noInternet;
    public FriendTabSetting? friendTabSetting;
    public FriendListHandler? friendList;
    public FriendRecievedHandler? recievedList;
    public FriendSentHandler? sentList;
    public FriendFindHandler? findHandler;

    public List<string> ListFriend { get; set; } = new();
    public List<string> ListPlayFabIDRecieved { get; set; } = new();
    public List<string> ListPlayFabIDSent { get; set; } = new();
    public List<string> ListFriendSentEnergy { get; set; } = new();
    public List<string> ListFriendRecievedEnergy { get; set; } = new();
    public List<string> ListFriendCanSendEnergy { get; set; } = new();

    public string _myPlayFabId { get; set; } = "";

    public int TotalEnergyClaimdToday { get; set; }

    /// <summary>A refresh is running: its replies are still to come.</summary>
    public bool IsRefreshing { get; private set; }

    /// <summary>Requests of the friend screens still waiting on their answers.</summary>
    public int PendingRequests { get; private set; }

    internal IGameBackend Backend => PlayFabManager.Instance.Backend;

    protected override void Awake()
    {
        base.Awake();
        if (IsDestroyRequested) return;
        World.Services.Replace<IFriendNewDay>(this);
    }

    protected override void OnDestroy()
    {
        World.Services.Remove<IFriendNewDay>(this);
        base.OnDestroy();
    }

    /// <summary>Reloads everything, behind the waiting overlay; offline or signed out, only the offline panel.</summary>
    public void Show()
    {
        if (IsAlive(noInternet)) noInternet!.SetActive(false);
        if (!FriendConnectivity.IsConnected())
        {
            ShowPanelLossWifi();
            return;
        }
        FriendWaiting.Show();
        _ = Track(Refresh(overlay: true));
    }

    /// <summary>The reload at the start of a UTC day: no connectivity test and no overlay.</summary>
    public void NewDayCountDown() => _ = Track(Refresh(overlay: false));

    public void ShowPanelLossWifi()
    {
        if (IsAlive(noInternet)) noInternet!.SetActive(true);
    }

    public void OnChangeTabClick(int tabIndex)
    {
        if (IsAlive(friendList) && IsAlive(friendList!.panelSort)) friendList.panelSort!.SetActive(false);
        friendTabSetting?.ShowTab(tabIndex);
    }

    public void OnSentBtnClick() => Tirn.UI.UIManager.ShowPopup(nameof(Tirn.UI.UIPopupName.UISentEnergyPopup), new UISentEnergyPopup.Param { ListSent = ListFriendCanSendEnergy });

    public void OnRecieveBtnClick() =>
        Tirn.UI.UIManager.ShowPopup(nameof(Tirn.UI.UIPopupName.UIRecievedEnergyPopup), new UIRecievedEnergyPopup.Param { ListFriendRecievedEnergy = ListFriendRecievedEnergy });

    /// <summary>Clears a friend notice on the backend: 1 the energy notice, 2 the invitation notice.</summary>
    public void HideNotice(int type) => _ = Track(CloudScriptManager.CallCloudScript<SendNoticeRespone>(Backend, new SendNoticeRequest(type), reply =>
    {
        var hub = NoticeManager.IsInstanceValid() && NoticeManager.Instance is { IsInit: true } ready ? ready : null;
        if (reply?.Result == 2) hub?.HideNoticeRecieveInvite();
        else if (reply?.Result == 1) hub?.HideNoticeRecieveEnergy();
    }, error => Log.Error("Friend notice not cleared: " + error.Report)));

    /// <summary>Counts a request of these screens until its answer has been handled, so tests and the overlay know when they are done.</summary>
    internal async Task Track(Task request)
    {
        PendingRequests++;
        try
        {
            await request;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "A friend request");
            FriendWaiting.Hide();
        }
        finally
        {
            PendingRequests--;
        }
    }

    /// <param name="overlay">Whether this refresh showed the waiting overlay, which it then hides; the new day's shows none, so it leaves any other be.</param>
    private async Task Refresh(bool overlay)
    {
        void HideOverlay()
        {
            if (overlay) FriendWaiting.Hide();
        }

        IsRefreshing = true;
        try
        {
            GetPlayerFriendInfoRespone? info = null;
            BackendError? failed = null;
            await CloudScriptManager.CallCloudScript<GetPlayerFriendInfoRespone>(Backend, new GetPlayerFriendInfoRequest(), r => info = r, e => failed = e);
            if (failed is not null)
            {
                HideOverlay();
                FriendTexts.AlertError(failed);
                return;
            }
            if (info is null)
            {
                HideOverlay();
                return;
            }
            _timeSearch = 0;
            ListFriendRecievedEnergy = [.. info.LstFriendRecievedEnergy];
            ListFriendSentEnergy = [.. info.LstFriendSentEnergy];
            _myPlayFabId = info.currentPlayerID;
            TotalEnergyClaimdToday = info.TotalEneryClaim;
            Log.Info("Friend info of day " + info.Day);
            if (NoticeManager.IsInstanceValid() && NoticeManager.Instance is { IsInit: true } hub)
            {
                if (info.NoticeInvitionRecieved) hub.ShowNoticeRecievedInvite();
                else hub.HideNoticeRecieveInvite();
                if (info.NoticeEnergyRecieved) hub.ShowNoticeRecivedEnergy();
                else hub.HideNoticeRecieveEnergy();
            }

            var list = await Backend.GetFriendsListAsync(new GetFriendsListRequest(IncludeFacebookFriends: false));
            if (list.Value is not { } friends)
            {
                Log.Error("Friend list not read: " + list.Error!.Report);
                _cantConect = true;
                HideOverlay();
                return;
            }
            Apply(friends, World.Clock.UtcNow);
            OnChangeTabClick(0);
            FindListOtherPlayer();
            HideOverlay();
        }
        finally
        {
            IsRefreshing = false;
        }
    }

    /// <summary>Sorts the entries into friends, received and sent by their first matching tag, and hands the three records to the tabs.</summary>
    internal void Apply(GetFriendsListResult friends, DateTime utcNow)
    {
        var (confirmed, recieved, sent) = (new PlayerInfo(), new PlayerInfo(), new PlayerInfo());
        var (friendIds, recievedIds, sentIds) = (new List<string>(), new List<string>(), new List<string>());
        foreach (var entry in friends.Friends ?? [])
        {
            if (string.IsNullOrEmpty(entry?.FriendPlayFabId)) continue;
            var tags = entry.Tags ?? [];
            var (record, ids) = tags.Contains(ConfirmedTag) ? (confirmed, friendIds)
                : tags.Contains(RecievedTag) ? (recieved, recievedIds)
                : tags.Contains(SentTag) ? (sent, sentIds)
                : (null, null);
            if (record is null || ids is null || record.LastLoginDay.ContainsKey(entry.FriendPlayFabId)) continue;
            record.DictName[entry.FriendPlayFabId] = entry.TitleDisplayName;
            record.LastLoginDay[entry.FriendPlayFabId] = DaysSince(entry, utcNow);
            if (entry.Profile?.Statistics?.FirstOrDefault(s => s?.Name == "PlatformStar") is { } star) record.DictStar[entry.FriendPlayFabId] = star.Value;
            ids.Add(entry.FriendPlayFabId);
        }
        (ListFriend, ListPlayFabIDRecieved, ListPlayFabIDSent) = (friendIds, recievedIds, sentIds);
        recievedList?.Setup(recieved);
        friendList?.Setup(confirmed);
        sentList?.Setup(sent);
        var sentToday = ListFriendSentEnergy.ToHashSet(StringComparer.Ordinal);
        ListFriendCanSendEnergy = [.. ListFriend.Where(id => !sentToday.Contains(id))];
    }

    /// <summary>Whole days since the entry's last login; an entry without one counts 0, logged.</summary>
    private static int DaysSince(FriendInfo entry, DateTime utcNow)
    {
        if (entry.Profile is not { } profile || profile.LastLogin == default)
        {
            Log.Warning("Friend " + entry.FriendPlayFabId + " has no last login; counted as today");
            return 0;
        }
        return (int)Math.Max(0, (utcNow - profile.LastLogin).TotalDays);
    }
}
