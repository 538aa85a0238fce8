using Engine;
using Engine.Logging;
using Pomelu.Utils;
using Tirn.Utils;

namespace Pomelu;

/// <summary>
/// Changes scenes behind the loading overlay, one change at a time. It remembers the scene before
/// with its parameter so a scene can go back, hands the new scene its parameter, reports every phase
/// of a change to <see cref="OnChangeSceneEvent"/>, and keeps the overlay up until the new scene calls
/// <see cref="Finish"/>. It sits under the persistent root, so the change it runs outlives the old scene.
/// </summary>
public sealed partial class PomeluSceneManager : ManualSingletonMono<PomeluSceneManager>
{
    private string _prevScene = "";
    private object? _prevParam;
    private string _currentScene = "";
    private bool _sceneDataLoadded;
    private float _finishLoadTime;
    private Routine? _change;
    private string _changingTo = "";
    private Scene? _leaving;

    /// <summary>The overlay the manager drives, given by the template that builds the manager; none in a bare test scene.</summary>
    public PomeluOverlayLoading? OverlayLoading { get; private set; }

    /// <summary>Share of the bar filled while the engine builds the scene, 0 to 1.</summary>
    public float LoadScenePercent { get; set; } = 0.1f;

    public EventCallback OnChangeSceneEvent { get; } = new();

    /// <summary>The current parameter: the new scene reads it to learn why it was entered.</summary>
    public object? Param { get; set; }

    /// <summary>The scene loaded last; during a change it moves to the new scene once that scene is in.</summary>
    public string CurrentScene => _currentScene;

    public string PrevScene => _prevScene;

    public object? PrevParam => _prevParam;

    public bool IsChanging => _change is { IsDone: false };

    /// <summary>Real seconds since the last change finished; 0 while a change runs or before the first has finished.</summary>
    public float FinishLoadingSceneTime => _finishLoadTime <= 0f ? 0f : (float)World.Time.RealtimeSinceStartup - _finishLoadTime;

    public void ChangeScene(string scene, object? p = null)
    {
        if (!CanChangeTo(scene)) return;
        _prevScene = _currentScene;
        _prevParam = Param;
        Param = p;
        StartChange(scene);
    }

    /// <summary>Goes back to the scene before, with its parameter; nothing when there is none.</summary>
    public void Back()
    {
        if (string.IsNullOrEmpty(_prevScene) || !CanChangeTo(_prevScene)) return;
        var scene = _prevScene;
        var param = _prevParam;
        _prevScene = _currentScene;
        _prevParam = Param;
        Param = param;
        StartChange(scene);
    }

    /// <summary>Called by the new scene once its own data has loaded; lets the change finish.</summary>
    public void Finish()
    {
        if (!FromSceneBeingLeft()) _sceneDataLoadded = true;
    }

    public void SetLoadingDataProcess(int percent)
    {
        if (!FromSceneBeingLeft()) Overlay?.SetPercent(percent);
    }

    /// <summary>The new scene's data loading, 0 to 1, shown rounded up to a whole percent.</summary>
    public void SetLoadingDataProcess(float value)
    {
        if (!FromSceneBeingLeft()) Overlay?.SetPercent(value);
    }

    /// <summary>The loading overlay the changes show, before the manager wakes.</summary>
    public void Bind(PomeluOverlayLoading overlayLoading)
    {
        Wiring.Once(OverlayLoading is not null, this);
        OverlayLoading = Wiring.Required(overlayLoading, this, nameof(OverlayLoading));
    }

    protected override void Awake()
    {
        base.Awake();
        if (IsDestroyRequested) return;
        // A scene started directly (not through a change) is the current one from the start.
        _currentScene = World.ActiveScene.Name;
        if (Overlay is { IsShowing: true } overlay) overlay.Hide(true);
    }

    private PomeluOverlayLoading? Overlay => EngineObject.IsAlive(OverlayLoading) ? OverlayLoading : null;

    private bool CanChangeTo(string scene)
    {
        if (IsChanging)
        {
            // A second tap on a button that changes scene must not load the scene twice.
            Log.Warning($"Scene change to '{scene}' ignored: the change to '{_changingTo}' is still running");
            return false;
        }
        if (!string.IsNullOrEmpty(scene) && World.Scenes.Has(scene)) return true;
        Log.Error($"Cannot change to scene '{scene}': no scene of that name is registered; staying in '{_currentScene}'");
        Overlay?.Hide(false);
        return false;
    }

    private void StartChange(string scene)
    {
        _changingTo = scene;
        _leaving = World.ActiveScene;
        _change = StartCoroutine(ChangeProcess(scene));
    }

    /// <summary>
    /// The old scene still runs until it is unloaded; its own late loading reports must not finish the
    /// change before the new scene exists, nor move the bar.
    /// </summary>
    private bool FromSceneBeingLeft() => IsChanging && ReferenceEquals(World.ActiveScene, _leaving);
}
