/*
 * Translates a material's blend into a device blend state. For looks the blend up in a dictionary
 * and, on a miss, builds the state through Function and Factor, which map the engine's enums.
 * SpriteBatchRenderer compares states by reference to decide whether to flush its batch, so
 * returning the same object for equal blends keeps such quads in one batch.
 */
using Engine.Rendering.Materials;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop.Rendering;

/// <summary>One MonoGame blend state per material blend, made on first use and kept.</summary>
public sealed class MaterialBlendStates : IDisposable
{
    private readonly Dictionary<MaterialBlend, BlendState> _states = new();

    public BlendState For(MaterialBlend blend)
    {
        // The built-in state is shared and stays out of the dictionary, so Dispose never touches
        // it; ordinary quads use the same object, so mixing the two forces no flush.
        if (blend == MaterialBlend.Premultiplied) return BlendState.AlphaBlend;
        if (_states.TryGetValue(blend, out var state)) return state;
        var function = Function(blend.Operation);
        state = new BlendState
        {
            Name = $"Material {blend.Operation} {blend.Source} {blend.Destination}",
            ColorBlendFunction = function,
            AlphaBlendFunction = function,
            ColorSourceBlend = Factor(blend.Source),
            AlphaSourceBlend = Factor(blend.Source),
            ColorDestinationBlend = Factor(blend.Destination),
            AlphaDestinationBlend = Factor(blend.Destination),
        };
        _states[blend] = state;
        return state;
    }

    public void Dispose()
    {
        foreach (var state in _states.Values) state.Dispose();
        // Emptied so that a later For builds a new state instead of returning a disposed one.
        _states.Clear();
    }

    public static BlendFunction Function(BlendOperation operation) => operation switch
    {
        BlendOperation.Subtract => BlendFunction.Subtract,
        BlendOperation.ReverseSubtract => BlendFunction.ReverseSubtract,
        BlendOperation.Min => BlendFunction.Min,
        BlendOperation.Max => BlendFunction.Max,
        _ => BlendFunction.Add,
    };

    /// <summary>
    /// A factor without an arm of its own becomes InverseSourceAlpha, the destination factor of
    /// premultiplied blending.
    /// </summary>
    public static Blend Factor(BlendFactor factor) => factor switch
    {
        BlendFactor.Zero => Blend.Zero,
        BlendFactor.One => Blend.One,
        BlendFactor.DestinationColor => Blend.DestinationColor,
        BlendFactor.SourceColor => Blend.SourceColor,
        BlendFactor.OneMinusDestinationColor => Blend.InverseDestinationColor,
        BlendFactor.SourceAlpha => Blend.SourceAlpha,
        BlendFactor.OneMinusSourceColor => Blend.InverseSourceColor,
        BlendFactor.DestinationAlpha => Blend.DestinationAlpha,
        BlendFactor.OneMinusDestinationAlpha => Blend.InverseDestinationAlpha,
        BlendFactor.SourceAlphaSaturate => Blend.SourceAlphaSaturation,
        _ => Blend.InverseSourceAlpha,
    };
}
