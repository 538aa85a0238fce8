namespace Pomelu.IsoTools2.Json;

/// <summary>A whole-tile vector as a layout writes it: zero coordinates are left out.</summary>
public sealed class Vector3IntJson
{
    public int X;
    public int Y;
    public int Z;

    public Vector3IntJson()
    {
    }

    public Vector3IntJson(int x, int y, int z)
    {
        X = x;
        Y = y;
        Z = z;
    }

    public Vector3IntJson(Vector3Int v) : this(v.X, v.Y, v.Z)
    {
    }

    public Vector3Int ToVector3Int() => new(X, Y, Z);

    /// <summary>The non-zero coordinates, or none when all three are zero.</summary>
    public Dictionary<string, object>? ToDict() => VectorDict.Of(X, Y, Z);
}
