/*
 * Pointer events enter through the handler methods and pass TriggerButtonBehavior, which drops
 * them while the button is off or the behaviour cools down. Click, double click and long click are
 * timed by routines that share the flags and counters below, and reach Run through
 * ExecuteClickKind; the pointer behaviours reach it more directly. Run plays the animation and
 * sound, then invokes the callback and event, then notifies the world's listeners. Because
 * cool-downs and lockouts live in routines that end with the object, OnDisable puts their state
 * back.
 */
using System.Collections;
using Engine;
using Engine.Input;
using Engine.UI;
using Tirn.UI.Animation;
using Tirn.Utils;

namespace Tirn.UI;

/// <summary>
/// Sits beside an engine button and turns its pointer events into seven behaviours (click, double
/// click, long click, pointer enter, exit, down and up), each with its own punch or state animation,
/// sound, callback and event, with guards against repeated clicks. Waits use real time.
/// </summary>
public sealed partial class UIButton : UIBaseComponent, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerClickHandler, IPointerEnterHandler
{
    private bool _initialized;
    private Button? _button;
    private CanvasGroup? _canvasGroup;
    /// <summary>
    /// Shared by two click routines: the first click sets it and waits, and a second click clears
    /// it, which the waiting routine takes as the double click.
    /// </summary>
    private bool _clickedOnce;
    private float _doubleClickTimeoutCounter;
    /// <summary>
    /// Stays true from the moment a long click fires until the click that ends the press, so that
    /// click only clears it.
    /// </summary>
    private bool _executedLongClick;
    private Routine? _longClickRoutine;
    private float _longClickTimeoutCounter;
    /// <summary>
    /// Non-null only while a timed lockout runs, which is how OnDisable tells a lockout from a
    /// button switched off by its owner.
    /// </summary>
    private Routine? _disableButtonRoutine;
    /// <summary>
    /// Turns true once the start values have been captured, so later runs don't take a
    /// half-animated pose as the resting one.
    /// </summary>
    private bool _updateStartValuesRequired;

    public bool AllowMultipleClicks { get; set; } = true;

    /// <summary>With multiple clicks not allowed, how long the button stays off after each click, double click or long click.</summary>
    public float DisableButtonBetweenClicksInterval { get; set; } = 0.1f;

    /// <summary>
    /// Real seconds a press must last. At 1 with frames of 0.25 the long click fires on the fourth
    /// frame after the press; a release after 0.75 cancels it.
    /// </summary>
    public float LongClickRegisterInterval { get; set; }

    /// <summary>
    /// Real seconds the first click waits for a second. At 0.2, a second click after 0.1 runs the
    /// click again and then the double click, while one after 0.3 starts a new wait. At 0 no click
    /// waits, so no double click comes.
    /// </summary>
    public float DoubleClickRegisterInterval { get; set; }

    public UIButtonBehavior OnPointerEnter { get; } = new(UIButtonBehaviorType.OnPointerEnter);

    public UIButtonBehavior OnPointerExit { get; } = new(UIButtonBehaviorType.OnPointerExit);

    public UIButtonBehavior OnPointerDown { get; } = new(UIButtonBehaviorType.OnPointerDown);

    public UIButtonBehavior OnPointerUp { get; } = new(UIButtonBehaviorType.OnPointerUp);

    public UIButtonBehavior OnClick { get; } = new(UIButtonBehaviorType.OnClick);

    public UIButtonBehavior OnDoubleClick { get; } = new(UIButtonBehaviorType.OnDoubleClick);

    public UIButtonBehavior OnLongClick { get; } = new(UIButtonBehaviorType.OnLongClick);

    /// <summary>Raised after every triggered behaviour of any button of the running world.</summary>
    public static event Action<UIButton, UIButtonBehaviorType> OnUIButtonAction
    {
        // Adding and removing both use the list of the world current at the call, so unsubscribe
        // while the same world is current.
        add => GameContext.Current.Get<UIButtonEvents>().Add(value);
        remove => GameContext.Current.Get<UIButtonEvents>().Remove(value);
    }

    public bool IsInitialized => _initialized;

    public Button? Button => EngineObject.IsAlive(_button) ? _button : _button = GetComponent<Button>();

    /// <summary>
    /// Reading this adds a canvas group to the object when it has none.
    /// </summary>
    public CanvasGroup CanvasGroup =>
        EngineObject.IsAlive(_canvasGroup) ? _canvasGroup! : _canvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    /// <summary>The engine button's own interactable flag.</summary>
    public bool Interactable
    {
        // Without an engine button this reads false and setting it does nothing, so no behaviour
        // runs.
        get => Button?.Interactable ?? false;
        set
        {
            if (Button is { } button) button.Interactable = value;
        }
    }

    public void EnableButton() => Interactable = true;

    public void DisableButton() => Interactable = false;

    /// <summary>Makes the button non-interactable for <paramref name="duration"/> seconds of real time.</summary>
    public void DisableButton(float duration)
    {
        // A button already off is left alone, so a second call neither extends a running lockout
        // nor re-enables a button its owner switched off.
        if (!Interactable) return;
        Interactable = false;
        if (IsActiveAndEnabled) _disableButtonRoutine = StartCoroutine(EnableAfter(duration));
    }

    /// <summary>
    /// The handlers are explicit because the behaviour properties already use the same names.
    /// </summary>
    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => TriggerButtonBehavior(OnPointerDown);

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => TriggerButtonBehavior(OnPointerUp);

    void IPointerExitHandler.OnPointerExit(PointerEventData eventData) => TriggerButtonBehavior(OnPointerExit);

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => TriggerButtonBehavior(OnClick);

    void IPointerEnterHandler.OnPointerEnter(PointerEventData eventData) => TriggerButtonBehavior(OnPointerEnter);

    public void TriggerButtonBehavior(UIButtonBehavior behavior)
    {
        if (!Interactable || !behavior.Ready) return;
        // Double and long clicks have no case here: they arise from the timing of clicks and
        // presses, not from a pointer event of their own.
        switch (behavior.BehaviorType)
        {
            case UIButtonBehaviorType.OnClick: InitiateClick(); break;
            case UIButtonBehaviorType.OnPointerEnter: ExecutePointerEnter(); break;
            case UIButtonBehaviorType.OnPointerExit: ExecutePointerExit(); break;
            case UIButtonBehaviorType.OnPointerDown: ExecutePointerDown(); break;
            case UIButtonBehaviorType.OnPointerUp: ExecutePointerUp(); break;
        }
    }

    public void ExecutePointerEnter() => RunWithCooldown(OnPointerEnter);

    public void ExecutePointerExit() => RunWithCooldown(OnPointerExit);

    public void ExecutePointerDown()
    {
        // The press is timed even when the pointer down behaviour is disabled, since only the long
        // click has to be enabled for it.
        if (OnLongClick.Enabled && Interactable) RegisterLongClick();
        Run(OnPointerDown);
    }

    public void ExecutePointerUp()
    {
        // Cancels a press still being timed; if the long click has already fired, its flag is kept
        // so that the coming click is swallowed.
        UnregisterLongClick();
        Run(OnPointerUp);
    }

    public bool BehaviorEnabled(UIButtonBehaviorType behaviorType) => behaviorType switch
    {
        UIButtonBehaviorType.OnClick => OnClick.Enabled,
        UIButtonBehaviorType.OnDoubleClick => OnDoubleClick.Enabled,
        UIButtonBehaviorType.OnLongClick => OnLongClick.Enabled,
        UIButtonBehaviorType.OnPointerEnter => OnPointerEnter.Enabled,
        UIButtonBehaviorType.OnPointerExit => OnPointerExit.Enabled,
        UIButtonBehaviorType.OnPointerDown => OnPointerDown.Enabled,
        UIButtonBehaviorType.OnPointerUp => OnPointerUp.Enabled,
        _ => throw new ArgumentOutOfRangeException(nameof(behaviorType)),
    };

    /// <summary>
    /// Raises on the list of the button's own world, whichever world is current.
    /// </summary>
    public void NotifySystemOfTriggeredBehavior(UIButtonBehaviorType behaviorType) =>
        GameContext.For(World).Get<UIButtonEvents>().Raise(this, behaviorType);

    /// <summary>
    /// Restores the click settings and timing state; the seven behaviours keep their own settings.
    /// </summary>
    public void Reset()
    {
        _disableButtonRoutine = null;
        _clickedOnce = false;
        _doubleClickTimeoutCounter = 0f;
        _longClickTimeoutCounter = 0f;
        _executedLongClick = false;
        _longClickRoutine = null;
        AllowMultipleClicks = true;
        LongClickRegisterInterval = 1f;
        DoubleClickRegisterInterval = 0.2f;
    }

    protected override void Awake()
    {
        base.Awake();
        _initialized = true;
    }

    protected override void OnDisable()
    {
        UIAnimator.StopAnimations(RectTransform, AnimationType.Punch, true);
        UIAnimator.StopAnimations(RectTransform, AnimationType.State, true);
        // A cool-down routine stopped with the object never reaches its last line, so without this
        // the behaviour would stay blocked after re-enabling.
        foreach (var behavior in All()) behavior.Ready = true;
        if (_disableButtonRoutine is null) return;
        _disableButtonRoutine.Stop();
        _disableButtonRoutine = null;
        Interactable = true;
    }

    private void ExecuteClickKind(UIButtonBehavior behavior)
    {
        if (!behavior.Enabled) return;
        if (Interactable) Run(behavior);
        // Runs after the behaviour, because Run does nothing on a button that is already off. A
        // disabled behaviour starts no lockout.
        if (!AllowMultipleClicks) DisableButton(DisableButtonBetweenClicksInterval);
    }

    private void Run(UIButtonBehavior behavior)
    {
        if (!behavior.Enabled) return;
        if (!_updateStartValuesRequired)
        {
            // Must come before the first animation, which moves the target relative to these
            // values.
            UpdateStartValues();
            _updateStartValuesRequired = true;
        }
        if (!Interactable) return;
        behavior.PlayAnimation(this, true, null, null);
        behavior.OnTrigger.InvokeAction(GameObject);
        behavior.OnTrigger.InvokeEvent();
        NotifySystemOfTriggeredBehavior(behavior.BehaviorType);
    }

    private void RunWithCooldown(UIButtonBehavior behavior)
    {
        Run(behavior);
        // Starts even when Run did nothing. With an interval of 0.4, a pointer enter 0.3 seconds
        // after the last one is dropped by the Ready check.
        if (behavior.DisableInterval > 0f && IsActiveAndEnabled) StartCoroutine(Cooldown(behavior));
    }

    private IEnumerator Cooldown(UIButtonBehavior behavior)
    {
        behavior.Ready = false;
        yield return new WaitForSecondsRealtime(behavior.DisableInterval);
        behavior.Ready = true;
    }

    private IEnumerator EnableAfter(float duration)
    {
        yield return new WaitForSecondsRealtime(duration);
        Interactable = true;
        // Cleared so that a later OnDisable doesn't switch on a button that was turned off after
        // this lockout ended.
        _disableButtonRoutine = null;
    }

    /// <summary>
    /// OnDisable relies on this list to make behaviours ready again, so a new behaviour has to be
    /// added here too.
    /// </summary>
    private IEnumerable<UIButtonBehavior> All()
    {
        yield return OnPointerEnter;
        yield return OnPointerExit;
        yield return OnPointerDown;
        yield return OnPointerUp;
        yield return OnClick;
        yield return OnDoubleClick;
        yield return OnLongClick;
    }
}
