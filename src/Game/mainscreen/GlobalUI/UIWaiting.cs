using System.Collections;
using Engine;
using Engine.Tweening;
using Engine.Input;
using Engine.UI;

namespace Qel;

/// <summary>
/// The modal waiting overlay: it blocks what lies beneath while the game waits on something. While
/// its object is on it counts its time-out down once a second and hides itself when the time is up,
/// so a lost answer never locks the screen; a tappable one keeps whatever time-out was already
/// counting and otherwise waits for its tap.
/// </summary>
public sealed class UIWaiting : Behaviour, IPointerClickHandler
{
    public const string ObjectName = "UIWaiting";

    /// <summary>200 of 255.</summary>
    public const float DefaultAlpha = 200f / 255f;
    public const float DefaultDuration = 15f;
    public const float FadeSeconds = 0.2f;
    public const float SpinDegreesPerSecond = 270f;

    /// <summary>Wait after the hide animation starts before the hide callback runs.</summary>
    public const int TweenTimeMs = 500;

    private Action? _onHide;
    private bool _tappable;
    private Routine? _timer;
    private Tween? _fade;

    public CanvasGroup? Group { get; set; }

    public Image? Background { get; set; }

    public GameObject? Spinner { get; set; }

    public Text? Message { get; set; }

    public Tirn.UI.VisibilityState State { get; private set; } = Tirn.UI.VisibilityState.Hidden;

    public bool IsShowing => State is Tirn.UI.VisibilityState.Showing or Tirn.UI.VisibilityState.Shown;

    /// <summary>Seconds left before the overlay hides itself; 0 is no time-out.</summary>
    public float RemainingSeconds { get; private set; }

    /// <summary>Runs once after the overlay has hidden; each <see cref="Show(bool, Action?, bool, string?, float, float)"/> replaces it.</summary>
    public event Action? OnHide
    {
        add => _onHide += value;
        remove => _onHide -= value;
    }

    public void Show(bool tappable, Action? onHide, bool spinner, string? message, float duration, float alpha)
    {
        _onHide = onHide;
        _tappable = tappable;
        if (!tappable) RemainingSeconds = duration > 0 ? duration : DefaultDuration;
        GameObject.SetActive(true);
        if (Background is not null) Background.Color = Background.Color.WithAlpha(alpha < 0 ? DefaultAlpha : alpha);
        Spinner?.SetActive(spinner);
        if (Message is not null)
        {
            Message.Value = message ?? string.Empty;
            Message.GameObject.SetActive(!string.IsNullOrEmpty(message));
        }
        KillFade();
        if (Group is null)
        {
            State = Tirn.UI.VisibilityState.Shown;
            return;
        }
        State = Tirn.UI.VisibilityState.Showing;
        Group.BlocksRaycasts = true;
        _fade = Group.DOFade(1f, FadeSeconds).SetUpdate(true).OnComplete(() => State = Tirn.UI.VisibilityState.Shown);
    }

    /// <summary>A non-tappable overlay for <paramref name="duration"/> seconds (the default for 0 or less).</summary>
    public void Show(float duration, float alpha, bool spinner, string? message) => Show(false, null, spinner, message, duration, alpha);

    /// <summary>
    /// Blocks input for <paramref name="seconds"/> with an overlay of the given alpha: the global UI's
    /// overlay, or one made over the popups of a scene without it; false without either.
    /// </summary>
    public static bool ShowWaiting(float seconds, float overlayAlpha)
    {
        var waiting = UIGlobalManager.Waiting ?? OverPopups(create: true);
        if (waiting is null) return false;
        waiting.Transform.SetAsLastSibling();
        waiting.Show(seconds, overlayAlpha, spinner: false, message: null);
        return true;
    }

    public static void HideWaiting()
    {
        if ((UIGlobalManager.Waiting ?? OverPopups(create: false)) is { } waiting) _ = waiting.Hide();
    }

    private static UIWaiting? OverPopups(bool create)
    {
        if (!Tirn.UI.UIManager.IsInstanceValid()) return null;
        var ui = Tirn.UI.UIManager.Instance!.Transform;
        var found = ui.Find(ObjectName)?.GameObject.GetComponent<UIWaiting>();
        if (found is not null || !create) return found;
        var waiting = UIGlobalManagerTemplate.Waiting(ui);
        waiting.GameObject.AddComponent<Canvas>();
        waiting.GameObject.AddComponent<GraphicRaycaster>();
        return waiting;
    }

    /// <summary>
    /// Fades the overlay out and, <see cref="TweenTimeMs"/> later, runs the hide callback once: the
    /// callback is taken when the hide starts, so a later hide, or a show in the meantime, never runs it again.
    /// </summary>
    public Task Hide()
    {
        if (State is Tirn.UI.VisibilityState.Hidden or Tirn.UI.VisibilityState.Hiding) return Task.CompletedTask;
        RemainingSeconds = 0f;
        var onHide = _onHide;
        _onHide = null;
        KillFade();
        if (Group is null)
        {
            State = Tirn.UI.VisibilityState.Hidden;
            GameObject.SetActive(false);
        }
        else
        {
            State = Tirn.UI.VisibilityState.Hiding;
            // Hidden means the screen is free again: the fade-out does not hold taps back.
            Group.BlocksRaycasts = false;
            _fade = Group.DOFade(0f, FadeSeconds).SetUpdate(true).OnComplete(() =>
            {
                State = Tirn.UI.VisibilityState.Hidden;
                if (!IsDestroyed) GameObject.SetActive(false);
            });
        }
        // A delayed call of the frame loop, so the callback runs on the main thread whoever hid the overlay.
        var done = new TaskCompletionSource();
        World.Routines.Delay(TweenTimeMs / 1000f, () =>
        {
            try
            {
                onHide?.Invoke();
            }
            finally
            {
                done.TrySetResult();
            }
        }, this);
        return done.Task;
    }

    /// <summary>The back key: hides a fully shown overlay, swallows the key while it fades in or out; false when hidden.</summary>
    public bool OnBackClick()
    {
        switch (State)
        {
            case Tirn.UI.VisibilityState.Shown:
                _ = Hide();
                return true;
            case Tirn.UI.VisibilityState.Hidden:
                return false;
            default:
                return true;
        }
    }

    public void OnOverlayClick() => _ = Hide();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_tappable) OnOverlayClick();
    }

    protected override void Update()
    {
        if (IsShowing && Spinner is { } spinner && spinner.ActiveSelf)
            spinner.Transform.LocalRotation -= SpinDegreesPerSecond * World.Time.UnscaledDeltaTime;
    }

    protected override void OnEnable() => _timer = StartCoroutine(CountDown());

    protected override void OnDisable()
    {
        if (_timer is not null) StopCoroutine(_timer);
        _timer = null;
    }

    private void KillFade()
    {
        _fade?.Kill();
        _fade = null;
    }

    private IEnumerator CountDown()
    {
        while (true)
        {
            yield return new WaitForSeconds(1f);
            if (RemainingSeconds <= 0f) continue;
            RemainingSeconds -= 1f;
            if (RemainingSeconds <= 0f) _ = Hide();
        }
    }
}
