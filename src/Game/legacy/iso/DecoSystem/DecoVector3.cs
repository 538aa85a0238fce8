using System.Numerics;
using System.Text.Json.Nodes;

namespace Pomelu.IsoTools.DecoSystem;

/// <summary>A position or size in a layout record; zero components are left out of its text.</summary>
public sealed class DecoVector3
{
    public float X;
    public float Y;
    public float Z;

    public DecoVector3()
    {
    }

    public DecoVector3(float x, float y, float z)
    {
        X = x;
        Y = y;
        Z = z;
    }

    public DecoVector3(Vector3 v) : this(v.X, v.Y, v.Z)
    {
    }

    public Vector3 ToVector3() => new(X, Y, Z);

    public bool IsZero => X == 0 && Y == 0 && Z == 0;

    public bool IsFinite => float.IsFinite(X) && float.IsFinite(Y) && float.IsFinite(Z);

    /// <summary>None when all three are zero.</summary>
    public JsonObject? ToJsonObject()
    {
        if (IsZero) return null;
        var o = new JsonObject();
        if (X != 0) o["X"] = X;
        if (Y != 0) o["Y"] = Y;
        if (Z != 0) o["Z"] = Z;
        return o;
    }

    /// <summary>Missing components are zero, as the text leaves them out; none for a value that is not an object of numbers.</summary>
    public static DecoVector3? FromJson(JsonNode? node)
    {
        if (node is not JsonObject o) return null;
        if (!TryComponent(o, "X", out var x) || !TryComponent(o, "Y", out var y) || !TryComponent(o, "Z", out var z)) return null;
        return new DecoVector3(x, y, z);
    }

    private static bool TryComponent(JsonObject o, string key, out float value)
    {
        value = 0;
        if (!o.TryGetPropertyValue(key, out var node) || node is null) return true;
        return node is JsonValue v && v.TryGetValue(out value);
    }
}
