namespace ArtGen.Mansion;

/// <summary>The three colours an option is drawn in, and shading.</summary>
internal readonly record struct Palette(Rgba Main, Rgba Trim, Rgba Accent)
{
    public static Palette Of(uint main, uint trim, uint accent) => new(Rgba.Hex(main), Rgba.Hex(trim), Rgba.Hex(accent));

    /// <summary>Lightens towards white (positive) or darkens towards a warm black (negative).</summary>
    public static Rgba Shade(Rgba c, float amount) => amount >= 0
        ? Rgba.Lerp(c, new Rgba(1, 1, 1, c.A), amount)
        : Rgba.Lerp(c, new Rgba(0.12f, 0.08f, 0.08f, c.A), -amount);
}
