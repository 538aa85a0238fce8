using System.Numerics;
using Engine.Rendering;

namespace Pomelu.IsoTools2;

/// <summary>
/// The outline of a sprite's solid texels (<see cref="Texture.IsSolidAt"/>), in the sprite's local
/// units around its pivot, as one point list for an even-odd polygon. Each row's runs of solid texels
/// join the runs they touch in the row above into strands, and each strand is outlined on its own,
/// so empty corners and gaps (between two curtains, beside a cupboard's tall end) stay out of it.
/// The strands are chained through bridges walked there and back, which the even-odd rule cancels.
/// </summary>
public static class SpriteOutline
{
    private sealed class Strand
    {
        public readonly List<Vector2> Left = new();
        public readonly List<Vector2> Right = new();
        public int First;
        public int End;
        public int Row;
    }

    public static List<Vector2> Trace(Sprite sprite)
    {
        var texture = sprite.Texture;
        var rect = sprite.Rect;
        int x0 = Math.Max(0, (int)rect.X), y0 = Math.Max(0, (int)rect.Y);
        int x1 = Math.Min(texture.Width, (int)(rect.X + rect.Width)), y1 = Math.Min(texture.Height, (int)(rect.Y + rect.Height));
        var done = new List<Strand>();
        var open = new List<Strand>();
        var runs = new List<(int First, int End)>();
        for (int y = y0; y < y1; y++)
        {
            runs.Clear();
            for (int x = x0; x < x1; x++)
            {
                if (!texture.IsSolidAt(x, y)) continue;
                int first = x;
                while (x < x1 && texture.IsSolidAt(x, y)) x++;
                runs.Add((first, x));
            }
            var next = new List<Strand>();
            foreach (var (first, end) in runs)
            {
                // A strand goes on only through a one-to-one touch; a fork or a join starts new strands.
                var above = open.FindAll(s => s.First < end && first < s.End);
                var strand = above.Count == 1 && runs.Count(r => r.First < above[0].End && above[0].First < r.End) == 1 ? above[0] : new Strand();
                strand.Left.Add(new Vector2(first, y));
                strand.Left.Add(new Vector2(first, y + 1));
                strand.Right.Add(new Vector2(end, y));
                strand.Right.Add(new Vector2(end, y + 1));
                (strand.First, strand.End, strand.Row) = (first, end, y);
                next.Add(strand);
            }
            foreach (var strand in open)
                if (!next.Contains(strand)) done.Add(strand);
            open = next;
        }
        done.AddRange(open);
        var outline = new List<Vector2>();
        foreach (var strand in done)
        {
            var loop = Straighten(strand.Left);
            strand.Right.Reverse();
            loop.AddRange(Straighten(strand.Right));
            if (outline.Count == 0)
            {
                outline.AddRange(loop);
                outline.Add(loop[0]);
                continue;
            }
            var anchor = outline[0];
            outline.AddRange(loop);
            outline.Add(loop[0]);
            outline.Add(anchor);
        }
        return outline.ConvertAll(p => ToLocal(sprite, p.X, p.Y));
    }

    /// <summary>Texel corners count from the texture's top-left; local units grow upwards from the pivot.</summary>
    private static Vector2 ToLocal(Sprite sprite, float texelX, float texelY)
    {
        var rect = sprite.Rect;
        float ppu = sprite.PixelsPerUnit;
        float u = texelX - rect.X;
        float v = rect.Height - (texelY - rect.Y);
        return new Vector2(u / ppu - sprite.Pivot.X * sprite.Size.X, v / ppu - sprite.Pivot.Y * sprite.Size.Y);
    }

    /// <summary>The chain without repeated points and without inner points of straight runs.</summary>
    private static List<Vector2> Straighten(List<Vector2> chain)
    {
        var kept = new List<Vector2>();
        foreach (var p in chain)
        {
            if (kept.Count > 0 && kept[^1] == p) continue;
            if (kept.Count >= 2 && Collinear(kept[^2], kept[^1], p)) kept[^1] = p;
            else kept.Add(p);
        }
        return kept;
    }

    private static bool Collinear(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) == 0;
}
