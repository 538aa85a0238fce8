/*
 * Turns a step's show and hide into calls on a TutorialHand, passing on the values configured
 * here. Both methods return completed tasks, so the step does not wait for the delay or the
 * movement.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Pomelu.Tutorial;

/// <summary>Shows the hand moving from one place to another, relative to a container, as the step shows.</summary>
public sealed class TutorialHandMoveSetting : TutorialStepSetting
{
    public TutorialHand? Hand { get; set; }

    public RectTransform? Container { get; set; }

    public float EulerAngles { get; set; }

    public Vector2 DeltaFromPosition { get; set; }

    public Vector2 DeltaToPosition { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    public int DelayMilisecond { get; set; }

    public float Duration { get; set; } = 0.5f;

    public int Loops { get; set; } = -1;

    public Ease Ease { get; set; } = Ease.Linear;

    public override Task Show()
    {
        // The two offsets gain a zero Z, and only X and Y of LocalScale are passed on; without a
        // Hand nothing is shown.
        Hand?.ShowMove(Container, EulerAngles, new Vector3(DeltaFromPosition, 0f), new Vector3(DeltaToPosition, 0f), new Vector2(LocalScale.X, LocalScale.Y),
            Duration, DelayMilisecond, Loops, Ease);
        return Task.CompletedTask;
    }

    public override Task Hide()
    {
        Hand?.Hide();
        return Task.CompletedTask;
    }
}
