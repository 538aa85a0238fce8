using System.Numerics;
using Engine;
using Engine.UI;
using Pomelu.Utils;
using Tirn.UI;

namespace Pomelu.Tutorial;

/// <summary>The tip bubble with its text; it pops in and out through its animation component.</summary>
public sealed class TutorialTip : Behaviour
{
    /// <summary>Milliseconds showing and hiding take.</summary>
    public const int DurationMs = 250;

    public static readonly Vector2 DefaultSize = new(560, 170);

    // Each show or hide takes a new number, so a delayed show outlived by a hide does not pop in.
    private int _showing;

    public UIAnimationComponent? UiTweener { get; set; }

    public RectTransform? RTrans { get; set; }

    public Text? TxtTip { get; set; }

    public async Task Show(string? tip, int anchor, Vector2 anchorPosition, int localScaleX, int delayMilisecond, Vector2? size = null)
    {
        int showing = ++_showing;
        if (RTrans is not { } bubble) return;
        RectTransformUtils.SetAnchorCorner(bubble, (TextAnchor)Math.Clamp(anchor, 0, 8));
        bubble.AnchoredPosition = anchorPosition;
        bubble.SizeDelta = size ?? DefaultSize;
        if (TxtTip is { } label)
        {
            // A tip ends on two words rather than one left alone on a line.
            label.Value = NoBreak.KeepLastWordsTogether(tip ?? "");
            // A mirrored bubble keeps its text readable.
            label.RectTransform.LocalScale = new Vector3(localScaleX < 1 ? -1f : 1f, 1f, 1f);
        }
        bubble.LocalScale = new Vector3(localScaleX, 1f, 1f);
        if (UiTweener is { } animation)
        {
            animation.StartPosition = bubble.AnchoredPosition3D;
            animation.StartRotation = new Vector3(0f, 0f, bubble.LocalRotation);
            animation.StartScale = bubble.LocalScale;
            if (animation.CanvasGroup is { } group) animation.StartAlpha = group.Alpha > 0f ? group.Alpha : 1f;
        }
        if (delayMilisecond > 0) await World.DelayAsync(delayMilisecond / 1000f);
        if (!EngineObject.IsAlive(this) || showing != _showing) return;
        UiTweener?.Show();
        await World.DelayAsync(DurationMs / 1000f);
    }

    public Task Hide(bool instant)
    {
        _showing++;
        UiTweener?.Hide(instant);
        return instant ? Task.CompletedTask : World.DelayAsync(DurationMs / 1000f);
    }
}
