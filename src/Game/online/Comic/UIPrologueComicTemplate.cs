/*
 * Builds the prologue comic's whole object tree in code and returns its controller with everything
 * bound. Build creates the root, its fade tween and the full-size layers, then turns each
 * PageSpecs entry into a page through Page, which also hangs that page's paper on a separate
 * layer. Both label their texts through Localized, which only stores a key; the words are written
 * when UIPrologueComicText is enabled. Build hands the finished pieces to comic.Bind last, so the
 * result can be used as soon as it returns.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Scroll;
using Tirn.UI;
using Tirn.Utils;

namespace Qel.Playing;

/// <summary>
/// The prologue comic as the login screen holds it: a dark backdrop, the pages' paper, the panels
/// with their bubbles, a tap-anywhere next button and the skip button, all hidden until shown.
/// </summary>
public static class UIPrologueComicTemplate
{
    public const string Name = "PrologueComic";
    public const string SkipKey = "txtComicSkip";
    public const string TapHintKey = "txtComicTapHint";

    /// <summary>Per page: its picture, whether it lies on paper, and its bubbles (text key, centre, size).</summary>
    private static readonly (string Picture, bool Paper, (string Key, Vector2 At, Vector2 Size)[] Bubbles)[] PageSpecs =
    [
        ("comic_page_1", true, [("txtComic_1_1", new(-260, 170), new(400, 150)), ("txtComic_1_2", new(250, -160), new(420, 150))]),
        ("comic_page_2", false, [("txtComic_2_1", new(-280, 170), new(380, 150)), ("txtComic_2_2", new(230, 170), new(460, 150)), ("txtComic_2_3", new(0, -185), new(480, 140))]),
        ("comic_page_3", true, [("txtComic_3_1", new(-260, 160), new(400, 150)), ("txtComic_3_2", new(250, -160), new(420, 150))]),
    ];

    public static UIPrologueComic Build(Transform parent)
    {
        var root = UIWidgets.Stretched(Name, parent);
        var comic = root.AddComponent<UIPrologueComic>();
        var tween = root.AddComponent<UIAnimationComponent>();
        tween.ShowBehavior.Animation.Fade.Enabled = true;
        tween.ShowBehavior.Animation.Fade.From = 0f;
        // Dividing by 1000f, not 1000, keeps the fraction: 500 would give 0.5 seconds even from an
        // integer constant.
        tween.ShowBehavior.Animation.Fade.Duration = UIPrologueComic.DefaultTweenTimeMilisecond / 1000f;
        tween.HideBehavior.Animation.Fade.Enabled = true;
        tween.HideBehavior.Animation.Fade.To = 0f;
        tween.HideBehavior.Animation.Fade.Duration = UIPrologueComic.DefaultTweenTimeMilisecond / 1000f;
        // The root is not deactivated by its own hide, unlike the bubbles, so the controller
        // sitting on it stays active after the fade.
        tween.DeactiveGameObjectWhenHide = false;

        // Everything starts hidden, so nothing covers the title screen before the comic is set up.
        var backgroundObject = UIWidgets.Stretched("MainBackground", root.Transform);
        var background = backgroundObject.AddComponent<Image>();
        background.Color = new Color(0.09f, 0.05f, 0.13f);
        backgroundObject.SetActive(false);
        var overlay = UIWidgets.Stretched("Overlay", root.Transform);
        var dim = overlay.AddComponent<Image>();
        dim.Color = new Color(0f, 0f, 0f, 0.35f);
        dim.RaycastTarget = false;
        overlay.SetActive(false);

        var papers = UIWidgets.Stretched("Backgrounds", root.Transform);
        // Papers have their own group because not every page has one: three pages share pageGroup,
        // but only pages 1 and 3 add a toggle here.
        var paperGroup = papers.AddComponent<NembToggleGroup>();
        var pagesObject = UIWidgets.Stretched("Pages", root.Transform);
        var pageGroup = pagesObject.AddComponent<NembToggleGroup>();

        var pages = new List<UIPrologueComicPage>();
        for (int i = 0; i < PageSpecs.Length; i++)
            pages.Add(Page(comic, i, PageSpecs[i], pagesObject.Transform, pageGroup, papers.Transform, paperGroup));

        var next = UIWidgets.Stretched("NextButton", root.Transform);
        next.AddComponent<HitArea>();
        // The click handler passes what OnNextPageClick returns to UIPrologueComic.Run, while skip
        // below is wired to its handler directly.
        next.AddComponent<Button>().OnClick.AddListener(() => UIPrologueComic.Run(comic.OnNextPageClick(), "next"));
        var skip = UIWidgets.Button("SkipButton", root.Transform, Vector2.Zero, new Vector2(170, 60), UISkin.ButtonBlue, "", comic.OnSkipClick,
            new Color(0.25f, 0.56f, 0.9f));
        var skipRect = skip.RectTransform;
        // Both anchors sit in the top right corner, so the position is an offset from it. With a
        // centred pivot the 170 by 60 button spans 15 to 185 units from the right edge and 4 to 64
        // from the top.
        skipRect.AnchorMin = skipRect.AnchorMax = new Vector2(1f, 1f);
        skipRect.AnchoredPosition = new Vector2(-100, -34);
        // The button's own caption is left empty; this added label carries the localised words.
        Localized(UIWidgets.Label(UIWidgets.Stretched("Label", skip.Transform), "", UIWidgets.ButtonFontSize, UIPalette.Label, TextAnchor.MiddleCenter, UIPalette.LabelShadow), SkipKey)
            .RectTransform.AnchoredPosition = new Vector2(0, 4);

        next.SetActive(false);
        skip.GameObject.SetActive(false);
        comic.Bind(background, overlay, pages, [next, skip.GameObject], tween);
        return comic;
    }

    /// <summary>
    /// Builds one page, hidden, from its spec. The index counts from 0 but object names from 1, so
    /// index 0 gives "Page1" and, if it has paper, "Paper1".
    /// </summary>
    private static UIPrologueComicPage Page(UIPrologueComic comic, int index, (string Picture, bool Paper, (string Key, Vector2 At, Vector2 Size)[] Bubbles) spec,
        Transform pages, NembToggleGroup pageGroup, Transform papers, NembToggleGroup paperGroup)
    {
        var pageObject = UIWidgets.Stretched($"Page{index + 1}", pages);
        var toggle = NembToggle.Attach(pageObject, pageGroup);
        // Stays null for a page without paper, and page.Bind receives that null.
        NembToggle? paperToggle = null;
        if (spec.Paper)
        {
            // At 1010 by 590 behind a 960 by 540 picture, the paper shows as a 25 unit border on
            // each side.
            var paper = UIWidgets.Centred($"Paper{index + 1}", papers, Vector2.Zero, new Vector2(1010, 590));
            UIWidgets.Sliced(paper, "comic_paper", new Color(0.96f, 0.91f, 0.82f)).RaycastTarget = false;
            paperToggle = NembToggle.Attach(paper, paperGroup);
            // The paper is not a child of the page object, so hiding the page does not hide it.
            paper.SetActive(false);
        }
        var picture = UIWidgets.Centred("Picture", pageObject.Transform, Vector2.Zero, new Vector2(960, 540));
        UIWidgets.Icon(picture, spec.Picture, new Color(0.3f, 0.2f, 0.4f)).RaycastTarget = false;

        var hint = UIWidgets.Rect("TapHint", pageObject.Transform, new Vector2(0.5f, 0f), new Vector2(0, 34), new Vector2(600, 40));
        Localized(UIWidgets.Label(hint, "", 24, new Color(1f, 0.95f, 0.85f), TextAnchor.MiddleCenter, UIPalette.TitleShadow), TapHintKey);

        var bubbles = new List<UIAnimationComponent>();
        foreach (var (key, at, size) in spec.Bubbles)
        {
            // Positions are offsets from the page's centre: the first bubble, at (-260, 170) and
            // 400 by 150, spans x -460 to -60 and y 95 to 245, inside the picture.
            var bubble = UIWidgets.Centred($"Bubble{bubbles.Count + 1}", pageObject.Transform, at, size);
            UIWidgets.Sliced(bubble, "comic_bubble", Color.White).RaycastTarget = false;
            var words = UIWidgets.Label(UIWidgets.Stretched("Text", bubble.Transform), "", 24, UIPalette.Body);
            // On a stretched rect a negative size delta is an inset: a 400 by 150 bubble leaves
            // 344 by 90 for text, and the shift up by 12 makes the margins 18 above and 42 below.
            words.RectTransform.SizeDelta = new Vector2(-56, -60);
            words.RectTransform.AnchoredPosition = new Vector2(0, 12);
            Localized(words, key);
            var anim = bubble.AddComponent<UIAnimationComponent>();
            anim.ShowBehavior.Animation.Scale.Enabled = true;
            anim.ShowBehavior.Animation.Scale.From = new Vector3(0.5f, 0.5f, 1f);
            anim.ShowBehavior.Animation.Scale.Duration = 0.25f;
            // A hidden bubble is deactivated, so showing it again enables its text component,
            // which looks the words up anew.
            anim.DeactiveGameObjectWhenHide = true;
            bubbles.Add(anim);
        }
        var page = pageObject.AddComponent<UIPrologueComicPage>();
        page.Bind(comic, toggle, paperToggle, bubbles, [hint]);
        pageObject.SetActive(false);
        return page;
    }

    private static Text Localized(Text label, string key)
    {
        // OnEnable may run inside AddComponent, while Key is still empty, and then writes nothing.
        // The words therefore depend on the label being enabled again after this method, as
        // happens when a hidden parent is shown.
        var text = label.GameObject.AddComponent<UIPrologueComicText>();
        text.Key = key;
        text.Label = label;
        return label;
    }
}
