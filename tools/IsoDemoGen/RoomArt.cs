/*
 * Paints the backdrop pixel by pixel, turning each screen point back into floor tiles or a wall
 * height and colouring it by the first region that contains it. It shares BoxArt's tile size and
 * projection, so boxes and floor line up.
 */
using Engine.Rendering;

namespace IsoDemoGen;

/// <summary>The demo room's backdrop: a chequered floor of <c>size</c> × <c>size</c> tiles and its two back walls, pivot at the floor's nearest corner.</summary>
internal static class RoomArt
{
    public static Texture Draw(string name, int size, int wallHeight)
    {
        const int t = BoxArt.Tile;
        int width = 2 * size * t;
        int height = size * t + wallHeight * t + 2;
        var rgba = new byte[width * height * 4];
        for (int py = 0; py < height; py++)
        for (int px = 0; px < width; px++)
        {
            float x = px + 0.5f - size * t;
            float y = height - 1 - py + 0.5f;
            // Undoes the isometric projection: for size 10, the point x = 0, y = 640 gives a = b =
            // 10, the far corner.
            float a = (y + x * 0.5f) / t;
            float b = (y - x * 0.5f) / t;
            (byte R, byte G, byte B)? colour = null;
            // The floor is tested first, so it wins where it meets a wall's base.
            if (a >= 0 && b >= 0 && a <= size && b <= size)
                colour = (((int)a + (int)b) & 1) == 0 ? ((byte)214, (byte)196, (byte)160) : ((byte)196, (byte)176, (byte)140);
            else if (x <= 0 && x >= -size * t && y / t - (x / t + 2 * size) / 2 is var zl and >= 0 && zl <= wallHeight)
                colour = ((byte)150, (byte)170, (byte)190);
            else if (x >= 0 && x <= size * t && y / t - (2 * size - x / t) / 2 is var zr and >= 0 && zr <= wallHeight)
                colour = ((byte)125, (byte)145, (byte)168);
            if (colour is not { } c) continue;
            int i = (py * width + px) * 4;
            (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (c.R, c.G, c.B, 255);
        }
        return new Texture(name, width, height, rgba);
    }
}
