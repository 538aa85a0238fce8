using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Rendering;

/// <summary>
/// Turns a local rectangle (y up) under a local-to-screen map (pixels, y down) into sprite-batch
/// quads and text runs. Quads are placed by their top-left corner (origin 0); a mirroring map becomes
/// a horizontal flip so the host never sees a negative scale. A map with skew, which a position,
/// turn and scale cannot express, becomes an affine quad carrying the whole map.
/// </summary>
internal static class QuadBuilder
{
    public static Matrix3x2 ToAffine(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    /// <summary>The screen-space bounding box of <paramref name="local"/> under <paramref name="map"/>.</summary>
    // Inlined: every quad of every frame is culled by it.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Rect Bounds(in Matrix3x2 map, Rect local)
    {
        var ex = new Vector2(map.M11, map.M12) * local.Width;
        var ey = new Vector2(map.M21, map.M22) * local.Height;
        var p = Vector2.Transform(new Vector2(local.X, local.Y), map);
        float minX = p.X + MathF.Min(0, ex.X) + MathF.Min(0, ey.X);
        float maxX = p.X + MathF.Max(0, ex.X) + MathF.Max(0, ey.X);
        float minY = p.Y + MathF.Min(0, ex.Y) + MathF.Min(0, ey.Y);
        float maxY = p.Y + MathF.Max(0, ex.Y) + MathF.Max(0, ey.Y);
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    public static bool Overlaps(Rect a, Rect b) =>
        a.X <= b.X + b.Width && a.X + a.Width >= b.X && a.Y <= b.Y + b.Height && a.Y + a.Height >= b.Y;

    public static bool AddQuad(DrawList list, in Matrix3x2 map, Rect local, Texture texture, Rect source,
        Color color, SpriteFlip flip, BlendMode blend, Rect cull, Materials.Material? material = null)
    {
        // A texture freed with its asset collection must not reach the host.
        if (texture.IsDisposed || local.Width <= 0 || local.Height <= 0 || source.Width <= 0 || source.Height <= 0) return false;
        if (!Overlaps(Bounds(map, local), cull)) return false;

        var ex = new Vector2(map.M11, map.M12);
        var down = new Vector2(-map.M21, -map.M22);
        var topLeft = Vector2.Transform(new Vector2(local.X, local.Y + local.Height), map);
        var axis = ex;
        var position = topLeft;
        if (ex.X * down.Y - ex.Y * down.X < 0)
        {
            position = topLeft + ex * local.Width;
            axis = -ex;
            flip ^= SpriteFlip.Horizontal;
        }

        if (IsSkewed(ex, down))
        {
            AddAffine(list, map, local, texture, source, color, flip, blend, material);
            return true;
        }

        ref var c = ref list.Next();
        c.Kind = DrawKind.Quad;
        c.Blend = blend;
        c.Flip = flip;
        c.Texture = texture;
        c.Source = source;
        c.Position = position;
        c.Rotation = Angle(axis);
        c.Scale = new Vector2(axis.Length() * local.Width / source.Width, down.Length() * local.Height / source.Height);
        c.Color = color;
        c.Material = material;
        return true;
    }

    /// <summary>The local axes are not at right angles on screen (beyond rounding).</summary>
    private static bool IsSkewed(Vector2 ex, Vector2 down)
    {
        float dot = Vector2.Dot(ex, down);
        return dot * dot > 1e-8f * ex.LengthSquared() * down.LengthSquared();
    }

    private static void AddAffine(DrawList list, in Matrix3x2 map, Rect local, Texture texture, Rect source,
        Color color, SpriteFlip flip, BlendMode blend, Materials.Material? material)
    {
        // Texel (0, 0) is the source's top-left, which is the local rect's top-left (y up locally).
        float sx = local.Width / source.Width, sy = local.Height / source.Height;
        var texelToLocal = new Matrix3x2(sx, 0, 0, -sy, local.X, local.Y + local.Height);
        if ((flip & SpriteFlip.Horizontal) != 0) texelToLocal = new Matrix3x2(-1, 0, 0, 1, source.Width, 0) * texelToLocal;
        if ((flip & SpriteFlip.Vertical) != 0) texelToLocal = new Matrix3x2(1, 0, 0, -1, 0, source.Height) * texelToLocal;
        ref var c = ref list.Next();
        c.Kind = DrawKind.AffineQuad;
        c.Blend = blend;
        c.Flip = SpriteFlip.None;
        c.Texture = texture;
        c.Source = source;
        c.Map = texelToLocal * map;
        c.Position = new Vector2(c.Map.M31, c.Map.M32);
        c.Scale = Vector2.One;
        c.Color = color;
        c.Material = material;
    }

    /// <summary>A text run whose top-left corner is <paramref name="localTopLeft"/>; sizes scale with the map.</summary>
    public static void AddText(DrawList list, in Matrix3x2 map, Vector2 localTopLeft, string text, float fontSize, Color color, FontStyle face = FontStyle.Normal)
    {
        var ex = new Vector2(map.M11, map.M12);
        var ey = new Vector2(map.M21, map.M22);
        ref var c = ref list.Next();
        c.Kind = DrawKind.Text;
        c.Position = Vector2.Transform(localTopLeft, map);
        c.Rotation = Angle(ex);
        // The map turns the local y-up into the screen's y-down, so an ordinary map has a negative
        // determinant; a positive one is mirrored (a negative scale on one axis), and the text must
        // be flipped, not turned half round.
        var mirrored = ex.X * ey.Y - ex.Y * ey.X > 0;
        c.Scale = new Vector2(ex.Length(), mirrored ? -ey.Length() : ey.Length());
        c.Color = color;
        c.Text = text;
        c.FontSize = fontSize;
        c.FontStyle = face;
    }

    private static float Angle(Vector2 axis) => axis.Y == 0 && axis.X >= 0 ? 0f : MathF.Atan2(axis.Y, axis.X);
}
