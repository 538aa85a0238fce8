using System.Numerics;
using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>
/// The "Jelly" shader driven by motion: each axis on which the controller's object moved in a
/// frame adds 0.5 to the wobble (<see cref="Heat"/>, at most 4), which settles by
/// <see cref="Stabilisation"/> per second; at rest the wobble picks a new random position.
/// </summary>
public record struct StandardJellyAutoMove : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float RandomPos;
    public float Inside;
    public float Speed;
    public float Heat;
    public float Stabilisation;
    public float LastAlpha;
    public float LastRandomPos;
    public float LastInside;
    public float LastSpeed;
    public Vector3 SaveMove1;
    public Vector3 SaveMove2;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "Jelly");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        RandomPos = LastRandomPos = 1f;
        Inside = LastInside = 1f;
        Speed = LastSpeed = 1f;
        Stabilisation = 4f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        material.SetFloat("_Distortion", Heat);
        material.SetFloat("_RandomPos", RandomPos);
        material.SetFloat("_Inside", Inside);
        material.SetFloat("_Speed", Speed);
    }

    public void Update(IMaterial material, Transform transform)
    {
        var p = transform.Position;
        SaveMove1 = p;
        if (p.X != SaveMove2.X) Heat += 0.5f;
        if (p.Y != SaveMove2.Y) Heat += 0.5f;
        if (p.Z != SaveMove2.Z) Heat += 0.5f;
        Heat = MathF.Min(Heat - EffectClock.FrameTime(transform) * Stabilisation, 4f);
        if (Heat < 0f)
        {
            RandomPos = EffectClock.Random(transform).Range(0, 256);
            Heat = 0f;
        }
        SaveMove2 = SaveMove1;
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        material.SetFloat("_Distortion", Heat);
        EffectWrites.Float(material, "_RandomPos", RandomPos, ref LastRandomPos);
        EffectWrites.Float(material, "_Inside", Inside, ref LastInside);
        EffectWrites.Float(material, "_Speed", Speed, ref LastSpeed);
    }
}
