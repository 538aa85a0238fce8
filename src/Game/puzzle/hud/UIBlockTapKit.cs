using System.Collections;
using Engine;
using Engine.UI;

namespace Qel.Playing;

/// <summary>A panel with a countdown that hides itself, and runs its finish action, when the count reaches 0.</summary>
public sealed class UIBlockTapKit : Behaviour
{
    private float _curTimelife;
    private Action? _onFinishTimeLifeEvent;
    private Routine? _countdown;

    public Text? TmpDelayTime { get; set; }

    public float TimeLifeReduce { get; set; } = 1f;

    /// <summary>Seconds of game time between two steps of the count.</summary>
    public float UpdateTimeLifePacing { get; set; } = 1f;

    public float CurTimelife
    {
        get => _curTimelife;
        set
        {
            _curTimelife = value;
            if (TmpDelayTime is not null) TmpDelayTime.Value = PlayingTexts.Get("txtBlockTapHint", LocalizationCategory.Playing, value);
            if (value > 0) return;
            _countdown?.Stop();
            _countdown = null;
            _onFinishTimeLifeEvent?.Invoke();
            GameObject.SetActive(false);
        }
    }

    public void Init() => GameObject.SetActive(false);

    /// <summary>Shows the panel counting down from <paramref name="seconds"/>; a null action keeps the one given before.</summary>
    public void Show(float seconds, Action? onFinish)
    {
        GameObject.SetActive(true);
        if (onFinish is not null) _onFinishTimeLifeEvent = onFinish;
        _countdown?.Stop();
        _countdown = null;
        CurTimelife = seconds;
        if (GameObject.ActiveInHierarchy) _countdown = StartCoroutine(Countdown());
    }

    public void UpdateTimeLife() => CurTimelife = _curTimelife - TimeLifeReduce;

    private IEnumerator Countdown()
    {
        var wait = new WaitForSeconds(UpdateTimeLifePacing);
        while (true)
        {
            yield return wait;
            UpdateTimeLife();
        }
    }
}
