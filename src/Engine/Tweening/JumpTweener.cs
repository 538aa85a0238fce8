using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Moves a position to an end point along <c>jumps</c> arcs that rise <c>power</c> above the straight
/// line (a negative power dips below it); the value lands exactly on the end point.
/// </summary>
internal sealed class JumpTweener : Tweener<Vector3>
{
    private readonly float _power;
    private readonly int _jumps;
    private readonly bool _snapping;

    public JumpTweener(TweenManager manager, object target, Func<object, Vector3> getter, Action<object, Vector3> setter,
        Vector3 end, float power, int jumps, float duration, bool snapping)
        : base(manager, target, getter, setter, end, duration)
    {
        _power = power;
        _jumps = Math.Max(1, jumps);
        _snapping = snapping;
    }

    private protected override Vector3 Evaluate(float eased, int loop)
    {
        var value = base.Evaluate(eased, loop);
        float phase = eased * _jumps;
        phase -= MathF.Floor(phase);
        value.Y += _power * 4f * phase * (1f - phase);
        if (_snapping) value = new Vector3(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z));
        return value;
    }
}
