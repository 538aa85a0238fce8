/*
 * Builds the key tables for the grass wind and the shiny light sweep. Wind returns a finished
 * curve, while AddShinyLight fills one that the caller owns. Since every call to Wind allocates, a
 * caller that samples it each frame should keep the result.
 */
using Engine.Curves;

namespace Pomelu.TwoDxfx;

/// <summary>The pack's two built-in curves, made anew at each call; both loop before and after their keys.</summary>
internal static class EffectCurves
{
    /// <summary>The grass blocks' wind: 24 keys over 0 to 3 seconds.</summary>
    public static KeyframeCurve Wind() => Looping(
    [
        new(0f, 0f, 0f),
        new(0.1004994f, 0.06637689f, 0f),
        new(0.2430963f, -0.06465532f, -0.07599592f),
        new(0.3425266f, 0.02290122f, 0.03580004f),
        new(0.4246872f, -0.02232522f, -0.006025657f),
        new(0.5104106f, 0.1647801f, 0.02981164f),
        new(0.6082056f, -0.04679203f, -0.3176928f),
        new(0.7794942f, 0.2234365f, 0.2063811f),
        new(0.8546611f, -0.003165513f, 0.02264977f),
        new(1.022495f, -0.07358052f, 2.450916f),
        new(1.250894f, -0.1813075f, 0.02214685f),
        new(1.369877f, -0.06861454f, -1.860534f),
        new(1.484951f, -0.1543293f, 0.0602752f),
        new(1.583562f, 0.100938f, 0.08665025f),
        new(1.687307f, -0.100769f, 0.01110137f),
        new(1.797593f, 0.04921142f, 3.407104f),
        new(1.927248f, -0.1877219f, -0.001117587f),
        new(2.067694f, 0.2742145f, 4.736587f),
        new(2.184602f, -0.06127208f, -0.1308322f),
        new(2.305948f, 0.1891117f, 0.04030764f),
        new(2.428946f, -0.1695723f, -0.2463162f),
        new(2.55922f, 0.0359862f, 0.3967434f),
        new(2.785119f, -0.08398628f, -0.2388284f),
        new(3f, 0f, 0f),
    ]);

    /// <summary>The keys of the shiny reflection's light sweep, added to an empty curve.</summary>
    public static void AddShinyLight(KeyframeCurve curve)
    {
        // The keys must stay in rising time order. The sweep climbs to about 1.229 at 0.526 and
        // falls below zero again by 0.937.
        curve.AddKey(new Keyframe(7.780734e-06f, -0.4416301f, 0f));
        curve.AddKey(new Keyframe(0.4310643f, 1.113406f, 0.2280953f));
        curve.AddKey(new Keyframe(0.5258899f, 1.229086f, -0.1474274f));
        curve.AddKey(new Keyframe(0.6136486f, 1.113075f, 0.005268873f));
        curve.AddKey(new Keyframe(0.9367767f, -0.4775873f, -3.890693f));
        // The last key sets the loop length, about 1.1444, so time 1.5 reads the curve near 0.356.
        // It ends at -0.498 but starts at -0.442, which leaves a small step at each wrap.
        curve.AddKey(new Keyframe(1.144408f, -0.4976555f, 0f));
        curve.PreWrapMode = CurveWrapMode.Loop;
        curve.PostWrapMode = CurveWrapMode.Loop;
    }

    /// <summary>
    /// Wind's first and last keys are both 0, so its loop closes without a jump in value.
    /// </summary>
    private static KeyframeCurve Looping(Keyframe[] keys) =>
        new(keys) { PreWrapMode = CurveWrapMode.Loop, PostWrapMode = CurveWrapMode.Loop };
}
