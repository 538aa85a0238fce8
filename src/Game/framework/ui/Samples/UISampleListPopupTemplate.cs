/*
 * Builds the list sample popup as one object tree and wires it so that selecting a tab shows its
 * page. Build takes the frame from UIPopupTemplate, makes two toggle pages in one group, and
 * passes them to UISampleRankingTemplate and UISampleRewardsTemplate to fill. The pages come
 * before the tabs because each tab takes its page's Show method as a listener. The popup component
 * receives the tab group and the ranking list, and the root is activated last.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Scroll;

namespace Tirn.UI;

/// <summary>
/// The list sample: a title ribbon, two selection tabs ("Ranking", "Rewards") and under them two
/// toggle pages in an inset: a recycled scroll list of 100 ranking rows, and a grid of reward cards
/// above a line of rich text with inline coin icons and a link.
/// </summary>
public static class UISampleListPopupTemplate
{
    public const string Name = "UISampleListPopup";

    private static readonly Vector2 PanelSize = new(860, 610);
    private static readonly Vector2 PageSize = new(780, 410);

    public static GameObject Build(Transform parent)
    {
        var (root, popup, _, panel) = UIPopupTemplate.Build<UISampleListPopup>(parent, Name, PanelSize);
        UIPopupTemplate.Title(panel, PanelSize.Y, 520, "Mansion Board");
        UIPopupTemplate.CloseButton(panel, PanelSize, popup.OnCloseClick);

        // With the panel's centre as origin, the tabs sit at 610 / 2 - 118 = 187 and span 152 to
        // 222, while the pages at -52 span -257 to 153, so the tabs stand on the top edge of the
        // inset. Changing either height means moving the other.
        var tabs = UIWidgets.Centred("Tabs", panel, new Vector2(0, PanelSize.Y / 2 - 118), new Vector2(480, 70));
        var group = tabs.AddComponent<UITabGroup>();
        popup.Tabs = group;
        var pages = UIWidgets.Centred("Pages", panel, new Vector2(0, -52), PageSize);
        // Sliced leaves the image white when the sprite exists, so this later tint applies with or
        // without the sprite.
        UIWidgets.Sliced(pages, UISkin.PanelInset, new Color(0.85f, 0.74f, 0.58f)).Color = new Color(0.86f, 0.8f, 0.72f);
        var pageGroup = pages.AddComponent<UINembToggleGroup>();

        var ranking = Page("RankingPage", pages.Transform, pageGroup);
        popup.Ranking = UISampleRankingTemplate.Build(ranking.GameObject, PageSize);
        var rewards = Page("RewardsPage", pages.Transform, pageGroup);
        UISampleRewardsTemplate.Build(rewards.GameObject, popup);

        Tab("RankingTab", tabs.Transform, new Vector2(-122, 0), "Ranking", group, ranking, isDefault: true);
        Tab("RewardsTab", tabs.Transform, new Vector2(122, 0), "Rewards", group, rewards, isDefault: false);
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Both pages stretch over the same parent and so share one rectangle; the toggle is returned
    /// for a tab to show.
    /// </summary>
    private static UINembToggle Page(string name, Transform parent, UINembToggleGroup group)
    {
        var page = UIWidgets.Stretched(name, parent);
        var toggle = page.AddComponent<UINembToggle>();
        toggle.group = group;
        return toggle;
    }

    /// <summary>A tab that swaps to the blue button face and white text when selected, and shows its page.</summary>
    private static void Tab(string name, Transform parent, Vector2 position, string label, UITabGroup group, UINembToggle page, bool isDefault)
    {
        var go = UIWidgets.Centred(name, parent, position, new Vector2(230, 70));
        var image = UIWidgets.Sliced(go, UISkin.PanelInset, new Color(0.85f, 0.74f, 0.58f));
        var text = UIWidgets.Label(UIWidgets.Stretched("Label", go.Transform), label, 30, UIPalette.Body, TextAnchor.MiddleCenter);
        text.RectTransform.AnchoredPosition = new Vector2(0, 3);
        var effect = go.AddComponent<UITabEffect>();
        var skin = UISkin.For(go.World);
        effect.imgSpr = image;
        effect.normalSprite = skin.Sprite(UISkin.PanelInset);
        effect.selectedSprite = skin.Sprite(UISkin.ButtonBlue);
        effect.img = image;
        // White leaves the sprites untinted; without the inset sprite, tan and blue quads tell the
        // two states apart.
        effect.normalImgColor = image.Sprite is null ? new Color(0.85f, 0.74f, 0.58f) : Color.White;
        effect.selectedImgColor = image.Sprite is null ? new Color(0.25f, 0.56f, 0.9f) : Color.White;
        effect.text = text;
        effect.normalTextColor = UIPalette.Body;
        effect.selectedTextColor = UIPalette.Label;
        effect.scaleObj = go.Transform;
        effect.selectedScale = new Vector3(1.06f, 1.06f, 1);
        var tab = go.AddComponent<UITabButton>();
        tab.group = group;
        tab.isDefault = isDefault;
        tab.soundSelected = UISound.TapButton;
        tab.onTabSelected.AddListener(page.Show);
        // Played once all the effect's fields are set, since it works from them.
        effect.Play(false);
    }
}
