namespace Engine.Rendering.Materials;

/// <summary>
/// A shader and a bag of named float, int, colour and texture properties. Renderers only refer to
/// a material; whoever made it destroys it. Every write bumps <see cref="Version"/>, so the host's
/// realised <see cref="Look"/> is worked out again only after something changed.
/// </summary>
public sealed class Material : EngineObject, IMaterial
{
    /// <summary>The engine's queue for transparent geometry, where every 2D material starts.</summary>
    public const int TransparentQueue = 3000;

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);
    private Shader? _shader;
    private int _renderQueue = TransparentQueue;
    private MaterialLook _look;
    private int _lookVersion = -1;

    public Material(Shader? shader, string name = "Material")
    {
        _shader = shader;
        Name = name;
    }

    /// <summary>A copy of <paramref name="source"/>'s shader and properties.</summary>
    public Material(Material source, string name)
    {
        _shader = source._shader;
        _renderQueue = source._renderQueue;
        Name = name;
        foreach (var (key, value) in source._floats) _floats[key] = value;
        foreach (var (key, value) in source._ints) _ints[key] = value;
        foreach (var (key, value) in source._colors) _colors[key] = value;
        foreach (var (key, value) in source._textures) _textures[key] = value;
    }

    public string Name { get; set; }

    public int Version { get; private set; }

    public Shader? Shader
    {
        get => _shader;
        set
        {
            _shader = value;
            Version++;
        }
    }

    public int RenderQueue
    {
        get => _renderQueue;
        set
        {
            _renderQueue = value;
            Version++;
        }
    }

    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        Version++;
    }

    public void SetInt(string name, int value)
    {
        _ints[name] = value;
        Version++;
    }

    public void SetColor(string name, Color value)
    {
        _colors[name] = value;
        Version++;
    }

    public void SetTexture(string name, Texture? value)
    {
        _textures[name] = value;
        Version++;
    }

    public float GetFloat(string name, float fallback = 0f) => _floats.GetValueOrDefault(name, fallback);

    public int GetInt(string name, int fallback = 0) => _ints.GetValueOrDefault(name, fallback);

    public Color GetColor(string name, Color fallback) => _colors.GetValueOrDefault(name, fallback);

    public Texture? GetTexture(string name) => _textures.GetValueOrDefault(name);

    public bool HasFloat(string name) => _floats.ContainsKey(name);

    public bool HasInt(string name) => _ints.ContainsKey(name);

    public bool HasColor(string name) => _colors.ContainsKey(name);

    public bool HasTexture(string name) => _textures.ContainsKey(name);

    /// <summary>
    /// What the host draws for this material: its shader's look, or a plain draw when the shader
    /// is empty or gone. Cached until the next write.
    /// </summary>
    public MaterialLook Look
    {
        get
        {
            if (_lookVersion != Version)
            {
                _look = MaterialLook.Plain;
                if (EngineObject.IsAlive(_shader)) _shader!.Look?.Realise(this, ref _look);
                _lookVersion = Version;
            }
            return _look;
        }
    }

    /// <summary>Destroys the material at once; references to it then count as empty.</summary>
    public void Destroy() => IsDestroyed = true;

    public override string ToString() => Name;
}
