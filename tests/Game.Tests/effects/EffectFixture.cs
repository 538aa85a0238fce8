using Engine;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Testing;
using Pomelu.TwoDxfx;

namespace Game.Tests.Effects;

/// <summary>
/// A headless world stepping 0.1 s frames, with the effect pack's textures standing in as 1-texel
/// textures named by their word, and helpers to make blocks by type name and sprites with materials.
/// </summary>
internal sealed class EffectFixture
{
    public EffectFixture(float fixedDelta = 0.1f)
    {
        Host = new HeadlessHost(fixedDelta: fixedDelta);
        Pack = TwoDxfxPack.For(World);
        Pack.TextureLoader = word =>
        {
            TextureLoads.Add(word);
            return MissingTextures.Contains(word) ? null : Texture.Solid(word, 1, 1, Color.White);
        };
        Root = Host.Scene.CreateRoot("Effects");
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public TwoDxfxPack Pack { get; }

    public GameObject Root { get; }

    public List<string> TextureLoads { get; } = new();

    public HashSet<string> MissingTextures { get; } = new();

    /// <summary>The animated blocks: their updates also follow clocks and motion.</summary>
    public static readonly string[] Animated =
    [
        nameof(StandardDistortion), nameof(StandardDistortionAdditive), nameof(StandardWave), nameof(StandardMysticDistortion),
        nameof(StandardMysticDistortionAdditive), nameof(StandardGrassFX), nameof(StandardGrassMultiFX), nameof(StandardShinyReflect),
        nameof(StandardHologram), nameof(StandardHologram2), nameof(StandardHologram3), nameof(StandardPlasmaRainbow),
        nameof(StandardPlasmaRainbowColor), nameof(StandardPlasmaShield), nameof(StandardOffset), nameof(StandardPattern),
        nameof(StandardPatternAdditive), nameof(StandardSkyCloud), nameof(StandardJellyAutoMove),
    ];

    /// <summary>The type name of every block the controller holds, in the order of <see cref="EffectName"/>.</summary>
    public static IEnumerable<string> AllBlocks() =>
        Enum.GetValues<EffectName>().Where(n => n != EffectName.None).Select(n => n switch
        {
            EffectName.StandardFire => nameof(StandardLFire),
            EffectName.StandardFireAdditive => nameof(StandardLFireAdditive),
            _ => n.ToString(),
        });

    public static IEnumerable<object[]> StaticBlocks() => AllBlocks().Except(Animated).Select(b => new object[] { b });

    /// <summary>A fresh block, boxed so that tests can run its operations and read its fields by name.</summary>
    public static IEffect NewBlock(string typeName) =>
        (IEffect)Activator.CreateInstance(typeof(IEffect).Assembly.GetType("Pomelu.TwoDxfx." + typeName, throwOnError: true)!)!;

    public static object? Field(IEffect block, string name) => block.GetType().GetField(name)!.GetValue(block);

    public static void SetField(IEffect block, string name, object? value) => block.GetType().GetField(name)!.SetValue(block, value);

    public static string Lines(RecordingMaterial material) => string.Join("; ", material.Lines);

    public SpriteRenderer Sprite(string name, Transform parent, Material? material = null)
    {
        var renderer = new GameObject(name, parent).AddComponent<SpriteRenderer>();
        renderer.Sprite = Engine.Rendering.Sprite.Whole(Texture.Solid(name, 4, 4, Color.White));
        renderer.SharedMaterial = material;
        return renderer;
    }

    public Material NewMaterial(string name) => new(World.Shaders().SpriteDefault, name);
}
