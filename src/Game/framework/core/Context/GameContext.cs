using Engine;
using Engine.Rendering;

namespace Tirn.Utils;

/// <summary>
/// The game's view of the world it runs in: the world's service table holds the configuration
/// tables, the player data, the resource registry, the scene singletons and the other managers,
/// each created by its owner on first use. The game's static entry points (<c>ConfigManager.Quest</c>,
/// <c>PlayerDataHub.Props</c>, <c>X.Instance</c>) forward to <see cref="Current"/>, the context of
/// the ambient world, so two worlds in one process never see each other's state.
/// </summary>
public sealed class GameContext
{
    private GameContext(World world)
    {
        World = world;
        // The game's objects name the game's layers: a world it runs in draws by them unless its host chose an order.
        if (ReferenceEquals(world.SortingLayers, SortingLayerTable.DefaultOnly)) world.SortingLayers = GameSortingLayers.Table;
    }

    /// <summary>The context of the world running here; the host makes its world current first.</summary>
    public static GameContext Current => AmbientWorld.Current is { } world
        ? For(world)
        : throw new InvalidOperationException("No game world is running on this flow: the host makes its world current before game code runs");

    /// <summary>The current context, or null where no world runs (a plain unit test of a pure helper).</summary>
    public static GameContext? CurrentOrNull => AmbientWorld.Current is { } world ? For(world) : null;

    // Looked up first, and made in a method of its own: the factory's closure is allocated on entry to
    // the method that holds it, and per-frame callers ask many times a frame.
    public static GameContext For(World world) => world.Services.Find<GameContext>() ?? Add(world);

    private static GameContext Add(World world) => world.Services.GetOrAdd(() => new GameContext(world));

    public World World { get; }

    public ServiceTable Services => World.Services;

    public IClock Clock => World.Clock;

    /// <summary>The app's version code; the host sets it from its build.</summary>
    public int BundleVersionCode { get; set; } = 1;

    /// <summary>The service of type <typeparamref name="T"/>, made with its parameterless constructor on first use.</summary>
    public T Get<T>() where T : class, new() => Services.GetOrAdd(static () => new T());

    public T? Find<T>() where T : class => Services.Find<T>();
}
