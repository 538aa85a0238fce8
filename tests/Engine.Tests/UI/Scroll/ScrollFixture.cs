using System.Numerics;
using Engine.Input;
using Engine.Tests.Rendering;
using Engine.UI;
using Engine.UI.Scroll;

namespace Engine.Tests.UI.Scroll;

/// <summary>
/// A 400 x 300 scroll view in the middle of a 1280 x 720 canvas (canvas units are pixels; its top edge
/// is screen y 210), masking a content anchored to its top and as wide as it. Frames are 1/60 s.
/// </summary>
internal sealed class ScrollFixture
{
    public const float ViewHeight = 300;

    public ScrollFixture(float contentHeight = 1000, MovementType movement = MovementType.Elastic)
    {
        var canvas = F.Canvas();
        var view = RenderFixture.Ui("Scroll", canvas.Transform, new Vector2(400, ViewHeight));
        view.AddComponent<HitArea>();
        view.AddComponent<RectMask2D>();
        Scroll = view.AddComponent<ScrollRect>();
        Scroll.MovementType = movement;
        var content = new GameObject("Content", view.Transform, ui: true).RectTransform!;
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, contentHeight);
        Scroll.Content = content;
        Content = content;
        F.Host.Step();
    }

    public RenderFixture F { get; } = new();

    public World World => F.World;

    public ScrollRect Scroll { get; }

    public RectTransform Content { get; }

    /// <summary>How far the content has been scrolled up.</summary>
    public float Y => Content.AnchoredPosition.Y;

    public void Step(int frames = 1) => F.Host.Step(frames);

    public void Touch(TouchPhase phase, float screenY)
    {
        World.Input.FeedTouch(new Touch(0, phase, new Vector2(640, screenY)));
        Step();
    }

    /// <summary>Presses at <paramref name="fromY"/> and moves by <paramref name="stepY"/> screen pixels a frame for <paramref name="frames"/> frames.</summary>
    public float Drag(float fromY, float stepY, int frames, bool release = true)
    {
        Touch(TouchPhase.Began, fromY);
        float y = fromY;
        for (int i = 0; i < frames; i++) Touch(TouchPhase.Moved, y += stepY);
        if (release) Touch(TouchPhase.Ended, y);
        return y;
    }
}
