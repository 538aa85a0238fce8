/*
 * Lists the friends whose gifts wait to be claimed and sends the claims through FriendHandler2.
 * OnShowing copies the ids from the parameter into _playfabIds, and Redraw sizes the recycled list
 * from that copy. Claim-all trims the ids to the day's remaining room and hands them to
 * RecivedEnergy, whose callback drops the claimed ids, redraws, updates the total and shows the
 * reward. Names and stars are not kept here: Bind looks them up in the friend list's data as a row
 * is bound.
 */
using Engine;
using Engine.UI;
using Engine.UI.Scroll;
using Qel.Community;
using Tirn.UI;

namespace Qel;

/// <summary>
/// The gifts friends sent: claim one or all within the day's 100 energy, 5 a gift. The energy is in
/// the wallet once the claim's answer has come; the reward popup only shows it.
/// </summary>
public sealed class UIRecievedEnergyPopup : UIPopup
{
    public sealed class Param
    {
        public List<string> ListFriendRecievedEnergy = new();
    }

    public RecycledList? _scroll;
    public GameObject? ClaimBtn;
    public GameObject? txtNoEnergy;
    public Text? tmpTotalEnergyClaim;

    public List<string> _playfabIds { get; } = new();

    private Param? _param;

    protected override void Awake()
    {
        base.Awake();
        // The callback reads _playfabIds when a row is bound, so it is set once and later changes
        // to the list need just a Redraw.
        if (IsAlive(_scroll)) _scroll!.BindItem = (row, index) => Bind(row.GetComponent<FriendEnergyItem>(), index);
    }

    protected override void OnShowing()
    {
        base.OnShowing();
        _param = Parameter as Param;
        _playfabIds.Clear();
        // A copy, so the popup's list and the caller's are separate; the claim callback therefore
        // removes ids from both.
        if (_param is not null) _playfabIds.AddRange(_param.ListFriendRecievedEnergy);
        Redraw();
        SetTotalEnergyClaim(FriendHandler2.Instance?.TotalEnergyClaimdToday ?? 0);
    }

    public void SetTotalEnergyClaim(int value)
    {
        if (IsAlive(tmpTotalEnergyClaim)) tmpTotalEnergyClaim!.Value = FriendTexts.Counter(FriendTexts.TotalEnergyToday, value, FriendHandler2.MaxEnergyPerDay);
    }

    public void OnRecivedAllEnergyBtnClick()
    {
        if (FriendHandler2.Instance is not { } service) return;
        if (service.TotalEnergyClaimdToday >= FriendHandler2.MaxEnergyPerDay)
        {
            FriendTexts.Alert(FriendTexts.ReachedMaxEnergy);
            return;
        }
        // Whole gifts that still fit today. With 90 of 100 energy claimed and 5 a gift, room is 2,
        // so the first two ids are claimed and the rest stay listed.
        int room = (FriendHandler2.MaxEnergyPerDay - service.TotalEnergyClaimdToday) / FriendHandler2.EnergyPerGift;
        var ids = _playfabIds.Take(room).ToList();
        if (ids.Count > 0) RecivedEnergy(ids);
    }

    public void RecivedEnergy(List<string> ids) => FriendHandler2.Instance?.RecivedEnergy(ids, claimed =>
    {
        // Goes by the ids the service reports as claimed, not those asked for, so a gift left out
        // of the answer stays on the list and out of the reward.
        foreach (var id in claimed)
        {
            _playfabIds.Remove(id);
            // The parameter is what OnShowing refills from; without this, showing the popup again
            // with the same object would list claimed gifts once more.
            _param?.ListFriendRecievedEnergy.Remove(id);
        }
        Redraw();
        SetTotalEnergyClaim(FriendHandler2.Instance?.TotalEnergyClaimdToday ?? 0);
        ShowReward(FriendHandler2.EnergyPerGift * claimed.Count);
    });

    /// <summary>Shows the energy the claim added: the wallet holds it already.</summary>
    public void ShowReward(int energy) => UIManager.ShowPopup(nameof(UIPopupName.Reward), new UIRewardDlg.Param
    {
        ListItems = [new QelItemInfo(((int)QelItemType.Energy).ToString(System.Globalization.CultureInfo.InvariantCulture), energy)],
        RTransJumpFrom = IsAlive(ClaimBtn) ? ClaimBtn!.RectTransform : null,
        HoldsHudCounters = true,
    });

    private void Redraw()
    {
        if (IsAlive(txtNoEnergy)) txtNoEnergy!.SetActive(_playfabIds.Count == 0);
        if (!IsAlive(_scroll)) return;
        // With an unchanged count, the rows are refreshed to pick up new data; otherwise the new
        // count is assigned. Going from 5 ids to 3 takes the second path.
        if (_scroll!.ItemCount == _playfabIds.Count) _scroll.Refresh();
        else _scroll.ItemCount = _playfabIds.Count;
    }

    private void Bind(FriendEnergyItem? row, int index)
    {
        if (row is null) return;
        var friends = FriendHandler2.Instance?.friendList?.data;
        // The bounds check comes first because the id is read by index in the last test. An id
        // missing from the friend data, for example someone no longer a friend, hides its row.
        if (index < 0 || index >= _playfabIds.Count || friends is null || !friends.LastLoginDay.ContainsKey(_playfabIds[index]))
        {
            row.GameObject.SetActive(false);
            return;
        }
        var id = _playfabIds[index];
        row.ShowRecieveBoard(friends.DictName.GetValueOrDefault(id), friends.DictStar.GetValueOrDefault(id), id, this);
    }
}
