using System.Numerics;

namespace Engine;

/// <summary>
/// Transforms only ever scale, turn about z and move, so their matrices keep one shape: a 2x2
/// block for x and y, a z scale and a translation. Products of that shape need a dozen
/// multiplications, not the 64 of a general 4x4 product.
/// </summary>
internal static class AffineMatrix
{
    /// <summary>Scale, then rotation about z (degrees), then translation.</summary>
    public static Matrix4x4 Local(Vector3 scale, float rotationDegrees, Vector3 position)
    {
        float c = 1f, s = 0f;
        if (rotationDegrees != 0f)
        {
            float radians = rotationDegrees * (MathF.PI / 180f);
            c = MathF.Cos(radians);
            s = MathF.Sin(radians);
        }
        return new Matrix4x4(
            scale.X * c, scale.X * s, 0, 0,
            -scale.Y * s, scale.Y * c, 0, 0,
            0, 0, scale.Z, 0,
            position.X, position.Y, position.Z, 1);
    }

    /// <summary><paramref name="a"/> then <paramref name="b"/> (row vectors), both of the transform shape.</summary>
    public static Matrix4x4 Multiply(in Matrix4x4 a, in Matrix4x4 b) => new(
        a.M11 * b.M11 + a.M12 * b.M21, a.M11 * b.M12 + a.M12 * b.M22, 0, 0,
        a.M21 * b.M11 + a.M22 * b.M21, a.M21 * b.M12 + a.M22 * b.M22, 0, 0,
        0, 0, a.M33 * b.M33, 0,
        a.M41 * b.M11 + a.M42 * b.M21 + b.M41, a.M41 * b.M12 + a.M42 * b.M22 + b.M42, a.M43 * b.M33 + b.M43, 1);
}
