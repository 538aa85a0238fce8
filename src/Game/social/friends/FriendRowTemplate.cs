/*
 * Builds the row object that the friend tabs reuse for different players. Build creates the
 * background, avatar, empty labels and hidden buttons, and stores the labels and buttons in the
 * row's FriendItemHandler2. That component later fills the texts and turns on the buttons its tab
 * needs. RowButton and Localized are helpers for a small button whose caption comes from a
 * localisation term.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel.Community;

/// <summary>The player row of the friend tabs: avatar, name, last-online text and id on the left, the five buttons (hidden) on the right.</summary>
public static class FriendRowTemplate
{
    public const string AvatarSprite = "social/avatar";
    public static readonly Vector2 Size = new(800, 86);
    private static readonly Color Ink = new(0.42f, 0.24f, 0.12f);

    public static GameObject Build(Transform parent)
    {
        var go = UIWidgets.Centred("FriendItem", parent, Vector2.Zero, Size);
        UIWidgets.Sliced(go, UISkin.PanelInset, new Color(1f, 0.95f, 0.86f)).RaycastTarget = false;
        // Added before the buttons, because their click handlers are methods of this component.
        var row = go.AddComponent<FriendItemHandler2>();
        // The avatar is not stored in the row component, so each player gets the same picture.
        UIWidgets.Icon(UIWidgets.Centred("Avatar", go.Transform, new Vector2(-352, 0), new Vector2(68, 68)), AvatarSprite, new Color(0.7f, 0.55f, 0.8f)).RaycastTarget = false;
        row._tmpName = UIWidgets.Label(UIWidgets.Centred("Name", go.Transform, new Vector2(-190, 16), new Vector2(250, 40)), "", 28, Ink, TextAnchor.MiddleLeft);
        row._tmpTimeOnline = UIWidgets.Label(UIWidgets.Centred("LastOnline", go.Transform, new Vector2(-190, -20), new Vector2(250, 30)), "", 20, Ink, TextAnchor.MiddleLeft);
        row._tmpPlayFabID = UIWidgets.Label(UIWidgets.Centred("Id", go.Transform, new Vector2(60, 0), new Vector2(230, 30)), "", 18, new Color(0.55f, 0.45f, 0.4f), TextAnchor.MiddleLeft);
        // The handler belongs to the row and reads PlayFabID when clicked, so a reused row acts on
        // its current player without being wired again.
        row._btnDelete = RowButton(go.Transform, "BtnDelete", new Vector2(300, 0), UISkin.ButtonRed, "Social/txtDelete", row.OnDeleteBtnClick);
        // Accept and refuse are shown together, so they need separate places: centres 100 apart
        // and 96 wide leave a gap of 4. Delete, invite and cancel share x 300, as no tab shows two
        // of them at once.
        row._btnApply = RowButton(go.Transform, "BtnApply", new Vector2(230, 0), UISkin.ButtonGreen, "Social/txtAccept", row.OnApplyBtnClick);
        row._btnRefuse = RowButton(go.Transform, "BtnRefuse", new Vector2(330, 0), UISkin.ButtonRed, "Social/txtRefuse", row.OnRefuseBtnClick);
        row._btnInvite = RowButton(go.Transform, "BtnInvite", new Vector2(300, 0), UISkin.ButtonGreen, "Social/txtInvite", row.OnInviteBtnClick);
        row._btnCancelInvite = RowButton(go.Transform, "BtnCancelInvite", new Vector2(300, 0), UISkin.ButtonBlue, "Social/txtCancelInvite", row.OnCancelInviteBtnClick);
        return go;
    }

    /// <summary>A small localised button, hidden until a tab turns it on.</summary>
    internal static GameObject RowButton(Transform parent, string name, Vector2 position, string sprite, string term, Action onClick)
    {
        // The button's own caption stays empty because Localized adds the visible label on top.
        var button = UIWidgets.Button(name, parent, position, new Vector2(96, 58), sprite, "", onClick, new Color(0.4f, 0.7f, 0.3f));
        Localized(button.Transform, term, 20);
        button.GameObject.SetActive(false);
        return button.GameObject;
    }

    /// <summary>A label filling <paramref name="parent"/> that shows the term's text in the language in use.</summary>
    internal static Text Localized(Transform parent, string term, float size)
    {
        var label = UIWidgets.Label(UIWidgets.Stretched("Label", parent), "", size, UIPalette.Label, TextAnchor.MiddleCenter, UIPalette.LabelShadow);
        label.RectTransform.AnchoredPosition = new Vector2(0, 3);
        NembUILocalizeTextMeshLabel.Attach(label, term);
        return label;
    }
}
