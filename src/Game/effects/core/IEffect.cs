using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>
/// A parameter block: the parameters of one effect with the copies last written to the material.
/// The controller calls <see cref="Init"/> once, then, when the block is selected, sets the
/// material's shader to <see cref="GetShader"/> and calls <see cref="Start"/>, and calls
/// <see cref="Update"/> in every frame the block stays selected.
/// </summary>
public interface IEffect
{
    /// <summary>The block's shader, looked up by name once and cached; null when the pack has none.</summary>
    Shader? GetShader();

    /// <summary>Looks the shader up and sets the defaults.</summary>
    void Init();

    /// <summary>Gives the material this effect: texture, fixed settings and every parameter.</summary>
    void Start(IMaterial material);

    /// <summary>Writes the parameters that changed since they were last written, and the clock-driven ones.</summary>
    void Update(IMaterial material, Transform transform);
}
