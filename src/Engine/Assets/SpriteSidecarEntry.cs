namespace Engine.Assets;

/// <summary>One sprite of an atlas: its name and rect (x, y, width, height in texels from the top-left).</summary>
internal sealed class SpriteSidecarEntry
{
    public string? Name { get; set; }

    public float[]? Rect { get; set; }

    public float[]? Pivot { get; set; }

    public float[]? Border { get; set; }
}
