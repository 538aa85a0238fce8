/*
 * Builds the two popups in code and returns their root objects. QuestPopupsInstaller registers
 * each builder under the name constant that the builder also passes to UIPopupTemplate.Build. A
 * builder takes the popup component and panel from that call, adds the widgets, and ties buttons
 * to the component's handlers. The congratulation builder also fills the fields through which
 * UICongratulationPopup later shows, animates and hides the pieces. Each root is activated last.
 */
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
        // The star is decoration, so it is kept from taking taps.
        UIWidgets.Icon(UIWidgets.Centred("Star", panel, new Vector2(0, 80), new Vector2(96, 96)), UISkin.IconStar, UIPalette.Gold).RaycastTarget = false;
        UIWidgets.Label(UIWidgets.Centred("Text", panel, new Vector2(0, -20), new Vector2(540, 90)), "Play levels to earn the stars this quest needs.", 28, Ink);
        UIWidgets.Button("BtnPlay", panel, new Vector2(0, -130), new Vector2(240, 84), UISkin.ButtonGreen, "Play", popup.OnPlayNowClick, new Color(0.35f, 0.72f, 0.25f));
        root.SetActive(true);
        return root;
    }

    public const string CongratulationTitleKey = "txtCongratulationTitle";
    public const string ShareKey = "txtCongratulationShare";
    public const string ContinueKey = "txtCongratulationContinue";
    /// <summary>
    /// Scale of the Figure object alone; its parent's scale must stay free for the bobbing
    /// animation, which resets it to one.
    /// </summary>
    public const float FigureScale = 520f;
    private static readonly Color Gold = new(1f, 0.85f, 0.35f);

    /// <summary>
    /// The chapter congratulation: Vova clapping left of the panel, sparks around it, the chapter's
    /// banner, title, text and date inside, the share button in the panel's corner and the bottom bar
    /// with the continue button under it.
    /// </summary>
    public static GameObject BuildCongratulation(Transform parent)
    {
        var size = new Vector2(700, 480);
        var (root, popup, _, panel) = UIPopupTemplate.Build<UICongratulationPopup>(parent, Congratulation, size);
        // The label starts blank because its text comes from the localization key attached to it.
        NembUILocalizeTextMeshLabel.Attach(UIPopupTemplate.Title(panel, size.Y, 480, ""), CongratulationTitleKey);
        UIPopupTemplate.CloseButton(panel, size, popup.OnCloseClick);
        // The close button is found by its child name, "Close". Under another name this field
        // would be null, and the popup could not disable the button while it is opening.
        popup._btnClose = panel.Find("Close")?.GameObject.GetComponent<UIButton>();

        // The sparks share one holder, so the popup can switch them off together before a
        // screenshot. As first sibling the holder comes before the panel, which keeps the sparks
        // behind it.
        var fireworks = UIWidgets.Stretched("Fireworks", panel.Parent!);
        fireworks.Transform.SetAsFirstSibling();
        // Each entry is x, y and edge length, measured from the centre. The panel size is 700 by
        // 480, so a centre beyond 350 across or 240 up or down lies outside it, as all six do.
        foreach (var (x, y, spark) in new[] { (-420f, 250f, 90f), (450f, 240f, 110f), (-250f, -250f, 70f), (460f, -150f, 80f), (300f, 300f, 60f), (-560f, 60f, 70f) })
            UIWidgets.Icon(UIWidgets.Centred("Spark", fireworks.Transform, new Vector2(x, y), new Vector2(spark, spark)), UIRewardDlgTemplate.SparkleSprite, Gold).RaycastTarget = false;
        popup._objEffectFirework = fireworks;

        // Centred at -490 and 280 wide, the character's box runs from -630 to -350 and ends at the
        // panel's left edge.
        var npcObject = UIWidgets.Centred("NPC", panel.Parent!, new Vector2(-490, -60), new Vector2(280, 520));
        var npc = npcObject.AddComponent<UINPC>();
        // The box is 520 high, so its lower edge is at -260 and the figure's origin at -220 stands
        // 40 above it.
        var figure = UIWidgets.Centred("Figure", npcObject.Transform, new Vector2(0, -220), Vector2.Zero).Transform;
        figure.LocalScale = new Vector3(FigureScale, FigureScale, 1f);
        npc.TransContainer = figure;
        popup._npcController = npc;
        // This is the same object as the UINPC's, so hiding or scaling it takes the figure along.
        popup._animCompNPC = npcObject;

        var content = UIWidgets.Stretched("CompleteChapter", panel);
        var chapter = content.AddComponent<UICongratulationCompleteChapter>();
        var banner = UIWidgets.Centred("Banner", content.Transform, new Vector2(0, 75), new Vector2(480, 190));
        // The icon and its image sit on one object and are linked by hand; the chapter's Show
        // picks the banner.
        chapter._iconChapter = banner.AddComponent<UIIcon>();
        chapter._iconChapter.Image = banner.AddComponent<Image>();
        chapter._tmpTitle = UIWidgets.Label(UIWidgets.Centred("Title", content.Transform, new Vector2(0, -50), new Vector2(620, 50)), "", 34, Ink);
        chapter._tmpDescription = UIWidgets.Label(UIWidgets.Centred("Desc", content.Transform, new Vector2(0, -110), new Vector2(620, 60)), "", 24, Ink);
        // The date shares its row with the share button: it spans -260 to 140 and the button 145
        // to 325, so widening either makes them overlap.
        chapter._tmpCompleteTime = UIWidgets.Label(UIWidgets.Centred("Time", content.Transform, new Vector2(-60, -180), new Vector2(400, 40)), "", 24, Ink);
        popup.Chapter = chapter;

        var share = UIWidgets.Button("BtnShare", panel, new Vector2(235, -180), new Vector2(180, 64), UISkin.ButtonBlue, "", popup.OnShareButtonClick, new Color(0.25f, 0.56f, 0.9f));
        var shareLabel = UIWidgets.Label(UIWidgets.Stretched("Label", share.Transform), "", 26, UIPalette.Label, TextAnchor.MiddleCenter, UIPalette.LabelShadow);
        shareLabel.RectTransform.AnchoredPosition = new Vector2(0, 4);
        NembUILocalizeTextMeshLabel.Attach(shareLabel, ShareKey);
        popup._shareBtn = share.GameObject;

        // The bar hangs from the panel's parent as an object of its own, so the share step can
        // leave it out of the screenshot without hiding the panel.
        var bottom = UIWidgets.Rect("BottomBar", panel.Parent!, new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(700, 84));
        var next = UIWidgets.Button("BtnContinue", bottom.Transform, Vector2.Zero, new Vector2(280, 76), UISkin.ButtonGreen, "", popup.OnCloseClick, new Color(0.35f, 0.72f, 0.25f));
        var nextLabel = UIWidgets.Label(UIWidgets.Stretched("Label", next.Transform), "", 28, UIPalette.Label, TextAnchor.MiddleCenter, UIPalette.LabelShadow);
        nextLabel.RectTransform.AnchoredPosition = new Vector2(0, 4);
        NembUILocalizeTextMeshLabel.Attach(nextLabel, ContinueKey);
        popup._bottomObj = bottom;
        // Activation waits until the fields are set, because the popup's Awake hides the share
        // button and its Start sets up the character.
        root.SetActive(true);
        return root;
    }
}
