using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>
/// How the host draws a pack shader: the opacity from "_Alpha" always; then, where the shader
/// has one, a blend state, a tint, or a colour map whose amounts come from up to four float
/// properties and one colour property. Everything else the shader would do is not drawn.
/// </summary>
internal sealed class PackLook : ShaderLook
{
    private readonly PixelEffect _effect;
    private readonly string[] _amounts;
    private readonly string? _color;
    private readonly string? _tint;
    private readonly bool _additive;
    private readonly bool _blendFromProperties;
    private readonly bool _opacityAsIs;

    public PackLook(PixelEffect effect = PixelEffect.None, string[]? amounts = null, string? color = null, string? tint = null,
        bool additive = false, bool blendFromProperties = false, bool opacityAsIs = false)
    {
        _effect = effect;
        _amounts = amounts ?? [];
        _color = color;
        _tint = tint;
        _additive = additive;
        _blendFromProperties = blendFromProperties;
        _opacityAsIs = opacityAsIs;
    }

    /// <summary>True when the look draws more than the opacity: a blend, a tint or a colour map.</summary>
    public bool DrawsEffect => _effect != PixelEffect.None || _tint is not null || _additive || _blendFromProperties;

    public override void Realise(Material material, ref MaterialLook look)
    {
        float alpha = 1f;
        if (material.HasFloat("_Alpha"))
        {
            float stored = material.GetFloat("_Alpha");
            alpha = _opacityAsIs ? stored : 1f - stored;
        }
        var tint = _tint is null ? Color.White : material.GetColor(_tint, Color.White);
        look.Tint = tint with { A = tint.A * Math.Clamp(alpha, 0f, 1f) };
        if (_additive) look.Blend = MaterialBlend.Additive;
        if (_blendFromProperties) look.Blend = MaterialBlend.FromProperties(material, "_BlendOp", "_SrcBlend", "_DstBlend");
        if (_effect == PixelEffect.None) return;

        var amounts = Vector4.Zero;
        for (int i = 0; i < _amounts.Length && i < 4; i++) amounts[i] = material.GetFloat(_amounts[i]);
        var color = _color is null ? default : material.GetColor(_color, Color.White);
        look.Bake = PixelBake.Of(_effect, amounts, color);
    }
}
