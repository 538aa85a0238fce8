using System.Numerics;
using Engine.Tweening;

namespace Tirn.UI.Animation;

/// <summary>The move part of an animation: anchored position, from a side of the screen or between custom points.</summary>
public sealed class TweenMove
{
    public TweenMove(AnimationType animationType) => Reset(animationType);

    public AnimationType AnimationType { get; set; }

    public bool Enabled { get; set; }

    public bool UseCustomFromAndTo { get; set; }

    public Vector3 From { get; set; }

    public Vector3 To { get; set; }

    public Vector3 By { get; set; }

    public int Vibrato { get; set; }

    public float Elasticity { get; set; }

    public int NumberOfLoops { get; set; }

    public LoopType LoopType { get; set; }

    public Direction Direction { get; set; }

    public Vector3 CustomPosition { get; set; }

    public Ease Ease { get; set; }

    public float OverShot { get; set; }

    public float StartDelay { get; set; }

    public float Duration { get; set; }

    public float TotalDuration => StartDelay + Duration;

    public void Reset(AnimationType animationType)
    {
        AnimationType = animationType;
        Enabled = false;
        UseCustomFromAndTo = false;
        From = Vector3.Zero;
        To = Vector3.Zero;
        By = Vector3.Zero;
        Vibrato = 5;
        Elasticity = 1f;
        NumberOfLoops = -1;
        LoopType = LoopType.Yoyo;
        Direction = Direction.Left;
        CustomPosition = Vector3.Zero;
        Ease = Ease.Linear;
        OverShot = 0f;
        StartDelay = 0f;
        Duration = 1f;
    }
}
