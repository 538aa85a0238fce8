namespace ArtGen;

/// <summary>The JSON written next to a PNG: pivot, pixels per unit, nine-slice border and atlas entries.</summary>
internal sealed record SpriteSidecar(float[] Pivot, float PixelsPerUnit, float[]? Border = null, SidecarEntry[]? Sprites = null);

/// <summary>One named sprite of an atlas: its rect in texels from the top-left corner.</summary>
internal sealed record SidecarEntry(string Name, int[] Rect, float[]? Pivot = null);
