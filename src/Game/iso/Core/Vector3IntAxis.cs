namespace Pomelu.IsoTools2;

internal static class Vector3IntAxis
{
    /// <summary>Axis 0 is x, 1 is y, anything else z.</summary>
    public static int Get(this Vector3Int v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
