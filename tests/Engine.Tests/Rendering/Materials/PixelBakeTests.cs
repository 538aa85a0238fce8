/*
 * Checks PixelBaker on textures of a few texels, small enough to work out each expected byte by
 * hand. Every case builds a source Texture, turns an effect and a Vector4 of amounts into a
 * PixelBake key with PixelBake.Of, and compares the baked bytes. What the four amounts mean
 * depends on the effect: a strength, a hue in degrees, a radius in texels or a share of the width.
 * The last test bakes nothing and looks only at the keys, whose equality decides which amounts
 * count as the same bake.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Materials;

namespace Engine.Tests.Rendering.Materials;

/// <summary>The colour maps the host bakes on the CPU, on premultiplied texels.</summary>
public class PixelBakeTests
{
    /// <summary>
    /// The greys fit the usual luma weights: 0.299 * 200 + 0.587 * 100 = 118.5, stored as 119, and
    /// half strength gives (200 + 118.5) / 2 = 159. The same luma is 118.5 / 255 = 0.465, so a
    /// threshold of 0.45 gives white and 0.5 gives black. Sepia turns white into 255, 255, 239
    /// because the red and green sums pass 255 and are clamped.
    /// </summary>
    [Theory]
    [InlineData(PixelEffect.Grayscale, 1f, 0f, 0f, 0f, 200, 100, 0, 255, 119, 119, 119)]
    [InlineData(PixelEffect.Grayscale, 0.5f, 0f, 0f, 0f, 200, 100, 0, 255, 159, 109, 59)]
    [InlineData(PixelEffect.Negative, 1f, 0f, 0f, 0f, 200, 100, 0, 255, 55, 155, 255)]
    [InlineData(PixelEffect.Sepia, 1f, 0f, 0f, 0f, 255, 255, 255, 255, 255, 255, 239)]
    [InlineData(PixelEffect.Threshold, 0.45f, 0f, 0f, 0f, 200, 100, 0, 255, 255, 255, 255)]
    [InlineData(PixelEffect.Threshold, 0.5f, 0f, 0f, 0f, 200, 100, 0, 255, 0, 0, 0)]
    [InlineData(PixelEffect.Posterize, 2f, 0f, 0f, 0f, 200, 100, 0, 255, 255, 0, 0)]
    [InlineData(PixelEffect.HsvShift, 120f, 1f, 1f, 0f, 255, 0, 0, 255, 0, 255, 0)]
    [InlineData(PixelEffect.HsvShift, 0f, 0f, 0.5f, 0f, 255, 0, 0, 255, 128, 128, 128)]
    [InlineData(PixelEffect.ChannelOffset, -0.5f, 0.5f, 0.5f, 0f, 255, 0, 0, 255, 128, 128, 128)]
    // Half-transparent red (premultiplied 128, 0, 0): grey at half alpha.
    [InlineData(PixelEffect.Grayscale, 1f, 0f, 0f, 0f, 128, 0, 0, 128, 38, 38, 38)]
    public void Colour_maps_change_the_colour_and_keep_the_alpha(PixelEffect effect, float x, float y, float z, float w,
        int r, int g, int b, int a, int er, int eg, int eb)
    {
        var source = new Texture("t", 1, 1, [(byte)r, (byte)g, (byte)b, (byte)a]);

        var baked = PixelBaker.Bake(source, PixelBake.Of(effect, new Vector4(x, y, z, w)));

        // The expected alpha is the input alpha, so a map that touches it fails in every row.
        Assert.Equal(new[] { er, eg, eb, a }, baked.Pixels.Select(p => (int)p).ToArray());
        // Baking must write to a new texture, because the source may still be drawn without the
        // effect.
        Assert.Equal([(byte)r, (byte)g, (byte)b, (byte)a], source.Pixels);
    }

    /// <summary>
    /// Red stands at hue 0, the picked colour, and turns by 120 degrees to green. Blue is 120
    /// degrees away on the hue circle, outside the 0.2 range, and must keep its bytes.
    /// </summary>
    [Fact]
    public void A_hue_change_recolours_only_hues_near_the_picked_colour()
    {
        var source = new Texture("t", 2, 1, [255, 0, 0, 255, 0, 0, 255, 255]);

        var baked = PixelBaker.Bake(source, PixelBake.Of(PixelEffect.HueChange, new Vector4(0.2f, 120f, 1f, 1f), Color.Red));

        Assert.Equal(new byte[] { 0, 255, 0, 255, 0, 0, 255, 255 }, baked.Pixels);
    }

    [Fact]
    public void Blur_spreads_a_texel_over_its_radius_keeping_the_total()
    {
        var source = Texture.Solid("t", 9, 1, Color.Clear);
        // Four bytes per texel, so 4 * 4 + 3 is the alpha of the middle texel.
        source.Pixels[4 * 4 + 3] = 255;

        var baked = PixelBaker.Bake(source, PixelBake.Of(PixelEffect.Blur, new Vector4(1, 0, 0, 0)));

        var alphas = Enumerable.Range(0, 9).Select(i => (int)baked.Pixels[i * 4 + 3]).ToArray();
        // Radius 1 covers three texels: 255 / 3 = 85 each, and 3 * 85 gives back 255. The single
        // row must not lose alpha to the missing rows above and below.
        Assert.Equal([0, 0, 0, 85, 85, 85, 0, 0, 0], alphas);
    }

    /// <summary>
    /// Cells are two texels wide. The first averages 0 and 200 to 100; the second is already an
    /// even 100 and stays so.
    /// </summary>
    [Fact]
    public void Pixelate_fills_each_cell_with_its_average()
    {
        var source = new Texture("t", 4, 1, [0, 0, 0, 255, 200, 200, 200, 255, 100, 100, 100, 255, 100, 100, 100, 255]);

        var baked = PixelBaker.Bake(source, PixelBake.Of(PixelEffect.Pixelate, new Vector4(2, 0, 0, 0)));

        Assert.Equal(new byte[] { 100, 100, 100, 255, 100, 100, 100, 255, 100, 100, 100, 255, 100, 100, 100, 255 }, baked.Pixels);
    }

    [Fact]
    public void Outline_draws_a_band_behind_the_opaque_texels_and_leaves_far_texels_clear()
    {
        var source = Texture.Solid("t", 7, 1, Color.Clear);
        for (int c = 0; c < 4; c++) source.Pixels[3 * 4 + c] = 255;

        // A seventh of the width is one texel.
        var baked = PixelBaker.Bake(source, PixelBake.Of(PixelEffect.Outline, new Vector4(1f / 7f, 0, 0, 0), Color.Red));

        // Each entry is red, green and alpha; blue is left out, as green alone tells the white
        // texel from the red band.
        var texels = Enumerable.Range(0, 7).Select(i => $"{baked.Pixels[i * 4]},{baked.Pixels[i * 4 + 1]},{baked.Pixels[i * 4 + 3]}").ToArray();
        Assert.Equal(["0,0,0", "0,0,0", "255,0,255", "255,255,255", "255,0,255", "0,0,0", "0,0,0"], texels);
    }

    [Fact]
    public void Amounts_are_rounded_so_nearby_amounts_share_one_bake_and_identity_amounts_bake_nothing()
    {
        Assert.Equal(PixelBake.Of(PixelEffect.Grayscale, new Vector4(0.75f, 0, 0, 0)), PixelBake.Of(PixelEffect.Grayscale, new Vector4(0.751f, 0, 0, 0)));
        Assert.NotEqual(PixelBake.Of(PixelEffect.Grayscale, new Vector4(0.75f, 0, 0, 0)), PixelBake.Of(PixelEffect.Grayscale, new Vector4(0.8f, 0, 0, 0)));
        // Hue is an angle, so -90 wraps to 270, and 270.2 rounds to the same step.
        Assert.Equal(PixelBake.Of(PixelEffect.HsvShift, new Vector4(-90, 1, 1, 0)), PixelBake.Of(PixelEffect.HsvShift, new Vector4(270.2f, 1, 1, 0)));
        Assert.True(PixelBake.Of(PixelEffect.Grayscale, Vector4.Zero).IsIdentity);
        Assert.True(PixelBake.Of(PixelEffect.HsvShift, new Vector4(360, 1, 1, 0)).IsIdentity);
        // A radius of 0.2 rounds down to no blur at all.
        Assert.True(PixelBake.Of(PixelEffect.Blur, new Vector4(0.2f, 0, 0, 0)).IsIdentity);
        Assert.False(PixelBake.Of(PixelEffect.Posterize, new Vector4(120, 0, 0, 0)).IsIdentity);
    }
}
