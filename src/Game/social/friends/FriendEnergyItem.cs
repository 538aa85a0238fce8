/*
 * Shows one friend in a gift popup and hands button clicks back to the popup that filled it.
 * ShowRecieveBoard or ShowSentBoard must run first: each calls Fill, which stores the id and picks
 * the button, then keeps the popup its click handler uses. Before that, a click that passes its
 * checks finds no popup and goes no further.
 */
using Engine;
using Engine.UI;

namespace Qel.Community;

/// <summary>A row of the gift popups: the friend's name and stars, and the claim or send button of its popup.</summary>
public sealed class FriendEnergyItem : Behaviour
{
    public const string NewPlayer = "New Player";

    public Text? textName;
    public Text? textStar;
    public GameObject? btnSend;
    public GameObject? btnClaim;

    public string _playfabID { get; private set; } = "";

    public UIRecievedEnergyPopup? _uIRecievedEnergyPopup { get; private set; }

    public UISentEnergyPopup? _uiSentPopup { get; private set; }

    public void ShowRecieveBoard(string? name, int stars, string id, UIRecievedEnergyPopup popup)
    {
        Fill(name, stars, id, claim: true);
        _uIRecievedEnergyPopup = popup;
    }

    public void ShowSentBoard(string? name, int stars, string id, UISentEnergyPopup popup)
    {
        Fill(name, stars, id, claim: false);
        _uiSentPopup = popup;
    }

    public void RecievedBtnClick()
    {
        if (FriendHandler2.Instance is not { } service) return;
        // The total counts energy, not gifts: the service raises it by EnergyPerGift for each gift
        // claimed.
        if (service.TotalEnergyClaimdToday >= FriendHandler2.MaxEnergyPerDay)
        {
            FriendTexts.Alert(FriendTexts.ReachedMaxEnergy);
            return;
        }
        _uIRecievedEnergyPopup?.RecivedEnergy([_playfabID]);
    }

    public void SentBtnClick()
    {
        if (!FriendConnectivity.IsConnected())
        {
            FriendHandler2.Instance?.ShowPanelLossWifi();
            return;
        }
        _uiSentPopup?.SendEnergy([_playfabID], 0);
    }

    private void Fill(string? name, int stars, string id, bool claim)
    {
        GameObject.SetActive(true);
        _playfabID = id;
        if (IsAlive(textName)) textName!.Value = FriendTexts.Shown(name, NewPlayer);
        // Zero or fewer stars leave the text blank, while 12 gives "Stars 12".
        if (IsAlive(textStar)) textStar!.Value = stars > 0 ? "Stars " + stars : "";
        // One flag drives both buttons in opposite senses, so a row filled again for the other
        // board swaps them.
        if (IsAlive(btnClaim)) btnClaim!.SetActive(claim);
        if (IsAlive(btnSend)) btnSend!.SetActive(!claim);
    }
}
