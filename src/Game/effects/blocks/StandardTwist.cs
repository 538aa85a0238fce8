/*
 * Holds the strength and centre of a twist shader and sends them to the shared material. Init sets
 * each value and its Last twin alike, Start writes everything after a shader switch, and Update
 * then handles single changes.
 */
using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "Twist" effect: Distortion → "_Distortion"; PosX → "_PosX"; PosY → "_PosY".</summary>
public record struct StandardTwist : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float Distortion;
    public float PosX;
    public float PosY;
    public float LastAlpha;
    public float LastDistortion;
    public float LastPosX;
    public float LastPosY;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "Twist");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        Distortion = LastDistortion = 1.6f;
        PosX = LastPosX = 0.5f;
        PosY = LastPosY = 0.5f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        material.SetFloat("_Distortion", Distortion);
        material.SetFloat("_PosX", PosX);
        material.SetFloat("_PosY", PosY);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        // The twin goes in by ref so that it can be brought level with the written value; this
        // must therefore run on the stored block, not a copy.
        EffectWrites.Float(material, "_Distortion", Distortion, ref LastDistortion);
        EffectWrites.Float(material, "_PosX", PosX, ref LastPosX);
        EffectWrites.Float(material, "_PosY", PosY, ref LastPosY);
    }
}
