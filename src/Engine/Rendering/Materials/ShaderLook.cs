namespace Engine.Rendering.Materials;

/// <summary>How the host draws a material of one shader without a shader program.</summary>
public abstract class ShaderLook
{
    /// <summary>Fills <paramref name="look"/> (which starts plain) from the material's properties; must not allocate.</summary>
    public abstract void Realise(Material material, ref MaterialLook look);
}
