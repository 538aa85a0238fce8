/*
 * Gives outside code a view of the stored parameter blocks. The blocks are structs, so a getter
 * copies the settings, their Last twins and the references to shader and textures; those
 * references still point to the same objects. Init, Start and Update reach the fields by ref
 * through Select, so a copy is a snapshot that can be out of date after the next frame step. Here
 * only the grayscale block can be written back, and neither the ALNormal block nor the default
 * block has an accessor.
 */
namespace Pomelu.TwoDxfx;

/// <summary>Read accessors of the stored blocks; each returns a copy, so changing it leaves the controller as it was.</summary>
public partial class Group2dxfxEffect<T>
{
    /// <summary>
    /// Reading several settings in a row is cheaper from one local copy, because each use of the
    /// property copies the whole struct again.
    /// </summary>
    public Standard4Gradient SD4Gradient => _s4Gradient;

    public StandardAdditive SDAdditive => _sAdditive;

    public StandardBlackHole SDBlackHole => _sBlackHole;

    public StandardBlood SDBlood => _sBlood;

    public StandardBlur SDBlur => _sBlur;

    public StandardBlurHQ SDBlurHQ => _sBlurHQ;

    public StandardBlurHQX SDBlurHQX => _sBlurHQX;

    public StandardBurnFX SDBurnFX => _sBurnFX;

    public StandardBurningFX SDBurningFX => _sBurningFX;

    public StandardCartoon SDCartoon => _sCartoon;

    public StandardCircleFade SDCircleFade => _sCircleFade;

    public StandardClipping SDClipping => _sClipping;

    public StandardColor SDColor => _sColor;

    public StandardColorChange SDColorChange => _sColorChange;

    public StandardColorRGB SDColorRGB => _sColorRGB;

    public StandardCompressionFX SDCompressionFX => _sCompressionFX;

    public StandardDesintegrationFX SDDesintegrationFX => _sDesintegrationFX;

    public StandardDestroyedFX SDDestroyedFX => _sDestroyedFX;

    public StandardDistortion SDDistortion => _sDistortion;

    public StandardDistortionAdditive SDDistortionAdditive => _sDistortionAdditive;

    public StandardEdgeColor SDEdgeColor => _sEdgeColor;

    public StandardEnergyBar SDEnergyBar => _sEnergyBar;

    /// <summary>
    /// The block type is StandardLFire, while the property and the EffectName member say Fire; the
    /// additive variant below follows the same pattern.
    /// </summary>
    public StandardLFire SDFire => _sFire;

    public StandardLFireAdditive SDFireAdditive => _sFireAdditive;

    public StandardFlame SDFlame => _sFlame;

    public StandardFlameAdditive SDFlameAdditive => _sFlameAdditive;

    public StandardFrozen SDFrozen => _sFrozen;

    public StandardGhost SDGhost => _sGhost;

    public StandardGoldenFX SDGoldenFX => _sGoldenFX;

    public StandardGoldFX SDGoldFX => _sGoldFX;

    public StandardGrassFX SDGrassFX => _sGrassFX;

    public StandardGrassMultiFX SDGrassMultiFX => _sGrassMultiFX;

    /// <summary>A copy of the grayscale block; writing replaces the whole stored block, caches and copies included.</summary>
    public StandardGrayScale SDGrayScale
    {
        get => _sGrayScale;
        // To change one setting, read the block, alter the copy and assign it back. A block built
        // with new would lose the values from Init, which the controller runs only once. The
        // assignment does not touch the material: the block's Update does that in the next frame
        // step, and only while grayscale is the selected effect.
        set => _sGrayScale = value;
    }

    public StandardHeat SDHeat => _sHeat;

    public StandardHologram SDHologram => _sHologram;

    public StandardHologram2 SDHologram2 => _sHologram2;

    public StandardHologram3 SDHologram3 => _sHologram3;

    public StandardHSV SDHSV => _sHSV;

    public StandardIce SDIce => _sIce;

    public StandardIceFX SDIceFX => _sIceFX;

    public StandardJelly SDJelly => _sJelly;

    public StandardJellyAutoMove SDJellyAutoMove => _sJellyAutoMove;

    public StandardLightning SDLightning => _sLightning;

    public StandardLightningBolt SDLightningBolt => _sLightningBolt;

    public StandardLiquid SDLiquid => _sLiquid;

    public StandardLiquify SDLiquify => _sLiquify;

    public StandardMetalFX SDMetalFX => _sMetalFX;

    public StandardMysticDistortion SDMysticDistortion => _sMysticDistortion;

    public StandardMysticDistortionAdditive SDMysticDistortionAdditive => _sMysticDistortionAdditive;

    public StandardNegative SDNegative => _sNegative;

    public StandardNewTeleportation SDNewTeleportation => _sNewTeleportation;

    public StandardNewTeleportation2 SDNewTeleportation2 => _sNewTeleportation2;

    public StandardNoise SDNoise => _sNoise;

    public StandardNoiseAnimated SDNoiseAnimated => _sNoiseAnimated;

    public StandardOffset SDOffset => _sOffset;

    public StandardOutline SDOutline => _sOutline;

    public StandardPattern SDPattern => _sPattern;

    public StandardPatternAdditive SDPatternAdditive => _sPatternAdditive;

    public StandardPixel SDPixel => _sPixel;

    public StandardPixel8bitsBW SDPixel8bitsBW => _sPixel8bitsBW;

    public StandardPixel8bitsC64 SDPixel8bitsC64 => _sPixel8bitsC64;

    public StandardPixel8bitsGB SDPixel8bitsGB => _sPixel8bitsGB;

    public StandardPixelDie SDPixelDie => _sPixelDie;

    public StandardPlasmaRainbow SDPlasmaRainbow => _sPlasmaRainbow;

    public StandardPlasmaRainbowColor SDPlasmaRainbowColor => _sPlasmaRainbowColor;

    public StandardPlasmaShield SDPlasmaShield => _sPlasmaShield;

    public StandardPosterize SDPosterize => _sPosterize;

    public StandardSandFX SDSandFX => _sSandFX;

    public StandardSepia SDSepia => _sSepia;

    public StandardSharpen SDSharpen => _sSharpen;

    public StandardShinyReflect SDShinyReflect => _sShinyReflect;

    public StandardSkyCloud SDSkyCloud => _sSkyCloud;

    public StandardSlim SDSlim => _sSlim;

    public StandardSmoke SDSmoke => _sSmoke;

    public StandardStoneFX SDStoneFX => _sStoneFX;

    public StandardTeleportation SDTeleportation => _sTeleportation;

    public StandardThreshold SDThreshold => _sThreshold;

    /// <summary>
    /// After Init a read gives Distortion 1.6 and PosX 0.5. Assigning to SDTwist.PosX directly does
    /// not compile, since the getter returns a value and not a variable.
    /// </summary>
    public StandardTwist SDTwist => _sTwist;

    public StandardWaterAndBackground SDWaterAndBackground => _sWaterAndBackground;

    public StandardWaterAndBackgroundDeluxe SDWaterAndBackgroundDeluxe => _sWaterAndBackgroundDeluxe;

    /// <summary>
    /// Init leaves __MainTex2 alone, so a copy taken before this effect was first selected can hold
    /// null there.
    /// </summary>
    public StandardWaterfall SDWaterfall => _sWaterfall;

    public StandardWave SDWave => _sWave;

    public StandardWoodFX SDWoodFX => _sWoodFX;
}
