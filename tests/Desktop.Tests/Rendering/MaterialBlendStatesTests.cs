/*
 * Checks how MaterialBlendStates turns a MaterialBlend, made of an operation and two factors, into
 * an XNA BlendState. The theory pairs engine values with the XNA values expected on the returned
 * state, and the fact covers the premultiplied blend, which maps to a built-in state. Both tests
 * create their own MaterialBlendStates and dispose it at the end.
 */
using Engine.Desktop.Rendering;
using Engine.Rendering.Materials;
using Microsoft.Xna.Framework.Graphics;

namespace Desktop.Tests.Rendering;

public class MaterialBlendStatesTests
{
    [Theory]
    [InlineData(BlendOperation.Add, BlendFactor.One, BlendFactor.One, BlendFunction.Add, Blend.One, Blend.One)]
    [InlineData(BlendOperation.ReverseSubtract, BlendFactor.One, BlendFactor.DestinationColor, BlendFunction.ReverseSubtract, Blend.One, Blend.DestinationColor)]
    [InlineData(BlendOperation.Max, BlendFactor.OneMinusSourceAlpha, BlendFactor.OneMinusSourceAlpha, BlendFunction.Max, Blend.InverseSourceAlpha, Blend.InverseSourceAlpha)]
    [InlineData(BlendOperation.Add, BlendFactor.OneMinusDestinationColor, BlendFactor.One, BlendFunction.Add, Blend.InverseDestinationColor, Blend.One)]
    [InlineData(BlendOperation.ReverseSubtract, BlendFactor.DestinationAlpha, BlendFactor.DestinationColor, BlendFunction.ReverseSubtract, Blend.DestinationAlpha, Blend.DestinationColor)]
    public void A_material_blend_becomes_one_kept_state_with_the_same_function_and_factors(BlendOperation op, BlendFactor src, BlendFactor dst,
        BlendFunction function, Blend source, Blend destination)
    {
        using var states = new MaterialBlendStates();
        var blend = new MaterialBlend(op, src, dst);

        var state = states.For(blend);

        // Asking again with the same blend must give the same object, so building a state per call
        // would fail here even with the right values.
        Assert.Same(state, states.For(blend));
        Assert.Equal(function, state.ColorBlendFunction);
        // One function and one factor pair serve colour and alpha alike, so DestinationColor is
        // expected as an alpha factor too.
        Assert.Equal(function, state.AlphaBlendFunction);
        Assert.Equal(source, state.ColorSourceBlend);
        Assert.Equal(source, state.AlphaSourceBlend);
        Assert.Equal(destination, state.ColorDestinationBlend);
        Assert.Equal(destination, state.AlphaDestinationBlend);
    }

    [Fact]
    public void The_premultiplied_blend_is_the_ordinary_alpha_blend()
    {
        using var states = new MaterialBlendStates();

        // Compared by reference: a copy of AlphaBlend with equal settings would not pass.
        Assert.Same(BlendState.AlphaBlend, states.For(MaterialBlend.Premultiplied));
    }
}
