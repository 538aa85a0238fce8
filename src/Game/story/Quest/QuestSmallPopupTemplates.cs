using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel.Quest;

/// <summary>The get-more-stars and chapter congratulation popups.</summary>
public static class QuestSmallPopupTemplates
{
    public const string GetMoreStars = "UIQuestGetStarPopup";
    public const string Congratulation = "UICongratulationPopup";

    private static readonly Color Ink = new(0.36f, 0.24f, 0.17f);

    public static GameObject BuildGetMoreStars(Transform parent)
    {
        var size = new Vector2(620, 420);
        var (root, popup, _, panel) = UIPopupTemplate.Build<UIQuestGetStarPopup>(parent, GetMoreStars, size);
        UIPopupTemplate.Title(panel, size.Y, 420, "More stars");
        UIPopupTemplate.CloseButton(panel, size, popup.OnCloseClick);
        UIWidgets.Icon(UIWidgets.Centred("Star", panel, new Vector2(0, 80), new Vector2(96, 96)), UISkin.IconStar, UIPalette.Gold).RaycastTarget = false;
        UIWidgets.Label(UIWidgets.Centred("Text", panel, new Vector2(0, -20), new Vector2(540, 90)), "Play levels to earn the stars this quest needs.", 28, Ink);
        UIWidgets.Button("BtnPlay", panel, new Vector2(0, -130), new Vector2(240, 84), UISkin.ButtonGreen, "Play", popup.OnPlayNowClick, new Color(0.35f, 0.72f, 0.25f));
        root.SetActive(true);
        return root;
    }

    public static GameObject BuildCongratulation(Transform parent)
    {
        var size = new Vector2(760, 520);
        var (root, popup, _, panel) = UIPopupTemplate.Build<UICongratulationPopup>(parent, Congratulation, size);
        UIPopupTemplate.Title(panel, size.Y, 480, "Chapter complete");
        UIPopupTemplate.CloseButton(panel, size, popup.OnCloseClick);
        var content = UIWidgets.Stretched("CompleteChapter", panel);
        var chapter = content.AddComponent<UICongratulationCompleteChapter>();
        var banner = UIWidgets.Centred("Banner", content.Transform, new Vector2(0, 70), new Vector2(520, 200));
        chapter._iconChapter = banner.AddComponent<UIIcon>();
        chapter._iconChapter.Image = banner.AddComponent<Image>();
        chapter._tmpTitle = UIWidgets.Label(UIWidgets.Centred("Title", content.Transform, new Vector2(0, -60), new Vector2(640, 50)), "", 34, Ink);
        chapter._tmpDescription = UIWidgets.Label(UIWidgets.Centred("Desc", content.Transform, new Vector2(0, -120), new Vector2(640, 60)), "", 26, Ink);
        chapter._tmpCompleteTime = UIWidgets.Label(UIWidgets.Centred("Time", content.Transform, new Vector2(0, -180), new Vector2(640, 40)), "", 24, Ink);
        popup.Chapter = chapter;
        root.SetActive(true);
        return root;
    }
}
