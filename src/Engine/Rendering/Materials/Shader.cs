namespace Engine.Rendering.Materials;

/// <summary>
/// A named shader. There is no shader program behind it: <see cref="Look"/> says how the host
/// draws a material of this shader with tints, blend states and baked textures.
/// </summary>
public sealed class Shader : EngineObject
{
    public Shader(string name, ShaderLook? look = null)
    {
        Name = name;
        Look = look;
    }

    public string Name { get; }

    /// <summary>Null draws every material of this shader plainly.</summary>
    public ShaderLook? Look { get; }

    /// <summary>Destroys the shader; references to it then count as empty.</summary>
    public void Destroy() => IsDestroyed = true;

    public override string ToString() => Name;
}
