using Engine.Rendering;

namespace Engine.UI;

// Tiled images: the sprite repeats at its native size from the rect's bottom-left corner, and the
// tiles on the right and top edges are cut (texels included) rather than squeezed. A sprite with a
// border keeps its border stretched along the edges, as a sliced image does, and tiles its centre.
public partial class Image
{
    /// <summary>Above this many tiles the tiles grow instead, so a tiny sprite over a big rect cannot flood the frame.</summary>
    public const int MaxTiles = 4096;

    private void AddTiled(UIDrawContext context, Rect rect, Sprite sprite)
    {
        float unitsPerTexel = 100f / (sprite.PixelsPerUnit * (PixelsPerUnitMultiplier > 0 ? PixelsPerUnitMultiplier : 1f));
        var b = sprite.Border;
        var src = sprite.Rect;
        if (b == System.Numerics.Vector4.Zero)
        {
            Tile(context, rect, sprite.Texture, src, unitsPerTexel);
            return;
        }

        float left = b.X * unitsPerTexel, bottom = b.Y * unitsPerTexel, right = b.Z * unitsPerTexel, top = b.W * unitsPerTexel;
        if (left + right > rect.Width && left + right > 0) { float k = rect.Width / (left + right); left *= k; right *= k; }
        if (bottom + top > rect.Height && bottom + top > 0) { float k = rect.Height / (bottom + top); bottom *= k; top *= k; }
        Span<float> xs = stackalloc float[] { rect.X, rect.X + left, rect.X + rect.Width - right, rect.X + rect.Width };
        Span<float> ys = stackalloc float[] { rect.Y, rect.Y + bottom, rect.Y + rect.Height - top, rect.Y + rect.Height };
        Span<float> us = stackalloc float[] { src.X, src.X + b.X, src.X + src.Width - b.Z, src.X + src.Width };
        Span<float> vs = stackalloc float[] { src.Y + src.Height, src.Y + src.Height - b.Y, src.Y + b.W, src.Y };
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                var local = new Rect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                var texels = new Rect(us[col], vs[row + 1], us[col + 1] - us[col], vs[row] - vs[row + 1]);
                if (row == 1 && col == 1)
                {
                    if (FillCenter) Tile(context, local, sprite.Texture, texels, unitsPerTexel);
                }
                else context.AddQuad(local, sprite.Texture, texels, Color);
            }
        }
    }

    private void Tile(UIDrawContext context, Rect area, Texture texture, Rect texels, float unitsPerTexel)
    {
        float tileW = texels.Width * unitsPerTexel, tileH = texels.Height * unitsPerTexel;
        if (area.Width <= 0 || area.Height <= 0 || tileW <= 0 || tileH <= 0) return;
        // Cut tiles at the edges round the count up, so grow until it really fits.
        for (float count; (count = MathF.Ceiling(area.Width / tileW) * MathF.Ceiling(area.Height / tileH)) > MaxTiles;)
        {
            float grow = MathF.Max(1.01f, MathF.Sqrt(count / MaxTiles));
            tileW *= grow;
            tileH *= grow;
        }
        for (float y = area.Y; y < area.Y + area.Height - 1e-3f; y += tileH)
        {
            float h = MathF.Min(tileH, area.Y + area.Height - y);
            float fy = h / tileH;
            for (float x = area.X; x < area.X + area.Width - 1e-3f; x += tileW)
            {
                float w = MathF.Min(tileW, area.X + area.Width - x);
                float fx = w / tileW;
                // A cut tile shows the sprite's left and bottom part; texel rows run from the top.
                var source = new Rect(texels.X, texels.Y + texels.Height * (1 - fy), texels.Width * fx, texels.Height * fy);
                context.AddQuad(new Rect(x, y, w, h), texture, source, Color);
            }
        }
    }
}
