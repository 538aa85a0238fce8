/*
 * Drives the teleportation shader through one strength value plus opacity, with Init filling the
 * defaults, Start writing them all and Update passing on later changes.
 */
using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "Teleportation" effect: Teleportation → "_Distortion".</summary>
public record struct StandardTeleportation : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float Teleportation;
    public float LastAlpha;
    public float LastTeleportation;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "Teleportation");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        // Setting both twins to 0.5 means Update finds no difference until Teleportation is
        // changed; a twin left at 0 would look like a change.
        Teleportation = LastTeleportation = 0.5f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        material.SetFloat("_Distortion", Teleportation);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        EffectWrites.Float(material, "_Distortion", Teleportation, ref LastTeleportation);
    }
}
