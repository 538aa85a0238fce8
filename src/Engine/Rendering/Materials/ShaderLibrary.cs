namespace Engine.Rendering.Materials;

/// <summary>
/// The shaders one world can find by name: the engine's defaults, and whatever an effect pack
/// adds. Reach it through <see cref="WorldShaderExtensions.Shaders"/>. Main thread only.
/// </summary>
public sealed class ShaderLibrary
{
    public const string SpriteDefaultName = "Sprites/Default";
    public const string UIDefaultName = "UI/Default";

    private readonly Dictionary<string, Shader> _shaders = new(StringComparer.Ordinal);
    private Material? _defaultUIMaterial;

    public ShaderLibrary()
    {
        SpriteDefault = Add(new Shader(SpriteDefaultName, new TintLook("_Color")));
        UIDefault = Add(new Shader(UIDefaultName, new TintLook("_Color")));
    }

    public Shader SpriteDefault { get; }

    public Shader UIDefault { get; }

    /// <summary>The material of UI images that have none of their own; made again if someone destroyed it.</summary>
    public Material DefaultUIMaterial =>
        EngineObject.IsAlive(_defaultUIMaterial) ? _defaultUIMaterial! : _defaultUIMaterial = new Material(UIDefault, "Default UI Material");

    /// <summary>Adds a shader under its name, replacing one of the same name.</summary>
    public Shader Add(Shader shader)
    {
        _shaders[shader.Name] = shader;
        return shader;
    }

    /// <summary>The live shader of that name, or null.</summary>
    public Shader? Find(string name) =>
        _shaders.TryGetValue(name, out var shader) && !shader.IsDestroyed ? shader : null;

    public bool Contains(string name) => Find(name) is not null;
}
