using System.Collections;
using Engine;

namespace Qel.Playing;

/// <summary>
/// The paint power-up's brush stroke over the picture: at its marked moment it lets the rule set
/// paint the bar's entries, and at its end it hides itself.
/// </summary>
public sealed class EffectPaint : Behaviour
{
    private Action? _trigger;

    /// <summary>Seconds from the start to the marked moment.</summary>
    public float EventAt { get; set; } = 0.6f;

    /// <summary>Seconds the whole stroke lasts.</summary>
    public float Length { get; set; } = 1.4f;

    /// <summary>The stroke's own animation, restarted with every show; may be absent.</summary>
    public Action? Animate { get; set; }

    public bool IsShowing => GameObject.ActiveSelf;

    public void Show(Action? trigger)
    {
        _trigger = trigger;
        GameObject.SetActive(true);
        StopAllCoroutines();
        Animate?.Invoke();
        StartCoroutine(Run());
    }

    public void ShowEvent() => _trigger?.Invoke();

    public void Hide() => GameObject.SetActive(false);

    private IEnumerator Run()
    {
        yield return new WaitForSeconds(EventAt);
        ShowEvent();
        yield return new WaitForSeconds(Math.Max(0, Length - EventAt));
        Hide();
    }
}
