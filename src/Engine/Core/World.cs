using Engine.Audio;
using Engine.Input;
using Engine.Logging;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Engine.Tweening;

namespace Engine;

/// <summary>
/// One running game: its scenes, clock, routines, tweens, input and services. The host calls
/// <see cref="Step"/> once per frame; a frame runs, in order: scene loading, input, starts,
/// updates, routines and delayed calls, async continuations, tweens, late updates, then the
/// destroys requested during the frame.
/// </summary>
public sealed class World
{
    private readonly Lifecycle _lifecycle;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Time = new EngineTime();
        _lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(Time);
        Context = new MainThreadContext();
        Tweens = new TweenManager(Time);
        Input = new InputSystem(this);
        Templates = new TemplateRegistry();
        Scenes = new SceneManager(this);
        Clock = options.Clock ?? new SystemClock();
        Random = new SharedRandom(options.RandomSeed);
        Preferences = options.Preferences ?? new MemoryPreferences();
        SaveStore = options.SaveStore ?? new MemorySaveStore();
        SortingLayers = options.SortingLayers ?? SortingLayerTable.DefaultOnly;
        PersistentScene = new Scene("DontDestroyOnLoad", this);
        ActiveScene = new Scene("Untitled", this);
    }

    public EngineTime Time { get; }

    public RoutineRunner Routines { get; }

    public MainThreadContext Context { get; }

    public TweenManager Tweens { get; }

    public InputSystem Input { get; }

    public TemplateRegistry Templates { get; }

    public SceneManager Scenes { get; }

    public IClock Clock { get; }

    /// <summary>The services of this world by type: the game keeps its managers and tables here.</summary>
    public ServiceTable Services { get; } = new();

    /// <summary>The window's size; the host keeps it current.</summary>
    public Screen Screen { get; } = new();

    /// <summary>Sound output; the host replaces the silent default when a device is available.</summary>
    public IAudioBackend Audio { get; set; } = new SilentAudioBackend();

    /// <summary>Every voice the world's sources hold, and how many may sound at once.</summary>
    public AudioVoiceLimit Voices { get; } = new();

    /// <summary>Text measuring for layout; the host replaces the fixed-width default with its font.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new FixedTextMeasurer();

    public SharedRandom Random { get; }

    /// <summary>Messages below this level, written while this world runs, reach no log sink; captures still see them.</summary>
    public LogLevel LogLevel { get; set; } = Log.DefaultLevel;

    /// <summary>This world's sorting layers in drawing order; giving it another table makes every renderer look its layer up again.</summary>
    public SortingLayerTable SortingLayers
    {
        get;
        set => field = value ?? throw new ArgumentNullException(nameof(value));
    }

    public IPreferences Preferences { get; }

    public ISaveStore SaveStore { get; }

    /// <summary>Roots moved here with <see cref="DontDestroyOnLoad"/> survive scene changes.</summary>
    public Scene PersistentScene { get; }

    public Scene ActiveScene { get; internal set; }

    /// <summary>
    /// Grows whenever what a walk of the tree finds may have changed: parents, sibling order, roots,
    /// activity, layers, components and their enabled flags. The draw list keeps last frame's walk
    /// while it stays the same.
    /// </summary>
    internal int TreeVersion { get; private set; }

    internal void TouchTree() => TreeVersion++;

    public bool IsQuitting { get; private set; }

    /// <summary>The game asked to close; the host ends its frame loop after this frame and then quits the world.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Asks the host to close as its window's close button does. Game code calls this rather than
    /// <see cref="Quit"/>: quitting in the middle of a frame would leave the rest of that frame, and
    /// every frame after it, running over a world whose quit handlers have already run.
    /// </summary>
    public void RequestQuit() => QuitRequested = true;

    internal Lifecycle Lifecycle => _lifecycle;

    /// <summary>Raised for every game object as its destroy is committed.</summary>
    public event Action<GameObject>? ObjectDestroyed;

    /// <summary>Raised when a scene change asks for assets that nothing uses any more to be freed.</summary>
    public event Action? UnloadingUnusedAssets;

    public int UpdatingBehaviourCount => _lifecycle.UpdateCount;

    public void Step(float realDeltaSeconds)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Context);
        Context.BindToCurrentThread();
        // Switching the ambient world costs an allocation, so a world that is already current keeps it.
        var switched = !ReferenceEquals(AmbientWorld.Current, this);
        var ambient = switched ? AmbientWorld.Enter(this) : default;
        try
        {
            Time.Advance(realDeltaSeconds);
            Scenes.Step();
            RenderSystem.For(this).PrepareCanvases();
            Input.Dispatch();
            _lifecycle.RunStarts();
            _lifecycle.RunUpdates();
            Routines.Step();
            Context.Pump();
            Tweens.Update();
            _lifecycle.RunLateUpdates();
            _lifecycle.EndFrame();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
            if (switched) ambient.Dispose();
        }
    }

    /// <summary>Keeps a root object (or the root of the given one) alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (ReferenceEquals(root.Scene, PersistentScene)) return;
        root.Scene.RemoveRoot(root);
        PersistentScene.AddRoot(root);
        PersistentScene.SetSceneRecursive(root.Transform, PersistentScene);
    }

    public void UnloadUnusedAssets() => SafeInvoke.Raise(UnloadingUnusedAssets, nameof(UnloadingUnusedAssets));

    public void SendApplicationPause(bool paused) => ForEachBehaviour(b => b.InvokeApplicationPause(paused), "OnApplicationPause");

    public void SendApplicationFocus(bool focused) => ForEachBehaviour(b => b.InvokeApplicationFocus(focused), "OnApplicationFocus");

    /// <summary>Tells every live behaviour that the application quits; called once by the host.</summary>
    public void Quit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        ForEachBehaviour(static b => b.InvokeApplicationQuit(), "OnApplicationQuit");
    }

    internal void NotifyDestroyed(GameObject go) => SafeInvoke.Raise(ObjectDestroyed, go, nameof(ObjectDestroyed));

    internal void DestroyRootsOf(Scene scene)
    {
        // A root's destroy handler may destroy other roots at once, so the list can shrink under the loop.
        for (int i = scene.Roots.Count - 1; i >= 0; i--)
            if (i < scene.Roots.Count) _lifecycle.DestroyObjectNow(scene.Roots[i]);
    }

    private void ForEachBehaviour(Action<Behaviour> hook, string name)
    {
        var all = new List<Behaviour>();
        foreach (var scene in new[] { ActiveScene, PersistentScene })
            foreach (var root in scene.Roots.ToArray())
                all.AddRange(root.GetComponentsInChildren<Behaviour>(includeInactive: true));
        foreach (var b in all)
            if (!b.IsDestroyed && b.Awoken) b.SafeCall(hook, name);
    }
}
