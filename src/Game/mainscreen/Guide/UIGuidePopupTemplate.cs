/*
 * Assembles the popup in code: frame and close button first, then one stretched page per enum
 * value, its toggle joined to a shared group. The finished toggles go to the popup, whose
 * OnShowing picks one by the guide type it was opened with. Localising labels fill the help text
 * of the ordinary pages, while the popup itself writes the coin page's message.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>Builds the "Guide" popup: one page per guide type, each with its title and help text; the coin page has a button to the levels.</summary>
public static class UIGuidePopupTemplate
{
    public const string Name = "UIGuidePopup";

    private static readonly Vector2 PanelSize = new(560, 360);
    private static readonly Color Ink = new(0.42f, 0.24f, 0.12f);

    public static GameObject Build(Transform parent)
    {
        var (root, popup, _, panel) = UIPopupTemplate.Build<UIGuidePopup>(parent, Name, PanelSize);
        UIPopupTemplate.CloseButton(panel, PanelSize, popup.OnCloseClick);
        var group = UIWidgets.Stretched("Pages", panel).AddComponent<NembToggleGroup>();
        // Sized by the number of enum values but filled by numeric value, so the values must run
        // from 0 without gaps: six values give slots 0 to 5.
        var pages = new NembToggle?[Enum.GetValues<GuideType>().Length];
        foreach (var type in Enum.GetValues<GuideType>())
        {
            var page = UIWidgets.Stretched("Guide" + type, panel);
            var title = UIPopupTemplate.Title(page.Transform, PanelSize.Y, 380, "");
            // The key ends in the enum member's name, so renaming a member changes which text is
            // looked up.
            NembUILocalizeTextMeshLabel.Attach(title, nameof(LocalizationCategory.GuidePopup) + "/txtGuideTitle_" + type);
            if (type == GuideType.EarnCoin)
            {
                popup.Message = UIWidgets.Label(UIWidgets.Centred("Message", page.Transform, new Vector2(0, 20), new Vector2(460, 130)), "", 30, Ink);
                UIWidgets.Button("Play", page.Transform, new Vector2(0, -110), new Vector2(240, 90), UISkin.ButtonGreen, "Play", popup.OnButtonPlayClick,
                    new Color(0.35f, 0.72f, 0.25f));
            }
            else
            {
                var text = UIWidgets.Label(UIWidgets.Centred("Message", page.Transform, new Vector2(0, -10), new Vector2(480, 240)), "", 28, Ink);
                NembUILocalizeTextMeshLabel.Attach(text, nameof(LocalizationCategory.GuidePopup) + "/txtGuide_" + type);
            }
            var toggle = NembToggle.Attach(page, group);
            pages[(int)type] = toggle;
        }
        popup._nembTglGuides = pages;
        // The close button stays over every page.
        panel.Find("Close")?.SetAsLastSibling();
        root.SetActive(true);
        return root;
    }
}
