using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pomelu.ResourceManager;
using Pomelu.Utils;
using Qel.PlayerData;
using Tirn.UI;
using Tirn.UI.Animation;
using Tirn.Utils;

namespace Pomelu.Tutorial;

/// <summary>
/// The tutorial's UI layer, built by code: a canvas above the popups holding the overlay, the focus
/// mask, one page per step of the shipped step list, the hand, the tip, the skip button and the tap
/// blocker, in that order from back to front, with the manager on its root. The root is built
/// switched off: the manager wakes first, bound to the widgets below it, and hides them.
/// </summary>
public static class TutorialLayerTemplate
{
    public const string Name = "TutorialLayer";

    /// <summary>Above the popups, below the loading overlay.</summary>
    public const int SortingOrder = 200;

    /// <summary>Builds the layer under <paramref name="parent"/> from the shipped step list.</summary>
    public static TutorialManager Build(Transform parent) =>
        Build(parent, TutorialStepList.Parse(PomeluResourceManager.ResourceKit?.LoadText(TutorialStepList.ResourcePath)));

    public static TutorialManager Build(Transform parent, TutorialStepList list)
    {
        var root = new GameObject(Name, parent, ui: true);
        root.SetActive(false);
        root.RectTransform!.Stretch();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        root.AddComponent<AutoSetUiCamera>();
        root.AddComponent<GraphicRaycaster>();
        var manager = root.AddComponent<TutorialManager>();
        var overlay = Overlay(root.Transform);
        var focus = FocusMask(root.Transform);
        var pages = UIWidgets.Stretched("Steps", root.Transform);
        var group = pages.AddComponent<NembToggleGroup>();
        var hand = Hand(root.Transform);
        var tip = Tip(root.Transform);
        var skip = Skip(root.Transform);
        var blockTap = BlockTap(root.Transform);
        manager.Bind(overlay, hand, tip, skip);
        var widgets = new TutorialWidgets(manager, focus, blockTap);
        root.World.Services.Replace(list);
        root.World.Services.Replace<ITutorialStepQuests>(list);
        foreach (var definition in list.Steps)
            if (TutorialStepBuilder.Build(pages.Transform, group, definition, widgets) is { } step) manager.ListSteps.Add(step);
        root.SetActive(true);
        focus.GameObject.SetActive(false);
        // The group shows its first page as it wakes; no step is shown before the manager is asked.
        foreach (var step in manager.ListSteps) step.NembToggle?.Hide();
        return manager;
    }

    private static TutorialOverlay Overlay(Transform parent)
    {
        var go = UIWidgets.Stretched("Overlay", parent);
        var image = go.AddComponent<Image>();
        image.Color = new Color(0f, 0f, 0f, 0f);
        var overlay = go.AddComponent<TutorialOverlay>();
        overlay.ImgOverlay = image;
        return overlay;
    }

    private static UIFocusMaskController FocusMask(Transform parent)
    {
        // Active while the layer wakes, so the controller registers; the layer then hides it.
        var go = UIWidgets.Stretched("FocusMask", parent);
        var mask = go.AddComponent<CutoutMaskUI>();
        var quads = new Image[4];
        string[] names = ["Top", "Bottom", "Left", "Right"];
        for (int i = 0; i < 4; i++)
        {
            quads[i] = UIWidgets.Centred(names[i], go.Transform, Vector2.Zero, Vector2.Zero).AddComponent<Image>();
            quads[i].RaycastTarget = false;
        }
        mask.SetFrame(quads[0], quads[1], quads[2], quads[3]);
        var shape = UIWidgets.Centred("Shape", go.Transform, Vector2.Zero, new Vector2(240, 240));
        var ring = UIWidgets.Centred("Hole", go.Transform, Vector2.Zero, Vector2.Zero).AddComponent<Image>();
        ring.Sprite = UISkin.For(go.World).Sprite(TutorialArt.FocusHole);
        ring.RaycastTarget = false;
        mask.Shape = shape.RectTransform;
        mask.HoleImage = ring.Sprite is null ? null : ring;
        if (ring.Sprite is null) ring.Enabled = false;
        var controller = go.AddComponent<UIFocusMaskController>();
        controller.UiMask = mask;
        controller.RTrans = shape.RectTransform;
        return controller;
    }

    private static TutorialHand Hand(Transform parent)
    {
        var go = UIWidgets.Centred("Hand", parent, Vector2.Zero, new Vector2(110, 130));
        var hand = go.AddComponent<TutorialHand>();
        hand.RTrans = go.RectTransform;
        var tap = go.AddComponent<TutorialHandTap>();
        hand.Animator = tap;
        foreach (var (name, size) in new[] { ("CircleOuter", 130f), ("CircleInner", 80f) })
        {
            // The fingertip sits at the hand's origin; the circles ring it.
            var circle = UIWidgets.Centred(name, go.Transform, Vector2.Zero, new Vector2(size, size));
            UIWidgets.Icon(circle, TutorialArt.TapCircle, new Color(1f, 1f, 1f, 0.5f)).RaycastTarget = false;
            hand.LstObjCircles.Add(circle);
            tap.Circles.Add(circle.Transform);
        }
        var finger = UIWidgets.Rect("Finger", go.Transform, new Vector2(0.5f, 0.5f), new Vector2(30, -55), new Vector2(110, 130));
        UIWidgets.Icon(finger, TutorialArt.Hand, new Color(1f, 0.86f, 0.72f)).RaycastTarget = false;
        tap.Finger = finger.Transform;
        return hand;
    }

    private static TutorialTip Tip(Transform parent)
    {
        var go = UIWidgets.Centred("Tip", parent, Vector2.Zero, TutorialTip.DefaultSize);
        go.AddComponent<Canvas>();
        go.AddComponent<CanvasGroup>();
        var bubble = UIWidgets.Sliced(go, TutorialArt.TipBubble, new Color(1f, 0.97f, 0.9f));
        bubble.RaycastTarget = false;
        var label = UIWidgets.Label(UIWidgets.Stretched("Text", go.Transform), "", 28, UIPalette.Body);
        label.RectTransform.SizeDelta = new Vector2(-60, -40);
        var animation = go.AddComponent<UIAnimationComponent>();
        // A fade only: the framework's scale animation ends at scale 1, which would undo a mirrored bubble.
        var show = animation.ShowBehavior.Animation;
        show.Fade.Enabled = true;
        show.Fade.From = 0f;
        show.Fade.Duration = TutorialTip.DurationMs / 1000f;
        var hide = animation.HideBehavior.Animation;
        hide.Fade.Enabled = true;
        hide.Fade.To = 0f;
        hide.Fade.Duration = TutorialTip.DurationMs / 1000f;
        animation.DeactiveGameObjectWhenHide = false;
        var tip = go.AddComponent<TutorialTip>();
        tip.RTrans = go.RectTransform;
        tip.TxtTip = label;
        tip.UiTweener = animation;
        return tip;
    }

    private static TutorialSkip Skip(Transform parent)
    {
        var skip = default(TutorialSkip);
        var button = UIWidgets.Button("Skip", parent, Vector2.Zero, new Vector2(180, 64), UISkin.ButtonBlue, "Skip", () => skip?.OnButtonClick(),
            new Color(0.25f, 0.56f, 0.9f));
        skip = button.GameObject.AddComponent<TutorialSkip>();
        skip.RTrans = button.GameObject.RectTransform;
        return skip;
    }

    private static TutorialBlockTap BlockTap(Transform parent)
    {
        var go = new GameObject("BlockTap", parent, ui: true);
        go.RectTransform!.Stretch();
        var image = UIWidgets.Stretched("Blocker", go.Transform).AddComponent<Image>();
        image.Color = Color.Clear;
        var block = go.AddComponent<TutorialBlockTap>();
        block.ImgBlockTap = image;
        return block;
    }
}
