using Engine;
using Engine.Logging;
using Qel.PlayerData;
using Tirn.Utils;

namespace Pomelu.Tutorial;

/// <summary>
/// Owns the tutorial's steps and shared widgets, moves from the current step to another by name and
/// reports every step it leaves. Calls are not queued: a <see cref="ShowStep"/> made while another is
/// still hiding works on whatever step is current at that moment.
/// </summary>
public sealed class TutorialManager : ManualSingletonMono<TutorialManager>, ITutorialDriver
{
    /// <summary>Looks a key up in the tutorial's texts.</summary>
    public delegate string LocalizedFunc(string key);

    private TutorialInScene? _tutInScene;
    private LocalizedFunc? _localizedFunc;

    public TutorialOverlay? Overlay { get; private set; }

    public TutorialHand? Hand { get; private set; }

    public TutorialSkip? Skip { get; private set; }

    public TutorialTip? Tip { get; private set; }

    /// <summary>The layer's shared widgets, before the steps that use them are built and before the manager wakes.</summary>
    public void Bind(TutorialOverlay overlay, TutorialHand hand, TutorialTip tip, TutorialSkip skip)
    {
        Wiring.Once(Overlay is not null, this);
        Overlay = Wiring.Required(overlay, this, nameof(Overlay));
        Hand = Wiring.Required(hand, this, nameof(Hand));
        Tip = Wiring.Required(tip, this, nameof(Tip));
        Skip = Wiring.Required(skip, this, nameof(Skip));
    }

    public string NoneBigStepTypeKey { get; set; } = "None";

    public event Action<string>? OnFinishBigStep;

    public event Action<string>? OnFinishStep;

    public List<TutorialStep> ListSteps { get; } = new();

    public TutorialStep? CurrentStep { get; private set; }

    public TutorialInScene? CurrentTutorialInScene => EngineObject.IsAlive(_tutInScene) ? _tutInScene : null;

    /// <summary>Leaves the current step (reported once hidden) and shows the named one; runs on in the background.</summary>
    public void ShowStep(string stepType) => TutorialEvents.Forget(ShowStepAsync(stepType), "Tutorial step " + stepType);

    /// <summary>
    /// <see cref="ShowStep"/> for callers that wait until the target has been shown. The step that is
    /// up already is not started again, or a step whose own script shows it would restart every frame.
    /// A name no step has ends the chain with an error; with no step left, the overlay goes too.
    /// </summary>
    public async Task ShowStepAsync(string stepType)
    {
        var target = GetStep(stepType);
        if (target is not null && ReferenceEquals(target, CurrentStep) && target.IsRunning)
        {
            Log.Warning($"Tutorial step '{stepType}' is already running; it is not started again");
            return;
        }
        var previousBigStep = NoneBigStepTypeKey;
        string? left = null;
        if (CurrentStep is { } leaving)
        {
            previousBigStep = leaving.BigStep;
            left = leaving.Step;
            await leaving.Hide();
            TutorialEvents.Raise(OnFinishStep, leaving.Step, nameof(OnFinishStep));
        }
        target = GetStep(stepType);
        CurrentStep = null;
        bool leftBigStep = previousBigStep != NoneBigStepTypeKey && (target is null || previousBigStep != target.BigStep);
        if (leftBigStep) TutorialEvents.Raise(OnFinishBigStep, previousBigStep, nameof(OnFinishBigStep));
        if (target is null)
        {
            if (stepType.Length > 0)
                Log.Error($"Tutorial step '{stepType}' does not exist; the tutorial's chain ends" + (left is null ? "" : $" after '{left}'"));
            HideOverlay();
            return;
        }
        CurrentStep = target;
        await target.Show();
    }

    /// <summary>A dim overlay with no step over it would catch every tap for good.</summary>
    private void HideOverlay()
    {
        if (EngineObject.IsAlive(Overlay) && Overlay!.GameObject.ActiveSelf) TutorialEvents.Forget(Overlay.Hide(false), "Tutorial overlay");
    }

    public bool HasStep(string stepType) => GetStep(stepType) is not null;

    /// <summary>The first step whose name is exactly <paramref name="stepType"/>.</summary>
    public TutorialStep? GetStep(string stepType)
    {
        foreach (var step in ListSteps)
            if (EngineObject.IsAlive(step) && string.Equals(step.Step, stepType, StringComparison.Ordinal)) return step;
        return null;
    }

    /// <summary>Forgets every listener of both finish events.</summary>
    public void Reset()
    {
        OnFinishStep = null;
        OnFinishBigStep = null;
    }

    public void RegisterTutorialInScene(TutorialInScene linker) => _tutInScene = linker;

    public void UnRegisterTutorialInScene(TutorialInScene linker)
    {
        if (ReferenceEquals(_tutInScene, linker)) _tutInScene = null;
    }

    public void RegisterLocalizedFunc(LocalizedFunc func) => _localizedFunc = func;

    /// <summary>The localised text of <paramref name="key"/>, or null while no function is registered.</summary>
    public string? ExcuteLocalized(string key) => _localizedFunc?.Invoke(key);

    public void Destroy() => DestroyImmediate(GameObject);

    protected override void Awake()
    {
        base.Awake();
        if (!ReferenceEquals(World.Services.Find<TutorialManager>(), this)) return;
        World.Services.Replace<ITutorialDriver>(this);
        if (EngineObject.IsAlive(Overlay)) Overlay!.Hide(true);
        if (EngineObject.IsAlive(Hand)) Hand!.Hide();
        if (EngineObject.IsAlive(Skip)) Skip!.Hide();
        if (EngineObject.IsAlive(Tip))
        {
            // Active first, so the bubble's animation starts from its hidden state.
            Tip!.GameObject.SetActive(true);
            Tip.Hide(true);
        }
    }

    protected override void OnDestroy()
    {
        World.Services.Remove<ITutorialDriver>(this);
        base.OnDestroy();
    }
}
