namespace Engine.Rendering.Materials;

/// <summary>
/// What effect code writes a look through: a shader by name and named properties. The engine's
/// <see cref="Material"/> keeps them for the host; tests hand in a <see cref="RecordingMaterial"/>.
/// </summary>
public interface IMaterial
{
    Shader? Shader { get; set; }

    int RenderQueue { get; set; }

    void SetFloat(string name, float value);

    void SetInt(string name, int value);

    void SetColor(string name, Color value);

    void SetTexture(string name, Texture? value);
}
