using Engine;
using Engine.Rendering;
using Engine.Rendering.Materials;

namespace NembShadero;

/// <summary>
/// Shows <see cref="effectMaterial"/> on one renderer exactly while enabled, and
/// <see cref="defaultMaterial"/> otherwise; <see cref="SetColor"/> recolours the outline of this
/// renderer only, through its own copy of the material.
/// </summary>
public sealed class NembShaderoOutline : Behaviour
{
    public Material? defaultMaterial;
    public Material? effectMaterial;
    public Renderer? sprRenderer;

    public void SetColor(Color color) => Target().Material?.SetColor("_Outline_Color_1", color);

    protected override void OnEnable() => Target().Material = effectMaterial;

    protected override void OnDisable() => Target().Material = defaultMaterial;

    private Renderer Target() =>
        EngineObject.IsAlive(sprRenderer) ? sprRenderer! : throw new InvalidOperationException($"NembShaderoOutline on '{Name}' has no renderer (sprRenderer is missing)");
}
