using System.Numerics;

namespace Tirn.UI.Animation;

/// <summary>The scale channel of an animation; z is always drawn at 1.</summary>
public sealed class TweenScale : VectorTweenBase
{
    public TweenScale(AnimationType animationType) => Reset(animationType);

    public float OverShot { get; set; }

    protected override void ResetValues()
    {
        From = new Vector3(0.7f, 0.7f, 1f);
        To = new Vector3(1.2f, 1.2f, 1f);
        By = new Vector3(0.2f, 0.2f, 1f);
        Vibrato = 5;
        Elasticity = 1f;
        OverShot = 0f;
    }
}
