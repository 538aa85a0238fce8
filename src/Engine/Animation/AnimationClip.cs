using Engine.Curves;

namespace Engine.Animation;

/// <summary>Keyed values of child objects over <see cref="Length"/> seconds; a looping clip starts again at its end.</summary>
public sealed class AnimationClip
{
    private readonly List<CurveTrack> _curves = new();
    private readonly List<SpriteTrack> _sprites = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = MathF.Max(0f, length);
        Loop = loop;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<CurveTrack> Curves => _curves;

    public IReadOnlyList<SpriteTrack> Sprites => _sprites;

    public AnimationClip Add(CurveTrack track)
    {
        _curves.Add(track);
        return this;
    }

    public AnimationClip Add(SpriteTrack track)
    {
        _sprites.Add(track);
        return this;
    }

    /// <summary>Keys joined by straight lines, the usual shape of hand-made poses.</summary>
    public AnimationClip Linear(string path, AnimatedProperty property, params (float Time, float Value)[] keys)
    {
        var curve = new KeyframeCurve();
        for (int i = 0; i < keys.Length; i++)
        {
            float inSlope = i > 0 ? Slope(keys[i - 1], keys[i]) : 0f;
            float outSlope = i < keys.Length - 1 ? Slope(keys[i], keys[i + 1]) : 0f;
            curve.AddKey(new Keyframe(keys[i].Time, keys[i].Value, inSlope, outSlope));
        }
        return Add(new CurveTrack(path, property, curve));
    }

    public AnimationClip SpriteSwaps(string path, params SpriteKey[] keys) => Add(new SpriteTrack(path, keys));

    /// <summary>The clip's local time for a state that has run <paramref name="elapsed"/> seconds.</summary>
    public float LocalTime(float elapsed)
    {
        if (Length <= 0f) return 0f;
        if (!Loop) return MathF.Min(elapsed, Length);
        float t = elapsed % Length;
        return t < 0 ? t + Length : t;
    }

    private static float Slope((float Time, float Value) a, (float Time, float Value) b) =>
        b.Time > a.Time ? (b.Value - a.Value) / (b.Time - a.Time) : 0f;
}
