using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pomelu.IsoTools.CharacterSystem;
using Tirn.UI;
using Canvas = Engine.UI.Canvas;

namespace Qel.Mansion2;

/// <summary>
/// A character's talk bubble: a point over the head that the bubble's panel follows on a canvas of
/// its own (text is UI, and the figure is a world object), drawn with the camera that shows the
/// character. Nothing in it takes taps, so a tap through the bubble still reaches the mansion.
/// </summary>
public static class NpcTalkBubbleTemplate
{
    public const string Name = NpcFigureTemplate.Bubble;
    public const float HeadHeight = 0.8f;
    public const float FontSize = 24;

    public static readonly Vector2 PanelSize = new(300, 84);

    private static readonly Color Ink = new(0.36f, 0.24f, 0.17f);
    private static readonly Color Paper = new(1f, 0.97f, 0.9f);

    public static CharacterTalkBubble Build(Transform character)
    {
        var bubbleObject = new GameObject(Name, character);
        // Hidden until the character speaks: nothing in it wakes before then.
        bubbleObject.SetActive(false);
        bubbleObject.Transform.LocalPosition = new Vector3(0, HeadHeight, 0);
        var bubble = bubbleObject.AddComponent<CharacterTalkBubble>();

        var canvasObject = new GameObject("Canvas", bubbleObject.Transform, ui: true);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.MatchWidthOrHeight = 0.5f;
        bubble.Canvas = canvas;

        var panel = new GameObject("Panel", canvasObject.Transform, ui: true);
        var rect = panel.RectTransform!;
        rect.Pivot = new Vector2(0.5f, 0);
        rect.SizeDelta = PanelSize;
        UIWidgets.Sliced(panel, UISkin.Panel, Paper).RaycastTarget = false;
        var follow = panel.AddComponent<UIFollowTarget>();
        follow.target = bubbleObject.Transform;
        follow.canvas = canvas;

        var label = UIWidgets.Stretched("Text", panel.Transform);
        label.RectTransform!.SizeDelta = new Vector2(-36, -20);
        bubble.TxtMessage = UIWidgets.Label(label, "", FontSize, Ink);
        return bubble;
    }
}
