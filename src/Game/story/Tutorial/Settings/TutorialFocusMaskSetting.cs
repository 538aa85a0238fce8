using System.Numerics;
using Engine;
using Engine.Rendering;
using Pomelu.Utils;

namespace Pomelu.Tutorial;

/// <summary>Opens the focus mask's hole on a target (or a screen point) as the step shows and closes it as it hides; the mask animates on its own.</summary>
public sealed class TutorialFocusMaskSetting : TutorialStepSetting
{
    public Camera? Camera { get; set; }

    public UIFocusMaskController? FocusMask { get; set; }

    public RectTransform? RTransTarget { get; set; }

    /// <summary>Pixels added to the target's screen point (x and y), or the screen point itself without a target.</summary>
    public Vector3 ScreenPointOffset { get; set; }

    public Vector3 ShowFromScale { get; set; } = Vector3.One;

    public Vector3 ShowToScale { get; set; } = Vector3.One;

    public Vector3 HideScale { get; set; } = Vector3.One;

    public float DelaySecond { get; set; }

    public float DurationSecond { get; set; }

    public Vector2 ScreenPoint()
    {
        var offset = new Vector2(ScreenPointOffset.X, ScreenPointOffset.Y);
        return EngineObject.IsAlive(RTransTarget) ? RectTransformUtils.WorldToScreenPoint(RTransTarget!, Camera) + offset : offset;
    }

    public override Task Show()
    {
        FocusMask?.Show(ScreenPoint(), ShowFromScale, ShowToScale, DurationSecond, DelaySecond);
        return Task.CompletedTask;
    }

    public override Task Hide()
    {
        FocusMask?.Hide(HideScale, DurationSecond);
        return Task.CompletedTask;
    }
}
