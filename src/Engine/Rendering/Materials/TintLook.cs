namespace Engine.Rendering.Materials;

/// <summary>The default sprite and UI shaders: the colour property, when set, tints what is drawn.</summary>
public sealed class TintLook(string colorProperty) : ShaderLook
{
    public string ColorProperty { get; } = colorProperty;

    public override void Realise(Material material, ref MaterialLook look) =>
        look.Tint = material.GetColor(ColorProperty, Color.White);
}
