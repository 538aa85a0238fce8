/*
 * Maps an effect name to its stored block and runs an operation on that block. The controller
 * passes InitBlock, SetupBlock or UpdateBlock as the visitor, and the generic Visit then calls the
 * matching methods of the concrete block type. Both visitor and block travel by ref, so what a
 * block stores in itself, such as its shader or its Last twins, stays in the controller's field. A
 * new effect needs an EffectName member, a field and a case here, and its member must fall in a
 * range that Init walks.
 */
namespace Pomelu.TwoDxfx;

public partial class Group2dxfxEffect<T>
{
    /// <summary>Runs <paramref name="visitor"/> on the block of <paramref name="name"/> in place: a direct dispatch, no copy, no allocation.</summary>
    private void Select<TVisitor>(EffectName name, ref TVisitor visitor) where TVisitor : struct, IBlockVisitor
    {
        // If a block were copied before the visit, Update would bring only the copy's Last twins
        // level, and a changed setting would look changed again in every later frame.
        switch (name)
        {
            // Init's first loop starts at this member and counts upwards, so the numeric order of
            // EffectName matters there even though the order of the cases here does not.
            case EffectName.Standard4Gradient: visitor.Visit(ref _s4Gradient); break;
            case EffectName.StandardAdditive: visitor.Visit(ref _sAdditive); break;
            case EffectName.StandardBlackHole: visitor.Visit(ref _sBlackHole); break;
            case EffectName.StandardBlood: visitor.Visit(ref _sBlood); break;
            case EffectName.StandardBlur: visitor.Visit(ref _sBlur); break;
            case EffectName.StandardBlurHQ: visitor.Visit(ref _sBlurHQ); break;
            case EffectName.StandardBlurHQX: visitor.Visit(ref _sBlurHQX); break;
            case EffectName.StandardBurnFX: visitor.Visit(ref _sBurnFX); break;
            case EffectName.StandardBurningFX: visitor.Visit(ref _sBurningFX); break;
            case EffectName.StandardCartoon: visitor.Visit(ref _sCartoon); break;
            case EffectName.StandardCircleFade: visitor.Visit(ref _sCircleFade); break;
            case EffectName.StandardClipping: visitor.Visit(ref _sClipping); break;
            case EffectName.StandardColor: visitor.Visit(ref _sColor); break;
            case EffectName.StandardColorChange: visitor.Visit(ref _sColorChange); break;
            case EffectName.StandardColorRGB: visitor.Visit(ref _sColorRGB); break;
            case EffectName.StandardCompressionFX: visitor.Visit(ref _sCompressionFX); break;
            case EffectName.StandardDesintegrationFX: visitor.Visit(ref _sDesintegrationFX); break;
            case EffectName.StandardDestroyedFX: visitor.Visit(ref _sDestroyedFX); break;
            case EffectName.StandardDistortion: visitor.Visit(ref _sDistortion); break;
            case EffectName.StandardDistortionAdditive: visitor.Visit(ref _sDistortionAdditive); break;
            case EffectName.StandardEdgeColor: visitor.Visit(ref _sEdgeColor); break;
            case EffectName.StandardEnergyBar: visitor.Visit(ref _sEnergyBar); break;
            // Visit is generic, so the compiler takes the block type from the field, here
            // StandardLFire; the member's name need not match it.
            case EffectName.StandardFire: visitor.Visit(ref _sFire); break;
            case EffectName.StandardFireAdditive: visitor.Visit(ref _sFireAdditive); break;
            case EffectName.StandardFlame: visitor.Visit(ref _sFlame); break;
            case EffectName.StandardFlameAdditive: visitor.Visit(ref _sFlameAdditive); break;
            case EffectName.StandardFrozen: visitor.Visit(ref _sFrozen); break;
            case EffectName.StandardGhost: visitor.Visit(ref _sGhost); break;
            case EffectName.StandardGoldenFX: visitor.Visit(ref _sGoldenFX); break;
            case EffectName.StandardGoldFX: visitor.Visit(ref _sGoldFX); break;
            case EffectName.StandardGrassFX: visitor.Visit(ref _sGrassFX); break;
            case EffectName.StandardGrassMultiFX: visitor.Visit(ref _sGrassMultiFX); break;
            // Init visits this block before all the other named ones and skips it in its loop, so
            // that it is initialised once.
            case EffectName.StandardGrayScale: visitor.Visit(ref _sGrayScale); break;
            case EffectName.StandardHeat: visitor.Visit(ref _sHeat); break;
            case EffectName.StandardHologram: visitor.Visit(ref _sHologram); break;
            case EffectName.StandardHologram2: visitor.Visit(ref _sHologram2); break;
            case EffectName.StandardHologram3: visitor.Visit(ref _sHologram3); break;
            case EffectName.StandardHSV: visitor.Visit(ref _sHSV); break;
            case EffectName.StandardIce: visitor.Visit(ref _sIce); break;
            case EffectName.StandardIceFX: visitor.Visit(ref _sIceFX); break;
            case EffectName.StandardJelly: visitor.Visit(ref _sJelly); break;
            case EffectName.StandardJellyAutoMove: visitor.Visit(ref _sJellyAutoMove); break;
            case EffectName.StandardLightning: visitor.Visit(ref _sLightning); break;
            case EffectName.StandardLightningBolt: visitor.Visit(ref _sLightningBolt); break;
            case EffectName.StandardLiquid: visitor.Visit(ref _sLiquid); break;
            case EffectName.StandardLiquify: visitor.Visit(ref _sLiquify); break;
            case EffectName.StandardMetalFX: visitor.Visit(ref _sMetalFX); break;
            case EffectName.StandardMysticDistortion: visitor.Visit(ref _sMysticDistortion); break;
            case EffectName.StandardMysticDistortionAdditive: visitor.Visit(ref _sMysticDistortionAdditive); break;
            case EffectName.StandardNegative: visitor.Visit(ref _sNegative); break;
            case EffectName.StandardNewTeleportation: visitor.Visit(ref _sNewTeleportation); break;
            case EffectName.StandardNewTeleportation2: visitor.Visit(ref _sNewTeleportation2); break;
            case EffectName.StandardNoise: visitor.Visit(ref _sNoise); break;
            // This is the last member of Init's first loop. A member numbered between this one and
            // StandardOffset is not initialised by either loop and needs its own call, as ALNormal
            // has.
            case EffectName.StandardNoiseAnimated: visitor.Visit(ref _sNoiseAnimated); break;
            // Init's second loop begins here and runs up to StandardWoodFX.
            case EffectName.StandardOffset: visitor.Visit(ref _sOffset); break;
            case EffectName.StandardOutline: visitor.Visit(ref _sOutline); break;
            case EffectName.StandardPattern: visitor.Visit(ref _sPattern); break;
            case EffectName.StandardPatternAdditive: visitor.Visit(ref _sPatternAdditive); break;
            case EffectName.StandardPixel: visitor.Visit(ref _sPixel); break;
            case EffectName.StandardPixel8bitsBW: visitor.Visit(ref _sPixel8bitsBW); break;
            case EffectName.StandardPixel8bitsC64: visitor.Visit(ref _sPixel8bitsC64); break;
            case EffectName.StandardPixel8bitsGB: visitor.Visit(ref _sPixel8bitsGB); break;
            case EffectName.StandardPixelDie: visitor.Visit(ref _sPixelDie); break;
            case EffectName.StandardPlasmaRainbow: visitor.Visit(ref _sPlasmaRainbow); break;
            case EffectName.StandardPlasmaRainbowColor: visitor.Visit(ref _sPlasmaRainbowColor); break;
            case EffectName.StandardPlasmaShield: visitor.Visit(ref _sPlasmaShield); break;
            case EffectName.StandardPosterize: visitor.Visit(ref _sPosterize); break;
            case EffectName.StandardSandFX: visitor.Visit(ref _sSandFX); break;
            case EffectName.StandardSepia: visitor.Visit(ref _sSepia); break;
            case EffectName.StandardSharpen: visitor.Visit(ref _sSharpen); break;
            case EffectName.StandardShinyReflect: visitor.Visit(ref _sShinyReflect); break;
            case EffectName.StandardSkyCloud: visitor.Visit(ref _sSkyCloud); break;
            case EffectName.StandardSlim: visitor.Visit(ref _sSlim); break;
            case EffectName.StandardSmoke: visitor.Visit(ref _sSmoke); break;
            case EffectName.StandardStoneFX: visitor.Visit(ref _sStoneFX); break;
            case EffectName.StandardTeleportation: visitor.Visit(ref _sTeleportation); break;
            case EffectName.StandardThreshold: visitor.Visit(ref _sThreshold); break;
            // For example, when EffectName changes to StandardTwist, FrameStep sees that it
            // differs from the last name and sends a SetupBlock here. That assigns the "Twist"
            // shader and has Start write "_Distortion" 1.6 and both positions 0.5, if they still
            // have their Init values. An UpdateBlock follows through the same case in the same
            // step.
            case EffectName.StandardTwist: visitor.Visit(ref _sTwist); break;
            case EffectName.StandardWaterAndBackground: visitor.Visit(ref _sWaterAndBackground); break;
            case EffectName.StandardWaterAndBackgroundDeluxe: visitor.Visit(ref _sWaterAndBackgroundDeluxe); break;
            case EffectName.StandardWaterfall: visitor.Visit(ref _sWaterfall); break;
            case EffectName.StandardWave: visitor.Visit(ref _sWave); break;
            // A member numbered after this one lies outside Init's loops, so its block would keep
            // zeros and null references until something else initialised it.
            case EffectName.StandardWoodFX: visitor.Visit(ref _sWoodFX); break;
            // Init visits this block by a separate call between its two loops.
            case EffectName.ALNormal: visitor.Visit(ref _alNormal); break;
            // A name without a case lands here, so an effect whose case is forgotten shows the
            // default block and raises no error. Init calls the default block's Init directly and
            // not by this route.
            default: visitor.Visit(ref _defaultEffect); break;
        }
    }
}
