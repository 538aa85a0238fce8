/*
 * Builds the object trees of the received and sent gift popups and hooks their buttons to the
 * popup components. BuildRecieved and BuildSent follow the same order: frame, title and close
 * button, the line above the list, the list, the empty panel, the bottom button, then activation.
 * They share Title, List and Empty, so a change to one of those helpers alters both popups. The
 * builders set the component's public fields, and the popup classes later fill the rows and texts.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Qel.Community;
using Tirn.UI;

namespace Qel;

/// <summary>The two gift popups: a list of friend rows, an empty panel, and the claim-all or send-all button.</summary>
public static class UIEnergyPopupTemplates
{
    public const string RecievedName = "UIRecievedEnergyPopup";
    public const string SentName = "UISentEnergyPopup";
    private static readonly Vector2 PanelSize = new(700, 580);
    private static readonly Color Ink = new(0.42f, 0.24f, 0.12f);

    public static GameObject BuildRecieved(Transform parent)
    {
        var (root, popup, _, panel) = UIPopupTemplate.Build<UIRecievedEnergyPopup>(parent, RecievedName, PanelSize);
        Title(panel, "Social/txtRecieveEnergy");
        UIPopupTemplate.CloseButton(panel, PanelSize, popup.OnCloseClick);
        // Created blank: SetTotalEnergyClaim writes the day's count here when the popup shows and
        // after a claim.
        popup.tmpTotalEnergyClaim = UIWidgets.Label(UIWidgets.Centred("Total", panel, new Vector2(0, 200), new Vector2(600, 40)), "", 26, Ink);
        popup._scroll = List(panel);
        popup.txtNoEnergy = Empty(panel, "Social/txtNoEnergy");
        var claim = UIWidgets.Button("ClaimAll", panel, new Vector2(0, -232), new Vector2(260, 74), UISkin.ButtonGreen, "", popup.OnRecivedAllEnergyBtnClick,
            new Color(0.35f, 0.72f, 0.25f));
        FriendRowTemplate.Localized(claim.Transform, "Social/txtClaimAll", 28);
        popup.ClaimBtn = claim.GameObject;
        // Activation comes after the fields are set, because the popup's Awake hooks up row
        // binding only if _scroll is already assigned.
        root.SetActive(true);
        return root;
    }

    public static GameObject BuildSent(Transform parent)
    {
        var (root, popup, _, panel) = UIPopupTemplate.Build<UISentEnergyPopup>(parent, SentName, PanelSize);
        Title(panel, "Social/txtSendEnergy");
        UIPopupTemplate.CloseButton(panel, PanelSize, popup.OnCloseClick);
        var hint = FriendRowTemplate.Localized(UIWidgets.Centred("Hint", panel, new Vector2(0, 200), new Vector2(600, 40)).Transform, "Social/txtSendHint", 24);
        hint.Color = Ink;
        hint.ShadowColor = Color.Clear;
        popup._scroll = List(panel);
        popup.txtNoFriendToSend = Empty(panel, "Social/txtNoFriendToSend");
        var send = UIWidgets.Button("SendAll", panel, new Vector2(0, -232), new Vector2(260, 74), UISkin.ButtonGreen, "", popup.OnSendAllEnergyBtnClick,
            new Color(0.35f, 0.72f, 0.25f));
        FriendRowTemplate.Localized(send.Transform, "Social/txtSendAll", 28);
        // As in BuildRecieved, _scroll has to be in place before the popup's Awake looks for it.
        root.SetActive(true);
        return root;
    }

    private static void Title(Transform panel, string term)
    {
        // The title is created with no text; the attached localizer is given the term to supply
        // it.
        var title = UIPopupTemplate.Title(panel, PanelSize.Y, 420, "");
        NembUILocalizeTextMeshLabel.Attach(title, term);
    }

    private static Engine.UI.Scroll.RecycledList List(Transform panel)
    {
        var view = UIWidgets.Centred("List", panel, new Vector2(0, -10), new Vector2(620, 380));
        var list = UIWidgets.ScrollList(view, horizontal: false);
        // The item size and the row builder come from the same template; change them together, or
        // the list's spacing no longer matches its rows.
        list.ItemSize = FriendEnergyRowTemplate.Size;
        list.Spacing = new Vector2(0, 8);
        list.CreateItem = FriendEnergyRowTemplate.Build;
        return list;
    }

    private static GameObject Empty(Transform panel, string term)
    {
        var go = UIWidgets.Centred("Empty", panel, new Vector2(0, -10), new Vector2(560, 120));
        var label = FriendRowTemplate.Localized(go.Transform, term, 28);
        label.Color = Ink;
        label.ShadowColor = Color.Clear;
        // Starts hidden; the popup's Redraw shows it when the id list is empty.
        go.SetActive(false);
        return go;
    }
}
