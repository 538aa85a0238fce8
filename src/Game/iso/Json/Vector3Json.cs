using System.Numerics;

namespace Pomelu.IsoTools2.Json;

/// <summary>A float vector as a layout writes it: zero coordinates are left out.</summary>
public sealed class Vector3Json
{
    public float X;
    public float Y;
    public float Z;

    public Vector3Json()
    {
    }

    public Vector3Json(float x, float y, float z)
    {
        X = x;
        Y = y;
        Z = z;
    }

    public Vector3Json(Vector3 v) : this(v.X, v.Y, v.Z)
    {
    }

    public Vector3 ToVector3() => new(X, Y, Z);

    /// <summary>The non-zero coordinates, or none when all three are zero.</summary>
    public Dictionary<string, object>? ToDict() => VectorDict.Of(X, Y, Z);
}
