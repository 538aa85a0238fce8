namespace Engine.Rendering.Materials;

/// <summary>Bakes a <see cref="PixelBake"/> into a new texture; the source is left as it is.</summary>
public static class PixelBaker
{
    public static Texture Bake(Texture source, in PixelBake bake)
    {
        int w = source.Width, h = source.Height;
        var pixels = bake.Effect switch
        {
            PixelEffect.Blur => SpatialMaps.Blur(source.Pixels, w, h, (int)bake.Amounts.X),
            PixelEffect.Pixelate => SpatialMaps.Pixelate(source.Pixels, w, h, (int)bake.Amounts.X),
            PixelEffect.Outline => SpatialMaps.Outline(source.Pixels, w, h, OutlineReach(bake.Amounts.X, w, h), bake.Color),
            PixelEffect.None => (byte[])source.Pixels.Clone(),
            _ => ColorMaps.Map(source.Pixels, bake),
        };
        return new Texture(source.Name + "#" + bake.Effect, w, h, pixels);
    }

    /// <summary>An outline is at least one texel wide, however small its share of the texture.</summary>
    private static int OutlineReach(float share, int width, int height) =>
        Math.Max(1, (int)MathF.Round(share * Math.Max(width, height)));
}
