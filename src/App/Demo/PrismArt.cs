using System.Numerics;
using Engine;
using Engine.Rendering;
using Pomelu.IsoTools;

namespace App.Demo;

/// <summary>
/// Flat-shaded boxes drawn as sprites for the first iso engine's debug room: the FL view of a box of
/// a size in tiles, its pivot on the box's front-bottom corner, so mirroring it gives the FR view.
/// </summary>
internal static class PrismArt
{
    private const float PixelsPerUnit = 250f;
    private const float Tile = IsoWorld.TileSize;

    /// <summary>The box's three visible faces, the top lightest; the back view is darker.</summary>
    public static Sprite Box(string name, Vector3 size, Color color, bool back = false)
    {
        float shade = back ? 0.7f : 1f;
        int width = Math.Max(1, (int)MathF.Ceiling((size.X + size.Y) * Tile * PixelsPerUnit));
        int height = Math.Max(1, (int)MathF.Ceiling(((size.X + size.Y) * 0.5f + size.Z) * Tile * PixelsPerUnit));
        var pixels = new byte[width * height * 4];
        float edge = 1.6f / (Tile * PixelsPerUnit);
        for (int row = 0; row < height; row++)
            for (int col = 0; col < width; col++)
            {
                float wx = (col + 0.5f) / PixelsPerUnit - size.Y * Tile;
                float wy = (height - row - 0.5f) / PixelsPerUnit;
                if (Face(wx, wy, size, edge) is not { } face) continue;
                float k = face.Light * shade * (face.Edge ? 0.55f : 1f);
                Put(pixels, (row * width + col) * 4, color, k);
            }
        var texture = new Texture(name, width, height, pixels);
        return new Sprite(name, texture, new Rect(0, 0, width, height), new Vector2(size.Y / (size.X + size.Y), 0f), PixelsPerUnit);
    }

    /// <summary>A room's floor of whole tiles in a light and dark check.</summary>
    public static Sprite Floor(string name, Vector2 size, Color floor)
    {
        int width = (int)MathF.Ceiling((size.X + size.Y) * Tile * PixelsPerUnit);
        int height = (int)MathF.Ceiling((size.X + size.Y) * 0.5f * Tile * PixelsPerUnit);
        var pixels = new byte[width * height * 4];
        float edge = 1.2f / (Tile * PixelsPerUnit);
        for (int row = 0; row < height; row++)
            for (int col = 0; col < width; col++)
            {
                float a = ((col + 0.5f) / PixelsPerUnit - size.Y * Tile) / Tile;
                float b = (height - row - 0.5f) / PixelsPerUnit / Tile;
                // x − y = a and (x + y) / 2 = b.
                float fx = b + a * 0.5f, fy = b - a * 0.5f;
                if (!(fx >= 0 && fy >= 0 && fx <= size.X && fy <= size.Y)) continue;
                bool line = Frac(fx) < edge || Frac(fy) < edge;
                bool check = ((int)fx + (int)fy) % 2 == 0;
                Put(pixels, (row * width + col) * 4, floor, line ? 0.7f : check ? 1f : 0.9f);
            }
        var texture = new Texture(name, width, height, pixels);
        return new Sprite(name, texture, new Rect(0, 0, width, height), new Vector2(size.Y / (size.X + size.Y), 0f), PixelsPerUnit);
    }

    /// <summary>A round marker a tile wide, for the path.</summary>
    public static Sprite Dot(string name, Color color)
    {
        const int d = 20;
        var pixels = new byte[d * d * 4];
        for (int row = 0; row < d; row++)
            for (int col = 0; col < d; col++)
            {
                float dx = col - d / 2f + 0.5f, dy = (row - d / 2f + 0.5f) * 2f;
                if (dx * dx + dy * dy <= d * d / 4f) Put(pixels, (row * d + col) * 4, color, 1f);
            }
        return new Sprite(name, new Texture(name, d, d, pixels), new Rect(0, 0, d, d), new Vector2(0.5f, 0.5f), PixelsPerUnit);
    }

    private static (float Light, bool Edge)? Face(float wx, float wy, Vector3 s, float edge)
    {
        float a = wx / Tile, b = wy / Tile;
        // Top face z = s.z: x − y = a, (x + y) / 2 + s.z = b.
        float tx = (a + 2 * (b - s.Z)) * 0.5f, ty = (2 * (b - s.Z) - a) * 0.5f;
        if (tx >= 0 && ty >= 0 && tx <= s.X && ty <= s.Y)
            return (1f, tx < edge || ty < edge || s.X - tx < edge || s.Y - ty < edge);
        // Front-right face y = 0: x = a, z = b − x / 2.
        float rx = a, rz = b - a * 0.5f;
        if (rx >= 0 && rx <= s.X && rz >= 0 && rz <= s.Z)
            return (0.78f, rx < edge || s.X - rx < edge || rz < edge || s.Z - rz < edge);
        // Front-left face x = 0: y = −a, z = b − y / 2.
        float ly = -a, lz = b - ly * 0.5f;
        if (ly >= 0 && ly <= s.Y && lz >= 0 && lz <= s.Z)
            return (0.6f, ly < edge || s.Y - ly < edge || lz < edge || s.Z - lz < edge);
        return null;
    }

    private static float Frac(float v) => v - MathF.Floor(v);

    private static void Put(byte[] pixels, int at, Color c, float k)
    {
        pixels[at] = (byte)Math.Clamp(c.R * k * 255, 0, 255);
        pixels[at + 1] = (byte)Math.Clamp(c.G * k * 255, 0, 255);
        pixels[at + 2] = (byte)Math.Clamp(c.B * k * 255, 0, 255);
        pixels[at + 3] = 255;
    }
}
