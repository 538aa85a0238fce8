/*
 * Runs the "BlackHole" shader from a colour, three floats and an opacity. Init has to come first,
 * because a default struct holds zeros and Start passes on whatever the fields hold; from then on
 * Update compares each value with its Last copy and writes the changed ones.
 */
using Engine;
using Engine.Rendering;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "BlackHole" effect: Color → "_ColorX"; Distortion → "_Distortion"; Hole → "_Hole"; Speed → "_Speed".</summary>
public record struct StandardBlackHole : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public Color Color;
    public float Distortion;
    public float Hole;
    public float Speed;
    public float LastAlpha;
    public Color LastColor;
    public float LastDistortion;
    public float LastHole;
    public float LastSpeed;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "BlackHole");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        Color = LastColor = Color.White;
        Distortion = LastDistortion = 1.6f;
        Hole = LastHole = 0f;
        Speed = LastSpeed = 4f;
    }

    /// <summary>
    /// Leaves the Last copies alone, so a value altered between Init and Start is written here and
    /// once more, with the same result, by the first Update.
    /// </summary>
    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        material.SetColor("_ColorX", Color);
        material.SetFloat("_Distortion", Distortion);
        material.SetFloat("_Hole", Hole);
        material.SetFloat("_Speed", Speed);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        EffectWrites.Colour(material, "_ColorX", Color, ref LastColor);
        EffectWrites.Float(material, "_Distortion", Distortion, ref LastDistortion);
        EffectWrites.Float(material, "_Hole", Hole, ref LastHole);
        EffectWrites.Float(material, "_Speed", Speed, ref LastSpeed);
    }
}
