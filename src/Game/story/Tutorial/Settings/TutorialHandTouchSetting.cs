/*
 * Starts a tapping hand with the configured placement, scale and delay when its step shows, and
 * hides it when the step hides, without making the step wait for either.
 */
using System.Numerics;
using Engine;

namespace Pomelu.Tutorial;

/// <summary>Shows the hand tapping at a container as the step shows.</summary>
public sealed class TutorialHandTouchSetting : TutorialStepSetting
{
    public TutorialHand? Hand { get; set; }

    public RectTransform? Container { get; set; }

    public float EulerAngles { get; set; }

    public Vector2 DeltaAnchorPos { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    public bool ShowCircle { get; set; } = true;

    public int DelayMilisecond { get; set; }

    public override Task Show()
    {
        // LocalScale's Z is dropped, and a null Hand makes this a no-op.
        Hand?.ShowTouch(Container, EulerAngles, DeltaAnchorPos, new Vector2(LocalScale.X, LocalScale.Y), ShowCircle, DelayMilisecond);
        return Task.CompletedTask;
    }

    public override Task Hide()
    {
        Hand?.Hide();
        return Task.CompletedTask;
    }
}
