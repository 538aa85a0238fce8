using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel;

/// <summary>Builds the "Guide" popup: a note on where to earn coins and a button to the levels.</summary>
public static class UIGuidePopupTemplate
{
    public const string Name = "UIGuidePopup";

    private static readonly Vector2 PanelSize = new(560, 360);

    public static GameObject Build(Transform parent)
    {
        var (root, popup, _, panel) = UIPopupTemplate.Build<UIGuidePopup>(parent, Name, PanelSize);
        UIPopupTemplate.Title(panel, PanelSize.Y, 380, "Need coins?");
        UIPopupTemplate.CloseButton(panel, PanelSize, popup.OnCloseClick);
        popup.Message = UIWidgets.Label(UIWidgets.Centred("Message", panel, new Vector2(0, 20), new Vector2(460, 130)), "", 30,
            new Color(0.42f, 0.24f, 0.12f));
        UIWidgets.Button("Play", panel, new Vector2(0, -110), new Vector2(240, 90), UISkin.ButtonGreen, "Play", popup.OnButtonPlayClick,
            new Color(0.35f, 0.72f, 0.25f));
        root.SetActive(true);
        return root;
    }
}
