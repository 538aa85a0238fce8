using System.Collections;
using Engine;
using Engine.Tweening;
using Engine.Input;
using Engine.UI;

namespace Qel;

/// <summary>
/// The modal waiting overlay: it blocks what lies beneath while the game waits on something. A
/// tappable one stays until tapped or hidden; any other counts its time down once a second on a
/// timer of its own and fades out when the time is up, so a lost answer never locks the screen.
/// </summary>
public sealed class UIWaiting : Behaviour, IPointerClickHandler
{
    public const string ObjectName = "UIWaiting";
    public const float DefaultAlpha = 0.5f;
    public const float DefaultDuration = 15f;
    public const float FadeSeconds = 0.2f;
    public const float SpinDegreesPerSecond = 270f;

    private Action? _onHide;
    private bool _tappable;
    private Routine? _timer;

    public CanvasGroup? Group { get; set; }

    public Image? Background { get; set; }

    public GameObject? Spinner { get; set; }

    public Text? Message { get; set; }

    public bool IsShowing { get; private set; }

    /// <summary>Seconds left before a non-tappable overlay hides itself.</summary>
    public float RemainingSeconds { get; private set; }

    public void Show(bool tappable, Action? onHide, bool spinner, string? message, float duration, float alpha)
    {
        _tappable = tappable;
        _onHide = onHide;
        RemainingSeconds = duration > 0 ? duration : DefaultDuration;
        GameObject.SetActive(true);
        IsShowing = true;
        if (Background is not null) Background.Color = Background.Color.WithAlpha(alpha < 0 ? DefaultAlpha : alpha);
        Spinner?.SetActive(spinner);
        if (Message is not null)
        {
            Message.Value = message ?? string.Empty;
            Message.GameObject.SetActive(!string.IsNullOrEmpty(message));
        }
        if (Group is not null)
        {
            Group.DOKill();
            Group.Alpha = 1f;
            Group.BlocksRaycasts = true;
        }
        if (_timer is not null) StopCoroutine(_timer);
        _timer = tappable ? null : StartCoroutine(CountDown());
    }

    /// <summary>A non-tappable overlay for <paramref name="duration"/> seconds.</summary>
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

    public static void HideWaiting() => (UIGlobalManager.Waiting ?? OverPopups(create: false))?.Hide();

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

    public void Hide()
    {
        if (!IsShowing) return;
        IsShowing = false;
        if (_timer is not null) StopCoroutine(_timer);
        _timer = null;
        var onHide = _onHide;
        _onHide = null;
        if (Group is null) GameObject.SetActive(false);
        else
        {
            // Hidden means the screen is free again: the fade-out does not hold taps back.
            Group.BlocksRaycasts = false;
            Group.DOFade(0f, FadeSeconds).SetUpdate(true).OnComplete(() => { if (!IsShowing && !IsDestroyed) GameObject.SetActive(false); });
        }
        onHide?.Invoke();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_tappable) Hide();
    }

    protected override void Update()
    {
        if (IsShowing && Spinner is { } spinner && spinner.ActiveSelf)
            spinner.Transform.LocalRotation -= SpinDegreesPerSecond * World.Time.UnscaledDeltaTime;
    }

    private IEnumerator CountDown()
    {
        while (true)
        {
            yield return new WaitForSecondsRealtime(1f);
            RemainingSeconds -= 1f;
            if (RemainingSeconds > 0) continue;
            _timer = null;
            Hide();
            yield break;
        }
    }
}
