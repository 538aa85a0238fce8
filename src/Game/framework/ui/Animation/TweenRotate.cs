using System.Numerics;
using Engine.Tweening;

namespace Tirn.UI.Animation;

/// <summary>The rotation part of an animation, in Euler degrees (the engine turns about z only).</summary>
public sealed class TweenRotate
{
    public TweenRotate(AnimationType animationType) => Reset(animationType);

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

    public UIRotateMode RotateMode { get; set; }

    public Ease Ease { get; set; }

    public float StartDelay { get; set; }

    public float Duration { get; set; }

    public float TotalDuration => StartDelay + Duration;

    public void Reset(AnimationType animationType)
    {
        AnimationType = animationType;
        Enabled = false;
        From = Vector3.Zero;
        To = Vector3.Zero;
        By = Vector3.Zero;
        UseCustomFromAndTo = false;
        Vibrato = 10;
        Elasticity = 1f;
        NumberOfLoops = -1;
        LoopType = LoopType.Yoyo;
        RotateMode = UIRotateMode.FastBeyond360;
        Ease = Ease.Linear;
        StartDelay = 0f;
        Duration = 1f;
    }
}
