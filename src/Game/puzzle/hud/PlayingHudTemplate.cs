/*
 * Builds the play screen's HUD in code as a tree of UI objects and hands its kits to one
 * PlayingHud. Register has to run before Build, because the progress bar instantiates its divider
 * through the template registered under LineTemplate. Build then makes each kit under a common
 * full-size root, wiring references as it goes; the kits do the counting, draining and hiding
 * later, when the level drives them. Ui, Panel, Label and Fill are the shared helpers that place
 * objects and give them their look.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using Pomelu.ResourceManager;
using Tirn.UI;
using Tirn.UI.Animation;

namespace Qel.Playing;

/// <summary>
/// The play screen's HUD kits on a canvas: the timer at the top, the found-items bar on the left,
/// the combo meter on the right, the block-tap panel and the tap-to-start overlay over everything.
/// </summary>
public static class PlayingHudTemplate
{
    public const string LineTemplate = "PlayingProgressLine";

    private static readonly Color Ink = new(0.13f, 0.1f, 0.16f, 0.82f);

    public static void Register(TemplateRegistry templates) => templates.Register(LineTemplate, BuildLine);

    /// <summary>Builds the HUD under <paramref name="canvas"/> (a stretched UI object) and returns it.</summary>
    public static PlayingHud Build(Transform canvas)
    {
        // Anchors of zero and one with no size delta make the root cover the canvas, so the corner
        // offsets below are measured from the canvas edges.
        var root = Ui("PlayingHud", canvas, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var progress = BuildProgress(root.Transform);
        var combo = BuildCombo(root.Transform);
        var timer = BuildTimer(root.Transform);
        var blockTap = BuildBlockTap(root.Transform);
        var hud = new PlayingHud();
        // The overlay is built while the arguments are evaluated, after the other four, which
        // makes it the last child and keeps it on top. Bind comes before AddComponent so the kits
        // are in place when the HUD's own callbacks first run.
        hud.Bind(progress, combo, timer, blockTap, BuildGrayOverlay(root.Transform));
        root.AddComponent(hud);
        return hud;
    }

    private static UITimerKit BuildTimer(Transform parent)
    {
        var go = Ui("Timer", parent, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -46), new Vector2(200, 64));
        var kit = go.AddComponent<UITimerKit>();
        // No original or hurry-up sprite is set here, and UpdateTimeTextUI swaps in only non-null
        // ones, so this pill stays and just the text colour changes until they are assigned.
        kit.ImgBackground = Panel(go, "UI/pill", Ink);
        var clock = Ui("Clock", go.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(34, 0), new Vector2(46, 46));
        var clockImage = clock.AddComponent<Image>();
        clockImage.Sprite = PlayingArt.Sprite(PlayingArt.Clock);
        clockImage.RaycastTarget = false;
        kit.ImgClock = clockImage;
        var time = Ui("Time", go.Transform, Vector2.Zero, Vector2.One, new Vector2(22, 0), new Vector2(-44, 0));
        kit.TmpTimeLeft = Label(time, 34, TextAnchor.MiddleCenter);

        // The effect sits beside the timer, not under it: UITimerKit.Setup deactivates the timer's
        // object, which would also hide a "+N" label placed inside it.
        var effectObject = Ui("TimerEffect", parent, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var effect = effectObject.AddComponent<UITimerKitEffect>();
        var punch = go.AddComponent<UIPunchScaleLimitCountEffect>();
        punch._punch = new Vector3(0.25f, 0.25f, 0f);
        effect.ClockPunchEffect = punch;
        effect.RTransClockTimer = clock.RectTransform;
        // ShowEffectJump needs this start point, the clock and the jumper; with one of them null
        // it completes at once and nothing flies.
        effect.RTransCenter = Ui("Center", effectObject.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10)).RectTransform;
        var jumper = Ui("Jumper", effectObject.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 80));
        effect.TmpAmount = Label(jumper, 56, TextAnchor.MiddleCenter);
        effect.TmpAmount.Color = new Color(1f, 0.86f, 0.35f);
        effect.RTransJumper = jumper.RectTransform;
        kit.TimerEffect = effect;
        return kit;
    }

    private static UIGameProcessKit BuildProgress(Transform parent)
    {
        var go = Ui("Progress", parent, new Vector2(0, 1), new Vector2(0, 1), new Vector2(230, -46), new Vector2(380, 30));
        var kit = go.AddComponent<UIGameProcessKit>();
        Panel(go, "UI/panel_inset", Ink);
        var slider = go.AddComponent<Slider>();
        slider.Fill = Fill(go, new Color(0.42f, 0.82f, 0.36f));
        kit.SliderProcess = slider;
        var lines = Ui("Lines", go.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        kit.LineParent = lines.RectTransform;
        kit.ProcessBg = go.RectTransform;
        // The template hangs on the bar, outside Lines, and stays inactive; UIGameProcessKit.Init
        // clones it into Lines, activates the clones and destroys only those on the next call. If
        // instantiation gives null, LinePrefab stays null and Init draws no dividers.
        var prefab = new TemplateAsset(parent.World, LineTemplate).Instantiate(go.Transform);
        if (prefab is not null)
        {
            prefab.SetActive(false);
            kit.LinePrefab = prefab.RectTransform;
        }
        var title = Ui("Title", go.Transform, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, -16), new Vector2(0, 26));
        LayoutTextLabel.Attach(Label(title, 20, TextAnchor.MiddleLeft), "Found");
        return kit;
    }

    private static GameObject BuildLine(Transform parent)
    {
        // Anchored to the left edge because Init sets X as a distance from there: a 380-wide bar
        // with 4 items gets dividers at 95, 190 and 285. The height of 22 matches the fill, 30
        // less 8.
        var go = Ui("Line", parent, new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(3, 22));
        var image = go.AddComponent<Image>();
        image.Color = new Color(1f, 1f, 1f, 0.55f);
        image.RaycastTarget = false;
        return go;
    }

    private static UIComboKit BuildCombo(Transform parent)
    {
        // Left of the pause button, with room for its multiplier between them.
        var go = Ui("Combo", parent, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-300, -46), new Vector2(280, 30));
        Panel(go, "UI/panel_inset", Ink);
        var slider = go.AddComponent<Slider>();
        slider.Fill = Fill(go, new Color(1f, 0.6f, 0.16f));
        var title = Ui("Title", go.Transform, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, -16), new Vector2(0, 26));
        LayoutTextLabel.Attach(Label(title, 20, TextAnchor.MiddleLeft), "Combo");
        // The multiplier has its own object because UpdateCurComboText deactivates it for a combo
        // of 0 or 1, while the bar must stay visible.
        var label = Ui("Multiplier", go.Transform, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(44, 0), new Vector2(72, 40));
        var multiplier = Label(label, 32, TextAnchor.MiddleLeft);
        multiplier.Color = new Color(1f, 0.86f, 0.35f);
        var kit = new UIComboKit();
        // Bind must precede AddComponent: the kit's Awake sets the slider's range to 0–10 and
        // refreshes the label, and it skips whichever of them is still null.
        kit.Bind(slider, multiplier);
        go.AddComponent(kit);
        return kit;
    }

    private static UIBlockTapKit BuildBlockTap(Transform parent)
    {
        var go = Ui("BlockTap", parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(560, 96));
        var kit = go.AddComponent<UIBlockTapKit>();
        // Panel turns raycasts off, so they are turned back on here to let this panel catch taps.
        // It is left active; UIBlockTapKit.Init hides it.
        Panel(go, "UI/panel", Ink).RaycastTarget = true;
        kit.TmpDelayTime = Label(go, 30, TextAnchor.MiddleCenter);
        return kit;
    }

    private static UIGrayOverlay BuildGrayOverlay(Transform parent)
    {
        var go = Ui("GrayOverlay", parent, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // Inactive while being assembled, so that UIAutoLoopAnim is not enabled before its target
        // is set, which would log an error and start no loop.
        go.SetActive(false);
        var overlay = go.AddComponent<UIGrayOverlay>();
        var shade = go.AddComponent<Image>();
        shade.Color = new Color(0.05f, 0.04f, 0.08f, 0.55f);
        overlay.CanvasGroup = go.AddComponent<CanvasGroup>();
        var button = go.AddComponent<Button>();
        button.TintTransition = false;
        overlay.Btn = button;
        var text = Ui("Text", go.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 100));
        overlay.Txt = Label(text, 60, TextAnchor.MiddleCenter);
        var pulse = text.AddComponent<UIAnimationComponent>();
        var scale = pulse.LoopBehavior.Animation.Scale;
        scale.Enabled = true;
        scale.From = Vector3.One;
        scale.To = new Vector3(1.08f, 1.08f, 1f);
        scale.Duration = 0.9f;
        scale.NumberOfLoops = -1;
        // Yoyo plays every second pass backwards, so the text grows to 1.08 in 0.9 s and shrinks
        // back in 0.9 s without a jump.
        scale.LoopType = Engine.Tweening.LoopType.Yoyo;
        text.AddComponent<UIAutoLoopAnim>().AnimCompTarget = pulse;
        // Switching on and off again runs the enable and disable callbacks once with everything
        // wired; the pulse starts and stops, and the overlay ends up hidden.
        go.SetActive(true);
        go.SetActive(false);
        return overlay;
    }

    /// <summary>
    /// The filled bar of a meter. It draws a sprite of many texels: a share of a one-texel texture
    /// would be cut at a fraction of a texel, which the host rounds to all or nothing.
    /// </summary>
    private static Image Fill(GameObject bar, Color color)
    {
        var fill = Ui("Fill", bar.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-8, -8));
        var image = fill.AddComponent<Image>();
        // At 256 texels, one combo drain step of 0.07 out of 10 moves the cut by about 1.8 texels,
        // so each step can show.
        image.Sprite = Sprite.Whole(Texture.Solid("meter", 256, 4, Color.White));
        image.Color = color;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// With equal anchors, size is the absolute size; with stretched anchors it is added to the
    /// parent's span, so (-8, -8) leaves a margin of 4 on each side.
    /// </summary>
    private static GameObject Ui(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent, ui: true);
        var rect = go.RectTransform!;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return go;
    }

    private static Image Panel(GameObject go, string skin, Color color)
    {
        var image = go.AddComponent<Image>();
        image.Sprite = PomeluResourceManager.Resources?.LoadSprite(skin);
        // Slicing needs a sprite; without resources or the skin, the panel falls back to a plain
        // tinted rectangle.
        image.Type = image.Sprite is null ? ImageType.Simple : ImageType.Sliced;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    private static Text Label(GameObject go, float size, TextAnchor alignment)
    {
        var text = go.AddComponent<Text>();
        text.FontSize = size;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        text.ShadowColor = new Color(0f, 0f, 0f, 0.5f);
        UIWidgets.FitToBox(text);
        return text;
    }
}
