using Engine.Curves;

namespace Engine.Animation;

/// <summary>One keyed value of the object at <see cref="Path"/> below the animator ("" is the animator's own object).</summary>
public sealed class CurveTrack
{
    public CurveTrack(string path, AnimatedProperty property, KeyframeCurve curve)
    {
        Path = path;
        Property = property;
        Curve = curve;
    }

    public string Path { get; }

    public AnimatedProperty Property { get; }

    public KeyframeCurve Curve { get; }
}
