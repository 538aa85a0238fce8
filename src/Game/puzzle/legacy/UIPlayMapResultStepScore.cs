/*
 * Plays a score step outside the dialog by passing its calls to a StepScoreMove. Call
 * SetupDataMoveScoreEffect first, as it resets position and texts, then ShowMoveScoreEffect, which
 * appends to the caller's sequence; the caller owns that sequence and its end.
 */
using Engine;
using Engine.Tweening;

namespace Qel.Playing;

/// <summary>The standalone score-step mover: one step's text and number sent up to its target mark.</summary>
public sealed class UIPlayMapResultStepScore : Behaviour
{
    public StepScoreMove Mover { get; } = new();

    public RectTransform? RTranScoreTargetPos { get; set; }

    public float StepScoreMoveTime { get; set; } = 0.8f;

    public float JumpCurrencyTime { get; set; } = 0.8f;

    public void ResetStepScoreMoveEffect() => Mover.Reset();

    public void SetupDataMoveScoreEffect(int stepScore, string strScoreType) => Mover.Setup(stepScore, strScoreType);

    public void ShowMoveScoreEffect(Sequence sequence)
    {
        if (RTranScoreTargetPos is null) return;
        Mover.Show(World, sequence, RTranScoreTargetPos.AnchoredPosition, StepScoreMoveTime);
    }
}
