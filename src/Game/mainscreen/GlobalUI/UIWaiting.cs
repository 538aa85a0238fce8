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
        }
        if (_timer is not null) StopCoroutine(_timer);
        _timer = tappable ? null : StartCoroutine(CountDown());
    }

    /// <summary>A non-tappable overlay for <paramref name="duration"/> seconds.</summary>
    public void Show(float duration, float alpha, bool spinner, string? message) => Show(false, null, spinner, message, duration, alpha);

    public void Hide()
    {
        if (!IsShowing) return;
        IsShowing = false;
        if (_timer is not null) StopCoroutine(_timer);
        _timer = null;
        var onHide = _onHide;
        _onHide = null;
        if (Group is null) GameObject.SetActive(false);
        else Group.DOFade(0f, FadeSeconds).SetUpdate(true).OnComplete(() => { if (!IsShowing && !IsDestroyed) GameObject.SetActive(false); });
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
