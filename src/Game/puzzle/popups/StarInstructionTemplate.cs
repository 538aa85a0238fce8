/*
 * Builds a static page that explains what stars are for; the popup component is needed only for
 * its close handler, as no text or picture changes afterwards.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Tirn.UI;

namespace Qel.Playing;

/// <summary>The star explanation page as an object template.</summary>
public static class StarInstructionTemplate
{
    public const string Name = "UIStarInstructionPopup";

    private static readonly Vector2 PanelSize = new(620, 400);
    private static readonly Color Ink = new(0.42f, 0.24f, 0.12f);

    public static GameObject Build(Transform parent)
    {
        var (root, popup, _, panel) = UIPopupTemplate.Build<UIStarInstructionPopup>(parent, Name, PanelSize);
        UIPopupTemplate.Title(panel, PanelSize.Y, 420, "Stars");
        UIPopupTemplate.CloseButton(panel, PanelSize, popup.OnCloseClick);
        // The picture is decoration, so it takes no pointer hits.
        UIWidgets.Icon(UIWidgets.Centred("Star", panel, new Vector2(0, 70), new Vector2(90, 90)), UISkin.IconStar, UIPalette.Gold).RaycastTarget = false;
        // The line break is part of the text; the box is 540 wide to stay inside the 620-wide
        // panel.
        UIWidgets.Label(UIWidgets.Centred("Text", panel, new Vector2(0, -60), new Vector2(540, 140)),
            "Win levels to earn stars.\nSpend them on quests to restore the mansion.", 28, Ink);
        // Done last, so the page becomes active with its content complete.
        root.SetActive(true);
        return root;
    }
}
