namespace Engine.Curves;

/// <summary>A key of a <see cref="KeyframeCurve"/>: a value at a time and the slopes (value per second) either side.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent, float OutTangent)
{
    public Keyframe(float time, float value, float tangent = 0f) : this(time, value, tangent, tangent)
    {
    }
}
