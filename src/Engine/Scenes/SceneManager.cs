/*
 * Swaps the world's active scene for one made by a registered builder. LoadScene does it within
 * one call, while LoadSceneAsync only records a pending operation that later Step calls carry
 * through unload, build and completion. Both paths share Unload and Build, and at most one
 * operation is pending at a time.
 */
using Engine.Logging;

namespace Engine.Scenes;

/// <summary>
/// Scenes registered by name with a builder that creates their objects. Loading is single mode:
/// the active scene's roots are destroyed (the persistent scene's stay), unused assets are freed,
/// and the new scene is built. The asynchronous load spreads that over frames and reports progress.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private SceneLoadOperation? _pending;
    /// <summary>
    /// Holds the built scene between the build step and the completing step; null otherwise.
    /// </summary>
    private Scene? _pendingScene;

    internal SceneManager(World world) => _world = world;

    public event Action<Scene>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    public bool Has(string name) => _builders.ContainsKey(name);

    public bool IsLoading => _pending is not null;

    public Scene LoadScene(string name)
    {
        // Looked up before unloading, so an unknown name throws while the current scene is still
        // intact.
        var build = Find(name);
        Unload();
        return Build(name, build);
    }

    public SceneLoadOperation LoadSceneAsync(string name)
    {
        var op = new SceneLoadOperation(name);
        // An unknown name comes back as an already failed operation instead of an exception, and a
        // load already pending carries on.
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered");
            op.Fail(new InvalidOperationException($"Scene '{name}' is not registered"));
            return op;
        }
        if (_pending is not null)
        {
            Log.Warning($"Scene '{_pending.SceneName}' is still loading; '{name}' replaces it");
            _pending.Fail(new OperationCanceledException("Replaced by another scene load"));
        }
        _pending = op;
        return op;
    }

    /// <summary>
    /// Advances the pending load by one stage per call: the first unloads (0.5), the second builds
    /// (0.9), the third completes (1). Without a pending load it does nothing.
    /// </summary>
    internal void Step()
    {
        var op = _pending;
        if (op is null) return;
        switch (op.Stage)
        {
            case 0:
                Unload();
                op.Progress = 0.5f;
                op.Stage = 1;
                break;
            case 1:
                try
                {
                    var scene = Build(op.SceneName, _builders[op.SceneName]);
                    op.Progress = 0.9f;
                    op.Stage = 2;
                    _pendingScene = scene;
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, $"Building scene '{op.SceneName}'");
                    // Cleared so that later steps don't retry the failed build; the old scene is
                    // already unloaded by then.
                    _pending = null;
                    op.Fail(ex);
                }
                break;
            default:
                _pending = null;
                op.Complete(_pendingScene!);
                _pendingScene = null;
                break;
        }
    }

    private Action<Scene> Find(string name) =>
        _builders.TryGetValue(name, out var build) ? build : throw new InvalidOperationException($"Scene '{name}' is not registered");

    private void Unload()
    {
        // ActiveScene still refers to the old scene while SceneUnloaded handlers run, though its
        // roots have been passed to DestroyRootsOf.
        var old = _world.ActiveScene;
        _world.DestroyRootsOf(old);
        old.IsLoaded = false;
        SafeInvoke.Raise(SceneUnloaded, old, nameof(SceneUnloaded));
        _world.UnloadUnusedAssets();
    }

    private Scene Build(string name, Action<Scene> build)
    {
        var scene = new Scene(name, _world);
        // Made active before the builder runs, so builder code that asks for the active scene gets
        // the new one.
        _world.ActiveScene = scene;
        build(scene);
        SafeInvoke.Raise(SceneLoaded, scene, nameof(SceneLoaded));
        return scene;
    }
}
