/*
 * Animates a coloured plasma shield from a timer, a colour and an offset. Init sets the defaults,
 * Start writes the colour and the offset, and Update passes on their changes and then moves and
 * writes the timer. The timer first reaches the material in Update.
 */
using Engine;
using Engine.Rendering;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "PlasmaShield" effect: "_ColorX", "_Offset", and "_TimeX" running from 0 to 100 at <see cref="Speed"/> per second.</summary>
public record struct StandardPlasmaShield : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public Color ColorX;
    public float Offset;
    public float Speed;
    public float LastAlpha;
    public Color LastColorX;
    public float LastOffset;
    public float TimeX;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "PlasmaShield");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        // Equal starting copies keep white from looking like a change, so Start has to write it.
        ColorX = LastColorX = Color.White;
        Offset = LastOffset = 2.5f;
        Speed = 1f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        material.SetColor("_ColorX", ColorX);
        material.SetFloat("_Offset", Offset);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        EffectWrites.Colour(material, "_ColorX", ColorX, ref LastColorX);
        EffectWrites.Float(material, "_Offset", Offset, ref LastOffset);
        EffectTimers.Advance(ref TimeX, EffectClock.FrameTime(transform), Speed);
        // Written without a comparison, as the timer normally moves each frame; it goes out as
        // stored, with nothing added.
        material.SetFloat("_TimeX", TimeX);
    }
}
