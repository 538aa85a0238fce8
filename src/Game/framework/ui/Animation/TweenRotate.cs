using System.Numerics;

namespace Tirn.UI.Animation;

/// <summary>The rotation channel of an animation, in Euler degrees (the engine turns about z only).</summary>
public sealed class TweenRotate : VectorTweenBase
{
    public TweenRotate(AnimationType animationType) => Reset(animationType);

    public UIRotateMode RotateMode { get; set; }

    protected override void ResetValues()
    {
        From = Vector3.Zero;
        To = Vector3.Zero;
        By = Vector3.Zero;
        Vibrato = 10;
        Elasticity = 1f;
        RotateMode = UIRotateMode.FastBeyond360;
    }
}
