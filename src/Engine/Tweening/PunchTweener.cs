using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Punches a value away from where it starts and lets it swing back: <c>vibrato</c> oscillations whose
/// size falls to nothing, so the value ends exactly at its start. Elasticity 1 swings as far to the
/// other side, 0 only towards the punch.
/// </summary>
internal sealed class PunchTweener : Tweener<Vector3>
{
    private readonly Vector3 _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;

    public PunchTweener(TweenManager manager, object target, Func<object, Vector3> getter, Action<object, Vector3> setter,
        Vector3 punch, float duration, int vibrato, float elasticity)
        : base(manager, target, getter, setter, punch, duration)
    {
        _punch = punch;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    private protected override void AdjustEnds() => EndField = StartField;

    private protected override Vector3 Evaluate(float eased, int loop)
    {
        float wave = MathF.Sin(2f * MathF.PI * _vibrato * eased);
        if (wave < 0f) wave *= _elasticity;
        return StartField + _punch * (wave * (1f - eased));
    }
}
