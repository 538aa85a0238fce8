/*
 * Builds a gift row in code and wires it to a FriendEnergyItem. The component is added before the
 * texts and buttons, because they are assigned to its fields and the buttons call its click
 * handlers. Name and stars start empty and are filled later by the component's Show methods.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel.Community;

/// <summary>The row of the gift popups: name and stars, with the claim and send buttons hidden.</summary>
public static class FriendEnergyRowTemplate
{
    public static readonly Vector2 Size = new(600, 76);
    private static readonly Color Ink = new(0.42f, 0.24f, 0.12f);

    public static GameObject Build(Transform parent)
    {
        var go = UIWidgets.Centred("FriendEnergyItem", parent, Vector2.Zero, Size);
        UIWidgets.Sliced(go, UISkin.PanelInset, new Color(1f, 0.95f, 0.86f)).RaycastTarget = false;
        var row = go.AddComponent<FriendEnergyItem>();
        UIWidgets.Icon(UIWidgets.Centred("Avatar", go.Transform, new Vector2(-258, 0), new Vector2(60, 60)), FriendRowTemplate.AvatarSprite, new Color(0.7f, 0.55f, 0.8f))
            .RaycastTarget = false;
        // The labels span x from -215 to 35, between the avatar's edge at -228 and the energy
        // icon's at 88; vertically the name ends at -6 and the stars begin at -7, so larger sizes
        // would overlap.
        row.textName = UIWidgets.Label(UIWidgets.Centred("Name", go.Transform, new Vector2(-90, 12), new Vector2(250, 36)), "", 26, Ink, TextAnchor.MiddleLeft);
        row.textStar = UIWidgets.Label(UIWidgets.Centred("Stars", go.Transform, new Vector2(-90, -20), new Vector2(250, 26)), "", 20, Ink, TextAnchor.MiddleLeft);
        UIWidgets.Icon(UIWidgets.Centred("Energy", go.Transform, new Vector2(110, 0), new Vector2(44, 44)), UISkin.IconEnergy, new Color(0.3f, 0.7f, 0.95f)).RaycastTarget = false;
        // Both buttons share one position, which works because FriendEnergyItem.Fill activates one
        // and deactivates the other.
        row.btnClaim = FriendRowTemplate.RowButton(go.Transform, "BtnClaim", new Vector2(225, 0), UISkin.ButtonGreen, "Social/txtClaim", row.RecievedBtnClick);
        row.btnSend = FriendRowTemplate.RowButton(go.Transform, "BtnSend", new Vector2(225, 0), UISkin.ButtonGreen, "Social/txtSend", row.SentBtnClick);
        return go;
    }
}
