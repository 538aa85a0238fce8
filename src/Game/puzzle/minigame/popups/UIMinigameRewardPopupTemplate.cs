/*
 * Builds the object tree of the popup that shows granted items, and gives UIMinigameRewardPopup
 * its title, gift image and slots. The slots are made once and reused: at each showing the popup
 * fills the ones it needs, hides the rest and spreads the used ones in a row. The claim button
 * grants nothing; it only closes the popup.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel;

/// <summary>The reward popup: a title ribbon, the gift box, up to five items in a row, and a claim button that closes it.</summary>
public static class UIMinigameRewardPopupTemplate
{
    public const string Name = "UIMinigameRewardPopup";
    /// <summary>
    /// As many as fit: at the popup's step of 150, five slots 132 wide reach x = 366 of the panel's
    /// 390, while six would reach 441.
    /// </summary>
    public const int SlotCount = 5;

    private static readonly Vector2 PanelSize = new(780, 500);

    public static GameObject Build(Transform parent)
    {
        var (root, popup, _, panel) = UIPopupTemplate.Build<UIMinigameRewardPopup>(parent, Name, PanelSize);
        popup.TitleText = UIPopupTemplate.Title(panel, PanelSize.Y, 520, "");
        popup.GiftImage = UIWidgets.Icon(UIWidgets.Centred("Gift", panel, new Vector2(0, 92), new Vector2(170, 170)), Minigame2048Art.GiftBox,
            new Color(0.85f, 0.2f, 0.25f));
        popup.GiftImage.RaycastTarget = false;
        for (int i = 0; i < SlotCount; i++)
        {
            // All slots start at x = 0; LayOutSlots later sets x for those in use and keeps this
            // y.
            var slot = UIWidgets.Centred("Item " + i, panel, new Vector2(0, -62), new Vector2(132, 132));
            UIWidgets.Sliced(slot, UISkin.PanelInset, new Color(0.93f, 0.85f, 0.7f)).RaycastTarget = false;
            // The icon must stay a direct child of its slot, because the popup hides and moves a
            // slot through the icon's parent.
            var icon = UIWidgets.Centred("Icon", slot.Transform, new Vector2(0, 14), new Vector2(76, 76)).AddComponent<Image>();
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            var amount = UIWidgets.Label(UIWidgets.Centred("Amount", slot.Transform, new Vector2(0, -44), new Vector2(128, 40)), "", 30,
                new Color(0.55f, 0.3f, 0.1f), TextAnchor.MiddleCenter, new Color(1, 1, 1, 0.6f));
            popup.Slots.Add((icon, amount));
        }
        UIWidgets.Button("ClaimButton", panel, new Vector2(0, -PanelSize.Y / 2 + 66), new Vector2(280, 92), UISkin.ButtonGreen, "Claim",
            popup.OnCloseClick, new Color(0.35f, 0.72f, 0.25f));
        root.SetActive(true);
        return root;
    }
}
