namespace Engine.Rendering.Materials;

/// <summary>
/// Keeps every write in order, for tests that check effect code's writes as tables. The shader
/// is recorded as "shader" and the render queue as "queue".
/// </summary>
public sealed class RecordingMaterial : IMaterial
{
    private readonly List<MaterialWrite> _writes = new();
    private Shader? _shader;
    private int _renderQueue = Material.TransparentQueue;

    public IReadOnlyList<MaterialWrite> Writes => _writes;

    /// <summary>The writes as "name=value" texts.</summary>
    public string[] Lines => _writes.Select(w => w.ToString()).ToArray();

    public void Clear() => _writes.Clear();

    public Shader? Shader
    {
        get => _shader;
        set
        {
            _shader = value;
            _writes.Add(new MaterialWrite("shader", value));
        }
    }

    public int RenderQueue
    {
        get => _renderQueue;
        set
        {
            _renderQueue = value;
            _writes.Add(new MaterialWrite("queue", value));
        }
    }

    public void SetFloat(string name, float value) => _writes.Add(new MaterialWrite(name, value));

    public void SetInt(string name, int value) => _writes.Add(new MaterialWrite(name, value));

    public void SetColor(string name, Color value) => _writes.Add(new MaterialWrite(name, value));

    public void SetTexture(string name, Texture? value) => _writes.Add(new MaterialWrite(name, value));
}
