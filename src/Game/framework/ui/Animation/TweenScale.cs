using System.Numerics;
using Engine.Tweening;

namespace Tirn.UI.Animation;

/// <summary>The scale part of an animation; z is always drawn at 1.</summary>
public sealed class TweenScale
{
    public TweenScale(AnimationType animationType) => Reset(animationType);

    public AnimationType AnimationType { get; set; }

    public bool Enabled { get; set; }

    public Vector3 From { get; set; }

    public Vector3 To { get; set; }

    public Vector3 By { get; set; }

    public bool UseCustomFromAndTo { get; set; }

    public int Vibrato { get; set; }

    public float Elasticity { get; set; }

    public int NumberOfLoops { get; set; }

    public LoopType LoopType { get; set; }

    public Ease Ease { get; set; }

    public float OverShot { get; set; }

    public float StartDelay { get; set; }

    public float Duration { get; set; }

    public float TotalDuration => StartDelay + Duration;

    public void Reset(AnimationType animationType)
    {
        AnimationType = animationType;
        Enabled = false;
        From = new Vector3(0.7f, 0.7f, 1f);
        To = new Vector3(1.2f, 1.2f, 1f);
        By = new Vector3(0.2f, 0.2f, 1f);
        UseCustomFromAndTo = false;
        Vibrato = 5;
        Elasticity = 1f;
        NumberOfLoops = -1;
        LoopType = LoopType.Yoyo;
        Ease = Ease.Linear;
        OverShot = 0f;
        StartDelay = 0f;
        Duration = 1f;
    }
}
