using System.Numerics;

namespace Tirn.UI.Animation;

/// <summary>A channel that tweens a vector and can punch or shake it (move, rotate, scale).</summary>
public abstract class VectorTweenBase : TweenBase
{
    public Vector3 From { get; set; }

    public Vector3 To { get; set; }

    public Vector3 By { get; set; }

    public int Vibrato { get; set; }

    public float Elasticity { get; set; }
}
