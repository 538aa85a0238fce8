using Engine;
using Engine.Assets;
using Engine.Logging;
using Tirn.Utils;

namespace Pomelu.ResourceManager;

/// <summary>
/// The entry to the running world's <see cref="PomeluResourceRegistry"/>: the collections loaded
/// by name and the never-unload set. <see cref="Setup"/> binds a registry to a world, which the
/// component does for its own world when it wakes.
/// </summary>
public sealed class PomeluResourceManager : Behaviour
{
    private static PomeluResourceRegistry? Registry => GameContext.CurrentOrNull?.Find<PomeluResourceRegistry>();

    /// <summary>The world the registry loads for; null before <see cref="Setup"/>.</summary>
    public static World? BoundWorld => Registry?.World;

    /// <summary>The built-in resources of the bound world, or null before <see cref="Setup"/>.</summary>
    public static ResourceStore? Resources => Registry?.Resources;

    public static LoadResourceKit? ResourceKit => Registry?.ResourceKit ?? NotSetUp<LoadResourceKit>();

    public static LoadStreamingAssetKit? StreamingAssetKit => Registry?.StreamingAssetKit ?? NotSetUp<LoadStreamingAssetKit>();

    public static LoadCloudKit? CloudKit => Registry?.CloudKit ?? NotSetUp<LoadCloudKit>();

    /// <summary>
    /// Binds a registry to <paramref name="world"/> and the content folder (found by
    /// <see cref="ContentPaths"/> when null). Binding again starts over: every registered collection
    /// of the world's previous registry is unloaded and the never-unload set is emptied.
    /// </summary>
    public static PomeluResourceRegistry Setup(World world, string? contentRoot = null)
    {
        world.Services.Find<PomeluResourceRegistry>()?.UnloadAll();
        var registry = new PomeluResourceRegistry(world, contentRoot);
        world.Services.Replace(registry);
        return registry;
    }

    public static PomeluAtlas? GetAtlas(string key) => Registry?.AllAtlas.GetValueOrDefault(key);

    public static void AddNerverUnloadAtlas(string atlasName)
    {
        if (!string.IsNullOrEmpty(atlasName)) Registry?.NeverUnload.Add(atlasName);
    }

    public static void RemoveNerverUnloadAtlas(string atlasName)
    {
        if (!string.IsNullOrEmpty(atlasName)) Registry?.NeverUnload.Remove(atlasName);
    }

    /// <summary>Unloads every registered collection whose name is not in the never-unload set.</summary>
    public static void ClearAll()
    {
        if (Registry is not { } registry) return;
        var noted = registry.AllAtlas.Keys.Where(name => !registry.NeverUnload.Contains(name)).ToList();
        foreach (var name in noted) registry.StreamingAssetKit.Clear(name);
        foreach (var name in noted) registry.AllAtlas.Remove(name);
    }

    protected override void Awake()
    {
        if (World.Services.Find<PomeluResourceRegistry>() is null) Setup(World);
    }

    private static T? NotSetUp<T>() where T : class
    {
        Log.Error("PomeluResourceManager is not set up: call PomeluResourceManager.Setup(world) first");
        return null;
    }
}
