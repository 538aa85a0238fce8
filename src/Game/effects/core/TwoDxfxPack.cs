using Engine;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Pomelu.ResourceManager;
using Tirn.Utils;

namespace Pomelu.TwoDxfx;

/// <summary>
/// The effect pack of one world: its shaders, added to the world's shader library the first time
/// the world asks for the pack, and its textures, loaded from the application's resources
/// ("2DxFX/Textures/&lt;word&gt;"). The pack's shaders are names with host looks, no programs.
/// </summary>
public sealed class TwoDxfxPack
{
    public const string StandardShaderPath = "2DxFX/Standard/";
    public const string ALShaderPath = "2DxFX/AL/";
    public const string TexturePath = "2DxFX/Textures/";

    private readonly World _world;

    private TwoDxfxPack(World world)
    {
        _world = world;
        PackShaders.Install(world.Shaders());
        TextureLoader = word => world.Services.Find<PomeluResourceRegistry>()?.Resources.LoadTexture(TexturePath + word);
    }

    public static TwoDxfxPack For(World world) => world.Services.GetOrAdd(() => new TwoDxfxPack(world));

    /// <summary>The pack of the ambient world, or null where no world runs.</summary>
    public static TwoDxfxPack? CurrentOrNull => GameContext.CurrentOrNull is { } context ? For(context.World) : null;

    /// <summary>Loads a pack texture by its word (Water, Fire, ...); null when there is none.</summary>
    public Func<string, Texture?> TextureLoader { get; set; }

    public Shader? FindShader(string name) => _world.Shaders().Find(name);

    public Texture? LoadTexture(string word) => TextureLoader(word);
}
