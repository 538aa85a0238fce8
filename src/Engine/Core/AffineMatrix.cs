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
        var m = Matrix4x4.Identity;
        SetAxes(ref m, scale, rotationDegrees);
        m.M41 = position.X;
        m.M42 = position.Y;
        m.M43 = position.Z;
        return m;
    }

    /// <summary><paramref name="a"/> then <paramref name="b"/> (row vectors), both of the transform shape.</summary>
    public static Matrix4x4 Multiply(in Matrix4x4 a, in Matrix4x4 b) => new(
        a.M11 * b.M11 + a.M12 * b.M21, a.M11 * b.M12 + a.M12 * b.M22, 0, 0,
        a.M21 * b.M11 + a.M22 * b.M21, a.M21 * b.M12 + a.M22 * b.M22, 0, 0,
        0, 0, a.M33 * b.M33, 0,
        a.M41 * b.M11 + a.M42 * b.M21 + b.M41, a.M41 * b.M12 + a.M42 * b.M22 + b.M42, a.M43 * b.M33 + b.M43, 1);

    /// <summary>Writes the x-y block and the z scale of <see cref="Local"/> into <paramref name="m"/>; the rest is left.</summary>
    public static void SetAxes(ref Matrix4x4 m, Vector3 scale, float rotationDegrees)
    {
        float c = 1f, s = 0f;
        if (rotationDegrees != 0f)
        {
            float radians = rotationDegrees * (MathF.PI / 180f);
            c = MathF.Cos(radians);
            s = MathF.Sin(radians);
        }
        m.M11 = scale.X * c;
        m.M12 = scale.X * s;
        m.M21 = -scale.Y * s;
        m.M22 = scale.Y * c;
        m.M33 = scale.Z;
    }

    /// <summary>The x-y block and z scale of <see cref="Multiply"/>(<paramref name="m"/>, <paramref name="b"/>), in place.</summary>
    public static void MultiplyAxes(ref Matrix4x4 m, in Matrix4x4 b)
    {
        float m11 = m.M11, m12 = m.M12, m21 = m.M21, m22 = m.M22;
        m.M11 = m11 * b.M11 + m12 * b.M21;
        m.M12 = m11 * b.M12 + m12 * b.M22;
        m.M21 = m21 * b.M11 + m22 * b.M21;
        m.M22 = m21 * b.M12 + m22 * b.M22;
        m.M33 *= b.M33;
    }
}
