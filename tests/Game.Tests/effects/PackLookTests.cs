/*
 * Checks the Look that ForceMaterial reports after an effect's set-up: its bake, its blend and its
 * tint. Picture builds an unstepped controller over one sprite, and LookOf selects an effect,
 * steps once and returns the look. That single step therefore covers both initialisation and the
 * switch. The tests split the effects into colour maps, additive ones, a few special cases and the
 * remainder, which must stay plain.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Pomelu.TwoDxfx;
using BlendMode = Pomelu.TwoDxfx.BlendMode;

namespace Game.Tests.Effects;

/// <summary>
/// What the host draws for each effect once it is set up: colour maps baked from the block's
/// properties, blend states, tints; every other effect draws plainly at its opacity.
/// </summary>
public class PackLookTests
{
    /// <summary>
    /// The number is the first amount passed to the bake, taken from the block's starting values.
    /// The three HQ and plain blurs share one pixel effect and one amount, so they are expected to
    /// look alike.
    /// </summary>
    [Theory]
    [InlineData(EffectName.StandardGrayScale, PixelEffect.Grayscale, 1f)]
    [InlineData(EffectName.StandardSepia, PixelEffect.Sepia, 1f)]
    [InlineData(EffectName.StandardNegative, PixelEffect.Negative, 1f)]
    [InlineData(EffectName.StandardThreshold, PixelEffect.Threshold, 0.5f)]
    [InlineData(EffectName.StandardPosterize, PixelEffect.Posterize, 120f)]
    [InlineData(EffectName.StandardBlur, PixelEffect.Blur, 4f)]
    [InlineData(EffectName.StandardBlurHQ, PixelEffect.Blur, 4f)]
    [InlineData(EffectName.StandardBlurHQX, PixelEffect.Blur, 4f)]
    [InlineData(EffectName.StandardHSV, PixelEffect.HsvShift, 180f)]
    [InlineData(EffectName.StandardColorChange, PixelEffect.HueChange, 1f)]
    [InlineData(EffectName.StandardColorRGB, PixelEffect.ChannelOffset, -0.5f)]
    [InlineData(EffectName.StandardOutline, PixelEffect.Outline, 0.0068359375f)]
    [InlineData(EffectName.StandardPixel, PixelEffect.Pixelate, 32f)]
    public void Colour_map_effects_bake_from_their_properties(EffectName name, PixelEffect effect, float firstAmount)
    {
        var look = LookOf(name);

        Assert.Equal(effect, look.Bake.Effect);
        // Only X is compared, so a change to the other three amounts of a bake passes unnoticed
        // here.
        Assert.Equal(firstAmount, look.Bake.Amounts.X, 6);
        Assert.Equal(1f, look.Tint.A);
    }

    [Theory]
    [InlineData(EffectName.StandardAdditive)]
    [InlineData(EffectName.StandardFireAdditive)]
    [InlineData(EffectName.StandardFlameAdditive)]
    [InlineData(EffectName.StandardDistortionAdditive)]
    [InlineData(EffectName.StandardMysticDistortionAdditive)]
    [InlineData(EffectName.StandardPatternAdditive)]
    public void Additive_effects_add_what_they_draw(EffectName name) =>
        Assert.Equal(MaterialBlend.Additive, LookOf(name).Blend);

    [Fact]
    public void The_normal_block_draws_with_the_blend_of_its_mode_and_the_colour_effect_tints()
    {
        var (f, binder) = Picture();
        binder.EffectName = EffectName.ALNormal;
        f.Host.Step();
        Assert.Equal(MaterialBlend.Premultiplied, binder.ForceMaterial.Look.Blend);

        // The blend is changed directly on the material, with no step in between: the look follows
        // the material's present state and is not fixed at set-up.
        Utils.SetupBlendMode(binder.ForceMaterial, BlendMode.Multiply);
        Assert.Equal(new MaterialBlend(BlendOperation.Add, BlendFactor.DestinationColor, BlendFactor.OneMinusSourceAlpha), binder.ForceMaterial.Look.Blend);

        binder.EffectName = EffectName.StandardColor;
        f.Host.Step();
        // After the switch the tint comes from the colour block's own starting values, although
        // the same material carried the normal block before.
        Assert.Equal(new Color(0, 1, 1, 1), binder.ForceMaterial.Look.Tint);
    }

    [Fact]
    public void Every_other_effect_draws_plainly_at_its_opacity()
    {
        // The effects with a look of their own. The loop below takes each remaining name from the
        // enum, so a new effect is held to the plain look until it is listed here, and one that
        // gains a bake, blend or tint must be added.
        var truly = new HashSet<EffectName>
        {
            EffectName.StandardGrayScale, EffectName.StandardSepia, EffectName.StandardNegative, EffectName.StandardThreshold,
            EffectName.StandardPosterize, EffectName.StandardBlur, EffectName.StandardBlurHQ, EffectName.StandardBlurHQX,
            EffectName.StandardHSV, EffectName.StandardColorChange, EffectName.StandardColorRGB, EffectName.StandardOutline,
            EffectName.StandardPixel, EffectName.StandardColor, EffectName.ALNormal, EffectName.StandardAdditive,
            EffectName.StandardFireAdditive, EffectName.StandardFlameAdditive, EffectName.StandardDistortionAdditive,
            EffectName.StandardMysticDistortionAdditive, EffectName.StandardPatternAdditive,
        };
        // One controller walks through all the plain effects, so a bake or blend left behind by
        // one would also fail the next.
        var (f, binder) = Picture();

        foreach (var name in Enum.GetValues<EffectName>().Where(n => n != EffectName.None && !truly.Contains(n)))
        {
            binder.EffectName = name;
            f.Host.Step();
            var look = binder.ForceMaterial.Look;
            // Plain means three things together: no bake, no blend override (null) and a white
            // tint at full opacity. The message names the effect, since a loop would otherwise
            // hide which one failed.
            Assert.True(look.Bake.Effect == PixelEffect.None && look.Blend is null && look.Tint == Color.White, $"{name} draws more than plainly");
        }
    }

    [Fact]
    public void The_opacity_reaches_the_tint_and_greying_at_the_levels_amount_bakes_three_quarters()
    {
        var (f, binder) = Picture();
        binder.EffectName = EffectName.StandardGrayScale;
        // The block is assigned before any step has run, and the first step must still show these
        // values and not the starting ones.
        binder.SDGrayScale = new StandardGrayScale { EffectAmount = 0.75f, Alpha = 0.65f, LastEffectAmount = 1f, LastAlpha = 1f };
        f.Host.Step();

        var look = binder.ForceMaterial.Look;

        // The tint carries the opacity itself, 0.65, whereas the shader's _Alpha property holds
        // the complement, 0.35.
        Assert.Equal(0.65f, look.Tint.A, 5);
        // Comparing the whole bake also requires the three unused amounts to be zero.
        Assert.Equal(PixelBake.Of(PixelEffect.Grayscale, new Vector4(0.75f, 0, 0, 0)), look.Bake);
    }

    private static MaterialLook LookOf(EffectName name)
    {
        var (f, binder) = Picture();
        binder.EffectName = name;
        f.Host.Step();
        return binder.ForceMaterial.Look;
    }

    /// <summary>
    /// Leaves the controller unstepped, so callers choose the effect first and must step before
    /// they read the look.
    /// </summary>
    private static (EffectFixture, GroupSpriteRenderer2DxFx) Picture()
    {
        var f = new EffectFixture();
        f.Sprite("Picture", f.Root.Transform);
        return (f, f.Root.AddComponent<GroupSpriteRenderer2DxFx>());
    }
}
