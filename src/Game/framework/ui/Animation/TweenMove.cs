using System.Numerics;

namespace Tirn.UI.Animation;

/// <summary>The move channel of an animation: anchored position, from a side of the screen or between custom points.</summary>
public sealed class TweenMove : VectorTweenBase
{
    public TweenMove(AnimationType animationType) => Reset(animationType);

    public Direction Direction { get; set; }

    public Vector3 CustomPosition { get; set; }

    public float OverShot { get; set; }

    protected override void ResetValues()
    {
        From = Vector3.Zero;
        To = Vector3.Zero;
        By = Vector3.Zero;
        Vibrato = 5;
        Elasticity = 1f;
        Direction = Direction.Left;
        CustomPosition = Vector3.Zero;
        OverShot = 0f;
    }
}
