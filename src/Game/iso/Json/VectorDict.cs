/*
 * Builds a vector's dictionary without zero coordinates, so (0, 2, 0) gives only Y = 2; null lets
 * callers omit the whole member.
 */
namespace Pomelu.IsoTools2.Json;

internal static class VectorDict
{
    public static Dictionary<string, object>? Of<T>(T x, T y, T z) where T : struct, System.Numerics.INumber<T>
    {
        if (T.IsZero(x) && T.IsZero(y) && T.IsZero(z)) return null;
        var dict = new Dictionary<string, object>(3);
        if (!T.IsZero(x)) dict["X"] = x;
        if (!T.IsZero(y)) dict["Y"] = y;
        if (!T.IsZero(z)) dict["Z"] = z;
        return dict;
    }
}
