using Engine.Rendering;

namespace IsoDemoGen;

/// <summary>
/// Draws a decoration as a shaded isometric box seen from the front-left: the top face lightest, the
/// left face darker, the right face darkest, with the box's nearest bottom corner at the sprite's pivot.
/// </summary>
internal static class BoxArt
{
    /// <summary>Pixels per tile along the floor's x axis (world 0.16 at 400 pixels per unit).</summary>
    public const int Tile = 64;

    public static (Texture Texture, float PivotX) Draw(string name, int sx, int sy, int sz, (byte R, byte G, byte B) colour, bool back)
    {
        int width = (sx + sy) * Tile;
        int height = (sx + sy) * Tile / 2 + sz * Tile + 2;
        var rgba = new byte[width * height * 4];
        float ox = sy * Tile;
        for (int py = 0; py < height; py++)
        for (int px = 0; px < width; px++)
        {
            // Screen point relative to the nearest bottom corner, y up.
            float x = px + 0.5f - ox;
            float y = height - 1 - py + 0.5f;
            float shade = Shade(x, y, sx, sy, sz, back);
            if (shade <= 0) continue;
            int i = (py * width + px) * 4;
            rgba[i] = (byte)(colour.R * shade);
            rgba[i + 1] = (byte)(colour.G * shade);
            rgba[i + 2] = (byte)(colour.B * shade);
            rgba[i + 3] = 255;
        }
        return (new Texture(name, width, height, rgba), ox / width);
    }

    /// <summary>The face's brightness at a screen point, or 0 outside the box.</summary>
    private static float Shade(float x, float y, int sx, int sy, int sz, bool back)
    {
        float h = sz * Tile;
        // Floor coordinates (in tiles) of the screen point on the plane z = height and z = 0.
        (float a, float b) OnPlane(float z) => ((y - z + x * 0.5f) / Tile, (y - z - x * 0.5f) / Tile);
        var top = OnPlane(h);
        if (top.a >= 0 && top.b >= 0 && top.a <= sx && top.b <= sy) return back ? 0.8f : 1f;
        // Front faces: the left one at floor y = 0 (x from 0 to sx), the right one at floor x = 0.
        if (x >= 0 && x <= sx * Tile)
        {
            float baseY = x * 0.5f;
            if (y >= baseY && y <= baseY + h) return back ? 0.55f : 0.8f;
        }
        if (x <= 0 && x >= -sy * Tile)
        {
            float baseY = -x * 0.5f;
            if (y >= baseY && y <= baseY + h) return back ? 0.45f : 0.62f;
        }
        return 0;
    }
}
