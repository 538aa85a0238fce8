/*
 * Turns a blend mode into an operation and two factors stored as integers on the material, where a
 * PackLook with blendFromProperties reads them back when the look is realised.
 */
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

public static class Utils
{
    /// <summary>Writes "_BlendOp", "_SrcBlend" and "_DstBlend" for <paramref name="mode"/>; a mode outside 0 to 8 writes nothing.</summary>
    public static void SetupBlendMode(IMaterial material, BlendMode mode)
    {
        // Multiply, for example, gives Add with DestinationColor and OneMinusSourceAlpha. The
        // default arm casts -1 to the operation as a marker for an unlisted mode.
        var (op, src, dst) = mode switch
        {
            BlendMode.Normal => (BlendOperation.Add, BlendFactor.One, BlendFactor.OneMinusSourceAlpha),
            BlendMode.Additive => (BlendOperation.Add, BlendFactor.One, BlendFactor.One),
            BlendMode.Darken => (BlendOperation.ReverseSubtract, BlendFactor.One, BlendFactor.DestinationColor),
            BlendMode.Lighten => (BlendOperation.Max, BlendFactor.One, BlendFactor.One),
            BlendMode.LinearBurn => (BlendOperation.ReverseSubtract, BlendFactor.One, BlendFactor.One),
            BlendMode.LinearDodge => (BlendOperation.Max, BlendFactor.OneMinusSourceAlpha, BlendFactor.OneMinusSourceAlpha),
            BlendMode.Multiply => (BlendOperation.Add, BlendFactor.DestinationColor, BlendFactor.OneMinusSourceAlpha),
            BlendMode.SoftAditive => (BlendOperation.Add, BlendFactor.OneMinusDestinationColor, BlendFactor.One),
            BlendMode.Multiplicative2x => (BlendOperation.ReverseSubtract, BlendFactor.DestinationAlpha, BlendFactor.DestinationColor),
            _ => ((BlendOperation)(-1), BlendFactor.Zero, BlendFactor.Zero),
        };
        // Leaving before the first write keeps the material's earlier blend whole, with no mix of
        // old and new values.
        if ((int)op < 0) return;
        // These three names must match the ones PackLook.Realise passes to
        // MaterialBlend.FromProperties.
        material.SetInt("_BlendOp", (int)op);
        material.SetInt("_SrcBlend", (int)src);
        material.SetInt("_DstBlend", (int)dst);
    }
}
