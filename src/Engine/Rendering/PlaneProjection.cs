using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The 2D map a flat sprite gets when its plane is turned in 3D and seen by the orthographic camera
/// looking along z: the screen-plane part of scale, then turns about z, x and y in that order.
/// Worked out once per plane, so the 2D engine can draw sprites lying on floors and walls.
/// </summary>
public static class PlaneProjection
{
    public static Matrix3x2 FromEulerAngles(Vector3 degrees, Vector3 scale)
    {
        var m = Matrix4x4.CreateScale(scale)
            * Matrix4x4.CreateRotationZ(Radians(degrees.Z))
            * Matrix4x4.CreateRotationX(Radians(degrees.X))
            * Matrix4x4.CreateRotationY(Radians(degrees.Y));
        // Row vectors: a local axis is a row; dropping z keeps what the camera sees of it.
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, 0, 0);
    }

    private static float Radians(float degrees) => degrees * (MathF.PI / 180f);
}
