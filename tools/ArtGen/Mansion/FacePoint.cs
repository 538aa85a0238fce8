namespace ArtGen.Mansion;

/// <summary>Pixels back to coordinates on a box face, for patterns: (along, up) on walls, (x, y) on tops.</summary>
internal static class FacePoint
{
    public static (float U, float V) OnX(IsoPen pen, float x, float px, float py)
    {
        float y = x - (px - pen.OriginX) / pen.TilePx;
        float z = (pen.OriginY - py) / pen.TilePx - (x + y) * 0.5f;
        return (y, z);
    }

    public static (float U, float V) OnY(IsoPen pen, float y, float px, float py)
    {
        float x = (px - pen.OriginX) / pen.TilePx + y;
        float z = (pen.OriginY - py) / pen.TilePx - (x + y) * 0.5f;
        return (x, z);
    }

    public static (float U, float V) OnTop(IsoPen pen, float z, float px, float py)
    {
        float a = (px - pen.OriginX) / pen.TilePx;
        float b = (pen.OriginY - py) / pen.TilePx - z;
        return (b + a * 0.5f, b - a * 0.5f);
    }
}
