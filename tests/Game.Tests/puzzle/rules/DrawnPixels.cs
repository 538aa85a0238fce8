/*
 * Turns a recorded frame into an array of colours without a graphics device. Paint is the way in:
 * it fills a new image with the frame's clear colour, then walks the commands in order, so a later
 * quad lands over an earlier one. A stack of clip rectangles follows the push and pop commands,
 * and its top bounds the pixels Quad may touch. Quad blends into the shared buffer, which At then
 * reads back.
 */
using System.Numerics;
using Engine.Rendering;

namespace Game.Tests.puzzle.rules;

/// <summary>
/// A frame's textured quads painted on the CPU as the host draws them (nearest texel, premultiplied
/// alpha over, tints, clips and flips), so a test can read the pixels the player would see.
/// Text and materials are left out: the pictures the tests read carry neither.
/// </summary>
internal sealed class DrawnPixels
{
    /// <summary>
    /// Row by row, three floats a pixel and no alpha: in an image 1280 wide, pixel (2, 1) starts at
    /// (1 * 1280 + 2) * 3 = 3846.
    /// </summary>
    private readonly float[] _rgb;

    private DrawnPixels(int width, int height)
    {
        Width = width;
        Height = height;
        _rgb = new float[width * height * 3];
    }

    public int Width { get; }

    public int Height { get; }

    public Vector3 At(int x, int y) => new(_rgb[(y * Width + x) * 3], _rgb[(y * Width + x) * 3 + 1], _rgb[(y * Width + x) * 3 + 2]);

    public static DrawnPixels Paint(RecordingRenderer frame)
    {
        var image = new DrawnPixels(frame.Width, frame.Height);
        image.Fill(frame.ClearColor);
        var clips = new Stack<(int X0, int Y0, int X1, int Y1)>();
        clips.Push((0, 0, frame.Width, frame.Height));
        var pixels = new Dictionary<Texture, byte[]>();
        foreach (var c in frame.Commands)
        {
            switch (c.Kind)
            {
                case DrawKind.PushClip:
                    var top = clips.Peek();
                    // A nested clip can shrink the area but not widen it: 0..200 cut by a clip at
                    // 150 of width 100 leaves 150..200. Clips that do not meet give an end before
                    // the start, and the loops in Quad then visit nothing.
                    clips.Push((Math.Max(top.X0, (int)c.Clip.X), Math.Max(top.Y0, (int)c.Clip.Y),
                        Math.Min(top.X1, (int)(c.Clip.X + c.Clip.Width)), Math.Min(top.Y1, (int)(c.Clip.Y + c.Clip.Height))));
                    break;
                case DrawKind.PopClip:
                    clips.Pop();
                    break;
                case DrawKind.Quad when c.Texture is not null:
                    if (!pixels.TryGetValue(c.Texture, out var texels)) pixels[c.Texture] = texels = c.Texture.Pixels;
                    image.Quad(c, texels, clips.Peek());
                    break;
            }
        }
        return image;
    }

    private void Fill(Color color)
    {
        for (int i = 0; i < Width * Height; i++)
        {
            _rgb[i * 3] = color.R;
            _rgb[i * 3 + 1] = color.G;
            _rgb[i * 3 + 2] = color.B;
        }
    }

    private void Quad(in DrawCommand c, byte[] texels, (int X0, int Y0, int X1, int Y1) clip)
    {
        var texture = c.Texture!;
        // A source rectangle without a size stands for the whole texture.
        float w = c.Source.Width > 0 ? c.Source.Width : texture.Width;
        float h = c.Source.Height > 0 ? c.Source.Height : texture.Height;
        // The inverse mapping below divides by the scale.
        if (c.Scale.X == 0 || c.Scale.Y == 0) return;
        float cos = MathF.Cos(c.Rotation), sin = MathF.Sin(c.Rotation);
        // The quad's corners on screen, for the pixels to visit.
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var corner in new[] { new Vector2(0, 0), new Vector2(w, 0), new Vector2(0, h), new Vector2(w, h) })
        {
            var v = (corner - c.Origin) * c.Scale;
            var p = c.Position + new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
            (minX, minY, maxX, maxY) = (MathF.Min(minX, p.X), MathF.Min(minY, p.Y), MathF.Max(maxX, p.X), MathF.Max(maxY, p.Y));
        }
        // The box is half open and cut to the clip, whose outermost entry is the frame, so writes
        // stay inside the buffer.
        int x0 = Math.Max(clip.X0, (int)MathF.Floor(minX)), x1 = Math.Min(clip.X1, (int)MathF.Ceiling(maxX));
        int y0 = Math.Max(clip.Y0, (int)MathF.Floor(minY)), y1 = Math.Min(clip.Y1, (int)MathF.Ceiling(maxY));
        var tint = c.Color;
        bool flipX = (c.Flip & SpriteFlip.Horizontal) != 0, flipY = (c.Flip & SpriteFlip.Vertical) != 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var d = new Vector2(x + 0.5f, y + 0.5f) - c.Position;
                // The drawing transform undone, from pixel centre to texel. With position 100,
                // scale 2, no rotation and origin 0, pixel 103 gives 3.5 / 2 = 1.75, so texel 1.
                var t = new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos) / c.Scale + c.Origin;
                // A turned quad does not fill its bounding box; the box's corners fall out here.
                if (t.X < 0 || t.Y < 0 || t.X >= w || t.Y >= h) continue;
                int tx = (int)t.X, ty = (int)t.Y;
                // Mirrors within the source rectangle, not the texture: with a width of 8, texel 0
                // becomes 7.
                if (flipX) tx = (int)w - 1 - tx;
                if (flipY) ty = (int)h - 1 - ty;
                int sx = (int)c.Source.X + tx, sy = (int)c.Source.Y + ty;
                if (sx < 0 || sy < 0 || sx >= texture.Width || sy >= texture.Height) continue;
                int i = (sy * texture.Width + sx) * 4;
                float a = texels[i + 3] / 255f * tint.A;
                if (a <= 0) continue;
                int o = (y * Width + x) * 3;
                // The texel's colour already carries its own alpha, so it is multiplied by the
                // tint's alpha alone, while the background fades by the combined alpha.
                _rgb[o] = texels[i] / 255f * tint.R * tint.A + _rgb[o] * (1 - a);
                _rgb[o + 1] = texels[i + 1] / 255f * tint.G * tint.A + _rgb[o + 1] * (1 - a);
                _rgb[o + 2] = texels[i + 2] / 255f * tint.B * tint.A + _rgb[o + 2] * (1 - a);
            }
    }
}
