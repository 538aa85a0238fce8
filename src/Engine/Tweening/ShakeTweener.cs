using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Shakes a value around its start: it visits a row of random offsets (about <c>vibrato</c> per second)
/// that shrink towards the end, then comes back to the start. Each offset's direction turns roughly
/// half a circle from the last, give or take <c>randomness</c> degrees. The offsets are drawn from the
/// world's random generator when the tween is made, so a seeded world shakes the same way every run.
/// </summary>
internal sealed class ShakeTweener : Tweener<Vector3>
{
    private readonly Vector3[] _points;

    public ShakeTweener(TweenManager manager, object target, Func<object, Vector3> getter, Action<object, Vector3> setter,
        float duration, Vector3 strength, int vibrato, float randomness, SharedRandom random)
        : base(manager, target, getter, setter, Vector3.Zero, duration)
    {
        int segments = Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * SafeDuration(duration)));
        randomness = Math.Clamp(randomness, 0f, 180f);
        _points = new Vector3[segments + 1];
        float angle = random.Range(0f, 360f);
        for (int i = 1; i < segments; i++)
        {
            float fade = 1f - (float)i / segments;
            float radians = angle * (MathF.PI / 180f);
            _points[i] = new Vector3(MathF.Cos(radians) * strength.X, MathF.Sin(radians) * strength.Y, MathF.Cos(radians) * strength.Z) * fade;
            angle += 180f + random.Range(-randomness, randomness);
        }
    }

    private protected override void AdjustEnds() => EndField = StartField;

    private protected override Vector3 Evaluate(float eased, int loop)
    {
        int segments = _points.Length - 1;
        float scaled = Math.Clamp(eased, 0f, 1f) * segments;
        int i = Math.Min((int)scaled, segments - 1);
        return StartField + Vector3.Lerp(_points[i], _points[i + 1], scaled - i);
    }
}
