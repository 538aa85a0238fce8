/*
 * Pins down what a block writes to a material when it starts. The large table has one row per
 * block, with the shader name and the full list of expected writes; its test creates the block by
 * name, runs Init and then Start on a recording material, and compares the recorded lines. A
 * reflection test reads the table's rows back and holds them against the fixture's list of blocks,
 * so a new block needs a row. The remaining tests cover the two default blocks and what happens
 * when a texture or shader is missing.
 */
using Engine.Rendering.Materials;
using Pomelu.TwoDxfx;

namespace Game.Tests.Effects;

/// <summary>What every block writes when it is selected: its pack shader and, after its defaults, the start writes in order.</summary>
public class BlockStartTests
{
    /// <summary>
    /// Each row gives block, shader name without the 2DxFX/ prefix, and writes in order. A texture,
    /// if used, comes first, then queue, _Z and _Alpha, then the block's own parameters. An opaque
    /// block normally writes _Alpha=0, because the shader value is one minus the parameter; Pixel
    /// and Waterfall pass it straight through and write 1. Block and shader names need not match:
    /// StandardLFire uses Fire, StandardIceFX uses IcedFX, and StandardJelly and
    /// StandardJellyAutoMove share Jelly. Texture names can also surprise: StandardIce loads Fire
    /// and StandardSkyCloud loads Shadow.
    /// </summary>
    [Theory]
    [InlineData(nameof(Standard4Gradient), "Standard/4Gradients", "queue=3000; _Z=0; _Alpha=0; _Color1=(1, 0, 0, 1); _Color2=(1, 1, 0, 1); _Color3=(0, 1, 1, 1); _Color4=(0, 1, 0, 1)")]
    [InlineData(nameof(StandardAdditive), "Standard/Additive", "queue=3000; _Z=0; _Alpha=0")]
    [InlineData(nameof(StandardBlackHole), "Standard/BlackHole", "queue=3000; _Z=0; _Alpha=0; _ColorX=(1, 1, 1, 1); _Distortion=1.6; _Hole=0; _Speed=4")]
    [InlineData(nameof(StandardBlood), "Standard/Blood", "_MainTex2=Water; queue=3000; _Z=0; _Alpha=0; _Distortion=0.141; TurnToLiquid=0.14")]
    [InlineData(nameof(StandardBlur), "Standard/Blur", "queue=3000; _Z=0; _Alpha=0; _Distortion=4")]
    [InlineData(nameof(StandardBlurHQ), "Standard/BlurHQ", "queue=3000; _Z=0; _Alpha=0; _Distortion=4")]
    [InlineData(nameof(StandardBlurHQX), "Standard/BlurHQX", "queue=3000; _Z=0; _Alpha=0; _Distortion=4")]
    [InlineData(nameof(StandardBurnFX), "Standard/BurnFX", "queue=3000; _Z=0; _Alpha=0; _Size=1; _Distortion=0.5")]
    [InlineData(nameof(StandardBurningFX), "Standard/BurningFX", "queue=3000; _Z=0; _Alpha=0; _Distortion=1")]
    [InlineData(nameof(StandardCartoon), "Standard/Cartoon", "queue=3000; _Z=0; _Alpha=0; _ColorLevel=6; _EdgeSize=0.08")]
    [InlineData(nameof(StandardCircleFade), "Standard/CircleFade", "queue=3000; _Z=0; _Alpha=0; _Offset=0.2; _InOut=0")]
    [InlineData(nameof(StandardClipping), "Standard/Clipping", "queue=3000; _Z=0; _Alpha=0; _ClipLeft=1; _ClipRight=1; _ClipUp=1; _ClipDown=1")]
    [InlineData(nameof(StandardColor), "Standard/Color", "queue=3000; _Z=0; _Alpha=0; _ColorX=(0, 1, 1, 1)")]
    [InlineData(nameof(StandardColorChange), "Standard/ColorChange", "queue=3000; _Z=0; _Alpha=0; _Tolerance=1; _HueShift=180; _Sat=1; _Val=1; _ColorX=(0, 1, 1, 1)")]
    [InlineData(nameof(StandardColorRGB), "Standard/ColorRGB", "queue=3000; _Z=0; _Alpha=0; _ColorR=-0.5; _ColorG=0.5; _ColorB=0.5")]
    [InlineData(nameof(StandardCompressionFX), "Standard/CompressionFX", "queue=3000; _Z=0; _Alpha=0; _Distortion=64")]
    [InlineData(nameof(StandardDesintegrationFX), "Standard/DesintegrationFX", "queue=3000; _Z=0; _Alpha=0; _ColorX=(0, 1, 1, 1); _Size=1; _Distortion=0.5")]
    [InlineData(nameof(StandardDestroyedFX), "Standard/DestroyedFX", "queue=3000; _Z=0; _Alpha=0; _Size=1; _Distortion=0.5")]
    [InlineData(nameof(StandardEdgeColor), "Standard/EdgeColor", "queue=3000; _Z=0; _Alpha=0; _ColorX=(0, 1, 1, 1)")]
    [InlineData(nameof(StandardEnergyBar), "Standard/EnergyBar", "queue=3000; _Z=0; _Alpha=0; _Value1=0.5; _Value2=0.025; _Value3=0.5; _Value4=1; _Value5=0")]
    [InlineData(nameof(StandardLFire), "Standard/Fire", "_MainTex2=Fire; queue=3000; _Z=0; _Alpha=0; _Value1=64; _Value2=1; _Value3=1; _Value4=0")]
    [InlineData(nameof(StandardLFireAdditive), "Standard/FireAdditive", "_MainTex2=Fire; queue=3000; _Z=0; _Alpha=0; _Value1=64; _Value2=1; _Value3=1; _Value4=0")]
    [InlineData(nameof(StandardFlame), "Standard/Flame", "_MainTex2=Flame; queue=3000; _Z=0; _Alpha=0; _Speed=1; _Intensity=1")]
    [InlineData(nameof(StandardFlameAdditive), "Standard/FlameAdditive", "_MainTex2=Flame; queue=3000; _Z=0; _Alpha=0; _Speed=1; _Intensity=1")]
    [InlineData(nameof(StandardFrozen), "Standard/Frozen", "_MainTex2=Frozen; queue=3000; _Z=0; _Alpha=0; _Value1=0.5; _Value2=1; _Value3=1; _Value4=0")]
    [InlineData(nameof(StandardGhost), "Standard/Ghost", "queue=3000; _Z=0; _Alpha=0; _offset=0.4; _ClipLeft=0.6; _ClipRight=0.8; _ClipUp=0.9; _ClipDown=0.5")]
    [InlineData(nameof(StandardGoldenFX), "Standard/GoldenFX", "queue=3000; _Z=0; _Alpha=0; _Distortion=1")]
    [InlineData(nameof(StandardGoldFX), "Standard/GoldFX", "queue=3000; _Z=0; _Alpha=0; _Distortion=1")]
    [InlineData(nameof(StandardGrayScale), "Standard/GrayScale", "queue=3000; _Z=0; _Alpha=0; _EffectAmount=1")]
    [InlineData(nameof(StandardHeat), "Standard/Heat", "queue=3000; _Z=0; _Alpha=0; _Distortion=1; _Speed=1")]
    [InlineData(nameof(StandardHSV), "Standard/HSV", "queue=3000; _Z=0; _Alpha=0; _HueShift=180; _Sat=1; _Val=1")]
    [InlineData(nameof(StandardIce), "Standard/Ice", "_MainTex2=Fire; queue=3000; _Z=0; _Alpha=0; _Value1=64; _Value2=1; _Value3=1; _Value4=0")]
    [InlineData(nameof(StandardIceFX), "Standard/IcedFX", "queue=3000; _Z=0; _Alpha=0; _Distortion=1")]
    [InlineData(nameof(StandardJelly), "Standard/Jelly", "queue=3000; _Z=0; _Alpha=0; _Distortion=1; _Inside=1.1; _Speed=1")]
    [InlineData(nameof(StandardLightning), "Standard/Lightning", "_MainTex2=Lightning2; queue=3000; _Z=0; _Alpha=0; _Value1=64; _Value2=1; _Value3=1; _Value4=0")]
    [InlineData(nameof(StandardLightningBolt), "Standard/LightningBolt", "_MainTex2=Lightning; queue=3000; _Z=0; _Alpha=0; _Value1=64; _Value2=1; _Value3=1; _Value4=0")]
    [InlineData(nameof(StandardLiquid), "Standard/Liquid", "queue=3000; _Z=0; _Alpha=0; _Distortion=1; _Speed=1; EValue=1; Light=3")]
    [InlineData(nameof(StandardLiquify), "Standard/Liquify", "_MainTex2=Water; queue=3000; _Z=0; _Alpha=0; TurnToLiquid=0.052; _Distortion=4; _Speed=1; EValue=1; Light=3")]
    [InlineData(nameof(StandardMetalFX), "Standard/MetalFX", "queue=3000; _Z=0; _Alpha=0; _Distortion=1")]
    [InlineData(nameof(StandardNegative), "Standard/Negative", "queue=3000; _Z=0; _Alpha=0; _Distortion=1")]
    [InlineData(nameof(StandardNewTeleportation), "Standard/NewTeleportation", "_MainTex2=NewTeleportation; queue=3000; _Z=0; _Alpha=0; _Fade=0.5; _HDR_Intensity=1; TeleportationColor=(0, 0.5, 1, 1); _Distortion=1")]
    [InlineData(nameof(StandardNewTeleportation2), "Standard/NewTeleportation2", "_MainTex2=NewTeleportation2; queue=3000; _Z=0; _Alpha=0; _Fade=0.5; _HDR_Intensity=1; TeleportationColor=(0, 0.5, 1, 1); _Distortion=1")]
    [InlineData(nameof(StandardNoise), "Standard/Noise", "queue=3000; _Z=0; _Alpha=0; _Distortion=0.5")]
    [InlineData(nameof(StandardNoiseAnimated), "Standard/NoiseAnimated", "queue=3000; _Z=0; _Alpha=0; _Distortion=0.5")]
    [InlineData(nameof(StandardOutline), "Standard/Outline", "queue=3000; _Z=0; _Alpha=0; _ColorX=(1, 1, 1, 1); _OutLineSpread=0.007")]
    [InlineData(nameof(StandardPixel), "Standard/Pixel", "queue=3000; _Z=0; _Alpha=1; _Offset=32")]
    [InlineData(nameof(StandardPixel8bitsBW), "Standard/Pixel8bitsBW", "queue=3000; _Z=0; _Alpha=0; _Size=1; _Offset=1; _Offset2=1")]
    [InlineData(nameof(StandardPixel8bitsC64), "Standard/Pixel8bitsC64", "queue=3000; _Z=0; _Alpha=0; _Size=1; _Offset=1; _Offset2=1")]
    [InlineData(nameof(StandardPixel8bitsGB), "Standard/Pixel8bitsGB", "queue=3000; _Z=0; _Alpha=0; _Size=1; _Offset2=1")]
    [InlineData(nameof(StandardPixelDie), "Standard/PixelDie", "_MainTex2=PixelDie; queue=3000; _Z=0; _Alpha=0; _Value1=0.25; _Value2=1; _Value3=1; _Value4=0")]
    [InlineData(nameof(StandardPosterize), "Standard/Posterize", "queue=3000; _Z=0; _Alpha=0; _Distortion=120")]
    [InlineData(nameof(StandardSandFX), "Standard/SandFX", "queue=3000; _Z=0; _Alpha=0; _Distortion=1")]
    [InlineData(nameof(StandardSepia), "Standard/Sepia", "queue=3000; _Z=0; _Alpha=0; _Distortion=1")]
    [InlineData(nameof(StandardSharpen), "Standard/Sharpen", "queue=3000; _Z=0; _Alpha=0; _Distortion=4")]
    [InlineData(nameof(StandardSlim), "Standard/Slim", "_MainTex2=Water; queue=3000; _Z=0; _Alpha=0; TurnToLiquid=0.052; _Distortion=1; _Speed=1; EValue=1; Light=3")]
    [InlineData(nameof(StandardSmoke), "Standard/Smoke", "_MainTex2=Smoke; queue=3000; _Z=0; _Alpha=0; _Value2=0.995; _Color1=(1, 0, 1, 1); _Color2=(1, 1, 1, 1); _Value1=64; _Value3=1; _Value4=0")]
    [InlineData(nameof(StandardStoneFX), "Standard/StoneFX", "queue=3000; _Z=0; _Alpha=0; _Distortion=1; _Deep=1")]
    [InlineData(nameof(StandardTeleportation), "Standard/Teleportation", "queue=3000; _Z=0; _Alpha=0; _Distortion=0.5")]
    [InlineData(nameof(StandardThreshold), "Standard/Threshold", "queue=3000; _Z=0; _Alpha=0; _Distortion=0.5")]
    [InlineData(nameof(StandardTwist), "Standard/Twist", "queue=3000; _Z=0; _Alpha=0; _Distortion=1.6; _PosX=0.5; _PosY=0.5")]
    [InlineData(nameof(StandardWaterAndBackground), "Standard/WaterAndBackground", "queue=3000; _Z=0; _Alpha=0; _Distortion=1; _Speed=1; EValue=1; Light=3")]
    [InlineData(nameof(StandardWaterAndBackgroundDeluxe), "Standard/WaterAndBackgroundDeluxe", "queue=3000; _Z=0; _Alpha=0; _Distortion=1; _Speed=1; EValue=1; Light=3")]
    [InlineData(nameof(StandardWaterfall), "Standard/Waterfall", "_MainTex2=Waterfall; queue=3000; _Z=0; _Alpha=1; _Distortion=1; _Speed=1; EValue=-0.65; TValue=0.6; Lightcolor=(0.2, 0.5, 1, 1); Light=0.5")]
    [InlineData(nameof(StandardWoodFX), "Standard/WoodFX", "queue=3000; _Z=0; _Alpha=0; _Distortion=1; _Deep=1")]
    [InlineData(nameof(StandardDistortion), "Standard/Distortion", "queue=3000; _Z=0; _Alpha=0; _OffsetX=10; _OffsetY=10; _DistanceX=0.03; _DistanceY=0.03; _WaveTimeX=0.16; _WaveTimeY=0.12")]
    [InlineData(nameof(StandardDistortionAdditive), "Standard/Distortion_Additive", "queue=3000; _Z=0; _Alpha=0; _OffsetX=10; _OffsetY=10; _DistanceX=0.03; _DistanceY=0.03; _WaveTimeX=0.16; _WaveTimeY=0.12")]
    [InlineData(nameof(StandardWave), "Standard/Wave", "queue=3000; _Z=0; _Alpha=0; _OffsetX=10; _OffsetY=10; _DistanceX=0.03; _DistanceY=0.03; _WaveTimeX=0.16; _WaveTimeY=0.12")]
    [InlineData(nameof(StandardMysticDistortion), "Standard/Mystic_Distortion", "queue=3000; _Z=0; _Alpha=0; _Pitch=0.45; _OffsetX=56; _OffsetY=28; _DistanceX=0.01; _DistanceY=0.04; _WaveTimeX=1.16; _WaveTimeY=5.12")]
    [InlineData(nameof(StandardMysticDistortionAdditive), "Standard/Mystic_Distortion_Additive", "queue=3000; _Z=0; _Alpha=0; _Pitch=0.45; _OffsetX=56; _OffsetY=28; _DistanceX=0.01; _DistanceY=0.04; _WaveTimeX=1.16; _WaveTimeY=5.12")]
    [InlineData(nameof(StandardGrassFX), "Standard/GrassFX", "queue=3000; _Z=0; _Alpha=0; _Distortion=1; _Speed=1")]
    [InlineData(nameof(StandardGrassMultiFX), "Standard/GrassMultiFX", "queue=3000; _Z=0; _Alpha=0; _Distortion=1; _Speed=1")]
    [InlineData(nameof(StandardShinyReflect), "Standard/Shiny_Reflect", "_MainTex2=Gradient; queue=3000; _Z=0; _Alpha=0; _Value2=0.5; _Value3=1; _Value4=0; _Value5=0.05")]
    [InlineData(nameof(StandardHologram), "Standard/Hologram", "queue=3000; _Z=0; _Alpha=0; _Distortion=1; _TimeX=1")]
    [InlineData(nameof(StandardHologram2), "Standard/Hologram2", "queue=3000; _Z=0; _Alpha=0; _Distortion=1; _TimeX=1")]
    [InlineData(nameof(StandardHologram3), "Standard/Hologram3", "queue=3000; _Z=0; _Alpha=0; _Distortion=1; _TimeX=1; _ColorX=(1, 1, 1, 1)")]
    [InlineData(nameof(StandardPlasmaRainbow), "Standard/PlasmaRainbow", "queue=3000; _Z=0; _Alpha=0; _Colors=6; _Offset=2.5")]
    [InlineData(nameof(StandardPlasmaRainbowColor), "Standard/PlasmaRainbow_Color", "queue=3000; _Z=0; _Alpha=0; _Colors=6; _Offset=2.5")]
    [InlineData(nameof(StandardPlasmaShield), "Standard/PlasmaShield", "queue=3000; _Z=0; _Alpha=0; _ColorX=(1, 1, 1, 1); _Offset=2.5")]
    [InlineData(nameof(StandardOffset), "Standard/Offset", "queue=3000; _Z=0; _Alpha=0; _ZoomX=1; _ZoomY=1; _OffsetX=1; _OffsetY=1")]
    [InlineData(nameof(StandardPattern), "Standard/Pattern", "queue=3000; _Z=0; _Alpha=0")]
    [InlineData(nameof(StandardPatternAdditive), "Standard/PatternAdditive", "queue=3000; _Z=0; _Alpha=0")]
    [InlineData(nameof(StandardSkyCloud), "Standard/SkyCloud", "_MainTex2=Shadow; queue=3000; _Z=0; _Alpha=0; _Zoom=0.2; _Intensity=0.3; _OffsetX=0; _OffsetY=0")]
    [InlineData(nameof(StandardJellyAutoMove), "Standard/Jelly", "queue=3000; _Z=0; _Alpha=0; _Distortion=0; _RandomPos=1; _Inside=1; _Speed=1")]
    [InlineData(nameof(ALNormal), "AL/Normal", "queue=3000; _Z=0; _Alpha=0; _BlendOp=0; _SrcBlend=1; _DstBlend=10")]
    public void Start_after_init_writes_the_texture_the_fixed_settings_and_every_parameter(string block, string shader, string writes)
    {
        // A new fixture per row starts with an empty load list, which the count at the end relies
        // on.
        var f = new EffectFixture();
        var effect = EffectFixture.NewBlock(block);
        // Init sets the defaults that the table describes, so it must run before Start; the writes
        // are those defaults after each block's own conversion.
        effect.Init();
        // The recorder keeps the writes in the order they arrive, so the comparison below also
        // fixes their sequence.
        var material = new RecordingMaterial();

        effect.Start(material);

        // The prefix is added here to keep the rows short. A shader that was not found gives null
        // and fails as a plain mismatch instead of a null reference.
        Assert.Equal("2DxFX/" + shader, effect.GetShader()?.Name);
        // The whole text is compared, so a missing, extra, reordered or differently valued write
        // fails. For StandardBlur exactly four entries must come out: queue=3000, _Z=0, _Alpha=0
        // and _Distortion=4.
        Assert.Equal(writes, EffectFixture.Lines(material));
        // The expected load count follows from the row itself: StandardBlood names _MainTex2 and
        // must load once, StandardBlur does not and must load nothing. Blood, Liquify and Slim all
        // use Water and each expects one load, so a cached texture must not carry over from one
        // row to the next.
        Assert.Equal(writes.Contains("_MainTex2", StringComparison.Ordinal) ? 1 : 0, f.TextureLoads.Count);
    }

    /// <summary>
    /// These two use the engine's own shaders, so their names carry no pack prefix and they stay
    /// out of the large table. The sprite block writes only its white colour and the image block
    /// writes nothing at all, not even the queue, _Z or _Alpha that the table's blocks set.
    /// </summary>
    [Theory]
    [InlineData(nameof(DefaultSpriteEffect), "Sprites/Default", "_Color=(1, 1, 1, 1)")]
    [InlineData(nameof(DefaultImageEffect), "UI/Default", "")]
    public void Default_blocks_name_the_engine_shaders(string block, string shader, string writes)
    {
        // Nothing below reads the fixture, so it is created only for what its constructor sets up,
        // and it has to come before the block is used.
        _ = new EffectFixture();
        var effect = EffectFixture.NewBlock(block);
        effect.Init();
        var material = new RecordingMaterial();

        effect.Start(material);

        Assert.Equal(shader, effect.GetShader()?.Name);
        // For the image block the empty text is a real expectation: a single write of any kind
        // would fail the row.
        Assert.Equal(writes, EffectFixture.Lines(material));
    }

    /// <summary>
    /// Guards the table against gaps. A block that the fixture lists but the table lacks fails
    /// here, and so does a row whose block the fixture does not list.
    /// </summary>
    [Fact]
    public void Every_block_of_the_controller_is_in_the_start_table()
    {
        // The rows are read from the attributes of the test method, found through nameof so that a
        // rename is followed. Each InlineData holds a single row whose first value is the block
        // name; GetData does not use its method argument for inline rows, which is why null will
        // do.
        var tested = typeof(BlockStartTests).GetMethod(nameof(Start_after_init_writes_the_texture_the_fixed_settings_and_every_parameter))!
            .GetCustomAttributes(typeof(InlineDataAttribute), false).Cast<InlineDataAttribute>()
            .Select(a => (string)a.GetData(null!).First()[0]);

        // Both sides are sorted, so the order of the rows does not matter. Duplicates are not
        // removed, so giving a block two rows fails as well.
        Assert.Equal(EffectFixture.AllBlocks().Order(), tested.Order());
    }

    [Fact]
    public void A_cached_texture_is_bound_again_without_loading_and_a_missing_one_is_tried_at_each_start()
    {
        var f = new EffectFixture();
        // Smoke is marked missing before any block starts, while Water stays available; this gives
        // one texture that can be cached and one that cannot.
        f.MissingTextures.Add("Smoke");
        IEffect blood = new StandardBlood(), smoke = new StandardSmoke();
        blood.Init();
        smoke.Init();
        // One recorder takes the writes of all four starts, so the lines show blood's two starts
        // followed by smoke's two.
        var material = new RecordingMaterial();

        blood.Start(material);
        // The second start finds the texture cached and loads nothing, but it must still bind it,
        // because a material does not get the texture from the cache by itself.
        blood.Start(material);
        smoke.Start(material);
        // The failed load must not count as cached, so this start asks for Smoke again.
        smoke.Start(material);

        // Two starts of blood cost one load and two starts of smoke cost two, which makes three
        // entries in order.
        Assert.Equal(["Water", "Smoke", "Smoke"], f.TextureLoads);
        // Each start still writes the slot, four times in total. A missing texture is written as
        // none and not skipped, so a texture bound earlier on the same material does not stay in
        // place. The filter drops the queue, parameter and other writes, which the table covers.
        Assert.Equal(["_MainTex2=Water", "_MainTex2=Water", "_MainTex2=none", "_MainTex2=none"],
            material.Lines.Where(l => l.StartsWith("_MainTex2", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_shader_the_library_lacks_is_cached_as_empty_and_looked_up_again_at_the_next_call()
    {
        var f = new EffectFixture();
        var library = f.World.Shaders();
        // The shader is removed before Init, so the block's first lookup already misses. The
        // null-forgiving mark relies on the library holding it up to this point; otherwise this
        // line throws.
        library.Find("2DxFX/Standard/Blur")!.Destroy();
        IEffect blur = new StandardBlur();

        blur.Init();
        // A missing shader gives null and does not throw, so callers have to expect an empty
        // result.
        Assert.Null(blur.GetShader());

        // A new shader takes the same name after the block has already failed to find one.
        var again = library.Add(new Shader("2DxFX/Standard/Blur"));
        // The same block instance is asked again without another Init, so an earlier miss must not
        // stick. Comparing instances shows that it returns the shader just added and not merely
        // one with the right name.
        Assert.Same(again, blur.GetShader());
    }
}
