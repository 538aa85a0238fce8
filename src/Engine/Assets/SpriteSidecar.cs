namespace Engine.Assets;

/// <summary>
/// The optional JSON beside a sprite file (&lt;file&gt;.png.json): pivot (0 to 1 from the bottom-left),
/// pixels per unit, nine-slice border (left, bottom, right, top texels) and, for an atlas, the named
/// sprites cut from it. Anything left out takes the defaults: centre pivot, 100, no border, one
/// sprite over the whole image named like the file.
/// </summary>
internal sealed class SpriteSidecar
{
    public float[]? Pivot { get; set; }

    public float? PixelsPerUnit { get; set; }

    public float[]? Border { get; set; }

    public List<SpriteSidecarEntry>? Sprites { get; set; }
}
