using Qel.Mansion2;

namespace ArtGen.Mansion;

/// <summary>One decoration drawn onto its own picture, with the pivot on its box's origin corner.</summary>
internal static class DecoPicture
{
    /// <summary>Pixels per tile step at the mansion's sprite scale (200 pixels per unit, 0.16 units a tile).</summary>
    public const float TilePx = 32;

    public const float PixelsPerUnit = 200;

    /// <summary>
    /// The piece as the game shows it unturned (facing FL); <paramref name="icon"/> draws it as the
    /// plan describes it instead, the way the chooser's icons show every piece.
    /// </summary>
    public static (Canvas Picture, float PivotX, float PivotY) Draw(DecoShape shape, Palette palette, bool back, float tilePx = TilePx, bool icon = false)
    {
        var sketch = Furniture.Sketch(shape.Name, shape.SizeX, shape.SizeY, shape.SizeZ, palette);
        float margin = 3 + tilePx * 0.4f, headroom = tilePx * 1.5f;
        int w = (int)MathF.Ceiling((shape.SizeX + shape.SizeY) * tilePx + 2 * margin);
        int h = (int)MathF.Ceiling(((shape.SizeX + shape.SizeY) * 0.5f + shape.SizeZ) * tilePx + 2 * margin + headroom);
        float ox = margin + shape.SizeY * tilePx, oy = h - margin;
        var canvas = new Canvas(w, h);
        sketch.Draw(new IsoPen(canvas, tilePx, ox, oy), back);
        // The sketch stands a wall piece on a wall of constant y; the game's unturned wall piece
        // hangs on a wall of constant x, which is the same picture turned left to right.
        if (shape.IsWallHang && !icon) return (canvas.MirroredX(), 1 - ox / w, margin / h);
        return (canvas, ox / w, margin / h);
    }

    /// <summary>A flat floor picture of a rectangle, pivot on its origin corner.</summary>
    public static (Canvas Picture, float PivotX, float PivotY) Floor(float width, float depth, Rgba colour, FacePattern pattern, float tilePx = TilePx)
    {
        float margin = 2;
        int w = (int)MathF.Ceiling((width + depth) * tilePx + 2 * margin);
        int h = (int)MathF.Ceiling((width + depth) * 0.5f * tilePx + 2 * margin);
        float ox = margin + depth * tilePx, oy = h - margin;
        var canvas = new Canvas(w, h);
        new IsoPen(canvas, tilePx, ox, oy).Box(0, 0, 0, width, depth, 0, colour, pattern);
        return (canvas, ox / w, margin / h);
    }
}
