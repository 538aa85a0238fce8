namespace ArtGen.Mansion;

/// <summary>Face patterns shared by several decorations.</summary>
internal static class Patterns
{
    /// <summary>Vertical stripes on walls, a darker band along the floor.</summary>
    public static FacePattern Stripes(Rgba other, float width) => (face, u, v, shaded) =>
        face == BoxFace.Top ? shaded : ((int)MathF.Floor(u / width) % 2 == 0 ? shaded : Rgba.Lerp(shaded, other, 0.5f));

    /// <summary>Small diamonds in a grid, for wallpapers.</summary>
    public static FacePattern Dots(Rgba dot, float step) => (face, u, v, shaded) =>
    {
        if (face == BoxFace.Top) return shaded;
        float fu = Frac(u / step) - 0.5f, fv = Frac(v / step + ((int)MathF.Floor(u / step) % 2) * 0.5f) - 0.5f;
        return MathF.Abs(fu) + MathF.Abs(fv) < 0.18f ? Rgba.Lerp(shaded, dot, 0.8f) : shaded;
    };

    /// <summary>Panel doors on the front face: a darker inset frame every <paramref name="door"/> tiles.</summary>
    public static FacePattern Doors(float door, float height, Rgba handle) => (face, u, v, shaded) =>
    {
        if (face != BoxFace.Y) return shaded;
        float fu = Frac(u / door) * door;
        if (v < 0.15f || v > height - 0.15f || fu < 0.12f || fu > door - 0.12f) return Palette.Shade(shaded, -0.25f);
        if (MathF.Abs(fu - door * 0.8f) < 0.12f && MathF.Abs(v - height * 0.55f) < 0.3f) return handle;
        return fu < 0.3f || fu > door - 0.3f || v < 0.35f || v > height - 0.35f ? Palette.Shade(shaded, 0.08f) : shaded;
    };

    /// <summary>Rows of book spines on a shelf's front.</summary>
    public static FacePattern Books(float shelf, Rgba[] spines) => (face, u, v, shaded) =>
    {
        if (face != BoxFace.Y) return shaded;
        float fv = Frac(v / shelf) * shelf;
        if (fv < 0.35f || u < 0.3f || u > 5.7f || v > 11.6f) return shaded;
        int book = (int)MathF.Floor(u * 2.2f) + (int)MathF.Floor(v / shelf) * 7;
        float top = shelf - 0.4f - (book * 37 % 5) * 0.15f;
        if (fv > top) return Palette.Shade(shaded, -0.35f);
        return Palette.Shade(spines[((book % spines.Length) + spines.Length) % spines.Length], -0.1f);
    };

    /// <summary>A window: glass with a cross of bars inside a frame.</summary>
    public static FacePattern Glass(float w, float h, Rgba sky) => (face, u, v, shaded) =>
    {
        if (face != BoxFace.Y && face != BoxFace.X) return shaded;
        if (u < 0.35f || u > w - 0.35f || v < 0.35f || v > h - 0.35f) return shaded;
        if (MathF.Abs(u - w / 2) < 0.12f || MathF.Abs(v - h / 2) < 0.12f) return shaded;
        float shine = Frac((u + v) * 0.35f) < 0.12f ? 0.35f : 0f;
        return Rgba.Lerp(sky, new Rgba(1, 1, 1), shine + (v / h) * 0.2f);
    };

    /// <summary>A picture in a frame: sky, far hills and a meadow.</summary>
    public static FacePattern Landscape(float w, float h, Palette p) => (face, u, v, shaded) =>
    {
        if (face != BoxFace.Y) return shaded;
        if (u < 0.35f || u > w - 0.35f || v < 0.35f || v > h - 0.35f) return shaded;
        float hill = 1.4f + 0.5f * MathF.Sin(u * 1.3f) + 0.25f * MathF.Sin(u * 3.1f);
        if (v < hill) return Rgba.Lerp(p.Accent, Palette.Shade(p.Accent, -0.3f), (hill - v) / hill);
        if ((u - w * 0.72f) * (u - w * 0.72f) + (v - h * 0.7f) * (v - h * 0.7f) < 0.2f) return Rgba.Hex(0xFFF1B0);
        return Rgba.Lerp(Rgba.Hex(0xBFE2F5), Rgba.Hex(0x7FB8E6), (v - hill) / (h - hill));
    };

    /// <summary>Checked or plain floor tiles with thin grout lines.</summary>
    public static FacePattern Tiles(Rgba other, float size, bool checker) => (face, u, v, shaded) =>
    {
        float fu = Frac(u / size), fv = Frac(v / size);
        if (fu < 0.04f || fv < 0.04f) return Palette.Shade(shaded, -0.18f);
        bool odd = ((int)MathF.Floor(u / size) + (int)MathF.Floor(v / size)) % 2 != 0;
        return checker && odd ? other : shaded;
    };

    /// <summary>Planks running along x with staggered joints.</summary>
    public static FacePattern Planks(float width) => (face, u, v, shaded) =>
    {
        int row = (int)MathF.Floor(v / width);
        float fv = Frac(v / width);
        float fu = Frac((u + row * 1.7f) / 4.5f);
        if (fv < 0.06f || fu < 0.015f) return Palette.Shade(shaded, -0.2f);
        return Palette.Shade(shaded, ((row * 29) % 7 - 3) * 0.02f);
    };

    /// <summary>A border a tile in from the edge of a rug.</summary>
    public static FacePattern Rug(float w, float d, Rgba border, Rgba inner) => (face, u, v, shaded) =>
    {
        float edge = MathF.Min(MathF.Min(u, w - u), MathF.Min(v, d - v));
        if (edge < 0.7f) return border;
        if (edge < 1.0f) return inner;
        float cu = u - w / 2, cv = v - d / 2;
        return MathF.Abs(cu) / (w / 2 - 1) + MathF.Abs(cv) / (d / 2 - 1) < 0.55f ? Rgba.Lerp(shaded, inner, 0.6f) : shaded;
    };

    public static float Frac(float v) => v - MathF.Floor(v);
}
