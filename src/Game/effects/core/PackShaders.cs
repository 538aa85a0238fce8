/*
 * Registers the pack's shaders in a world's shader library, each as a full path paired with the
 * PackLook that turns a material's properties into what is drawn. The TwoDxfxPack constructor
 * calls Install, so the names are in place before that pack's FindShader can be asked for them.
 * EffectShaders later builds the same path from prefix and short name, so a name changed here must
 * change at its callers too.
 */
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>
/// The pack's shaders by short name with the looks the host draws them with. Colour maps are
/// baked; additive shaders blend additively; the rest draw the sprite plainly at their opacity.
/// </summary>
internal static class PackShaders
{
    /// <summary>Short names of the shaders drawn with their opacity only.</summary>
    private static ReadOnlySpan<string> Plain => new[]
    {
        "4Gradients", "BlackHole", "Blood", "BurnFX", "BurningFX", "Cartoon", "CircleFade", "Clipping", "CompressionFX",
        "DesintegrationFX", "DestroyedFX", "Distortion", "EdgeColor", "EnergyBar", "Fire", "Flame", "Frozen", "Ghost",
        "GoldenFX", "GoldFX", "GrassFX", "GrassMultiFX", "Heat", "Hologram", "Hologram2", "Hologram3", "Ice", "IcedFX",
        "Jelly", "Lightning", "LightningBolt", "Liquid", "Liquify", "MetalFX", "Mystic_Distortion", "NewTeleportation",
        "NewTeleportation2", "Noise", "NoiseAnimated", "Offset", "Pattern", "Pixel8bitsBW", "Pixel8bitsC64",
        "Pixel8bitsGB", "PixelDie", "PlasmaRainbow", "PlasmaRainbow_Color", "PlasmaShield", "SandFX", "Sharpen",
        "Shiny_Reflect", "SkyCloud", "Slim", "Smoke", "StoneFX", "Teleportation", "Twist", "WaterAndBackground",
        "WaterAndBackgroundDeluxe", "Wave", "WoodFX",
    };

    /// <summary>Short names of the shaders that add what they draw.</summary>
    private static ReadOnlySpan<string> Additive => new[]
    {
        "Additive", "Distortion_Additive", "FireAdditive", "FlameAdditive", "Mystic_Distortion_Additive", "PatternAdditive",
    };

    /// <summary>
    /// Looks with opacityAsIs read "_Alpha" as the opacity itself: a stored 0.25 draws at 0.25,
    /// where the other looks draw it at 0.75.
    /// </summary>
    public static void Install(ShaderLibrary library)
    {
        // One instance can serve the whole list because a PackLook keeps only readonly settings
        // and reads the values from the material passed to Realise.
        var plain = new PackLook();
        foreach (var name in Plain) AddStandard(library, name, plain);
        var additive = new PackLook(additive: true);
        foreach (var name in Additive) AddStandard(library, name, additive);
        AddStandard(library, "Waterfall", new PackLook(opacityAsIs: true));

        // Position in an amounts array decides the vector slot Realise fills, up to four. HSV puts
        // "_HueShift" in slot 0, while ColorChange has "_Tolerance" there and "_HueShift" in slot
        // 1, so reordering names feeds the pixel effect wrong values.
        string[] distortion = ["_Distortion"];
        AddStandard(library, "GrayScale", new PackLook(PixelEffect.Grayscale, ["_EffectAmount"]));
        AddStandard(library, "Sepia", new PackLook(PixelEffect.Sepia, distortion));
        AddStandard(library, "Negative", new PackLook(PixelEffect.Negative, distortion));
        AddStandard(library, "Threshold", new PackLook(PixelEffect.Threshold, distortion));
        AddStandard(library, "Posterize", new PackLook(PixelEffect.Posterize, distortion));
        var blur = new PackLook(PixelEffect.Blur, distortion);
        AddStandard(library, "Blur", blur);
        AddStandard(library, "BlurHQ", blur);
        AddStandard(library, "BlurHQX", blur);
        AddStandard(library, "HSV", new PackLook(PixelEffect.HsvShift, ["_HueShift", "_Sat", "_Val"]));
        AddStandard(library, "ColorChange", new PackLook(PixelEffect.HueChange, ["_Tolerance", "_HueShift", "_Sat", "_Val"], color: "_ColorX"));
        AddStandard(library, "ColorRGB", new PackLook(PixelEffect.ChannelOffset, ["_ColorR", "_ColorG", "_ColorB"]));
        AddStandard(library, "Color", new PackLook(tint: "_ColorX"));
        AddStandard(library, "Outline", new PackLook(PixelEffect.Outline, ["_OutLineSpread"], color: "_ColorX"));
        AddStandard(library, "Pixel", new PackLook(PixelEffect.Pixelate, ["_Offset"], opacityAsIs: true));

        // Registered directly because AddStandard would put the Standard prefix before it; its
        // blend comes from the three properties that Utils.SetupBlendMode writes.
        library.Add(new Shader(TwoDxfxPack.ALShaderPath + "Normal", new PackLook(blendFromProperties: true)));
    }

    /// <summary>
    /// "Blur" becomes "2DxFX/Standard/Blur", the path EffectShaders.Standard looks up.
    /// </summary>
    private static void AddStandard(ShaderLibrary library, string shortName, ShaderLook look) =>
        library.Add(new Shader(TwoDxfxPack.StandardShaderPath + shortName, look));
}
