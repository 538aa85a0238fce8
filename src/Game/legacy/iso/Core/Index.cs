using System.Globalization;
using System.Numerics;

namespace Pomelu.IsoTools;

/// <summary>A cell of the walking grid: whole x and y, and the height it was taken at.</summary>
public sealed class Index : IEquatable<Index>
{
    private const float HeightTolerance = 0.01f;

    public int x;
    public int y;
    public float z;

    public Index()
    {
    }

    public Index(int x, int y, int z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public Index(float x, float y, float z)
    {
        this.x = IsoUtils.RoundHalfEven(x);
        this.y = IsoUtils.RoundHalfEven(y);
        this.z = z;
    }

    public Index(Vector3 isoPos) : this(isoPos.X, isoPos.Y, isoPos.Z)
    {
    }

    public Index(Vector2 isoPos) : this(isoPos.X, isoPos.Y, 0f)
    {
    }

    /// <summary>Heights taken from float positions drift; within a hundredth they name the same cell.</summary>
    public bool Equals(Index? other) => other is not null && x == other.x && y == other.y && MathF.Abs(z - other.z) < HeightTolerance;

    public override bool Equals(object? obj) => obj is Index other && Equals(other);

    /// <summary>By x alone, so cells equal within the height tolerance always share a hash.</summary>
    public override int GetHashCode() => x;

    public string debug => string.Join(",", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture), z.ToString(CultureInfo.InvariantCulture));

    public override string ToString() => debug;
}
