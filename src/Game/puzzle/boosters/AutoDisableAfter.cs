/*
 * Show activates the object and starts a countdown coroutine, which writes the label once per step
 * and ends by calling Hide. Hide may also be called from outside, and then stops the countdown
 * itself. The _countdown field holds the running routine, or null when there is none, so at most
 * one runs at a time.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;

namespace Qel.Playing;

/// <summary>
/// A cover shown for some seconds, counting them down on its label, then hidden again; a button
/// under it does nothing while it is shown.
/// </summary>
public sealed partial class AutoDisableAfter : Behaviour
{
    private Text? _tmpDuration;
    private Action? _onHide;
    private float _disableAfter;
    private State _curState = State.Hidden;
    private Routine? _countdown;

    public Text? TmpDuration
    {
        get => _tmpDuration;
        set => _tmpDuration = value;
    }

    public State CurState => _curState;

    public float DisableAfter => _disableAfter;

    public void Show(float disableAfter, Action? onHide)
    {
        _onHide = onHide;
        _curState = State.Shown;
        _disableAfter = disableAfter;
        GameObject.SetActive(true);
        StopCountdown();
        // With zero or a negative time no countdown starts: the cover stays, its label untouched,
        // until Hide is called.
        if (disableAfter > 0) _countdown = StartCoroutine(CountDown(disableAfter));
    }

    public void Hide()
    {
        _curState = State.Hidden;
        GameObject.SetActive(false);
        StopCountdown();
        // Runs last, when the state is already Hidden and the countdown stopped, so the callback
        // may call Show again.
        _onHide?.Invoke();
    }

    private IEnumerator CountDown(float seconds)
    {
        if (seconds <= 1f)
        {
            Write(1f);
            yield return new WaitForSeconds(seconds);
        }
        else
        {
            // Steps are whole seconds: 3 writes 3, 2, 1 and hides after three waits, while 2.5
            // writes 2.5, 1.5, 0.5 and also waits three times.
            for (float remaining = seconds; remaining > 0; remaining -= 1f)
            {
                Write(remaining);
                yield return new WaitForSeconds(1f);
            }
        }
        // Cleared first so that Hide, called from inside this routine, does not try to stop the
        // routine it is running in.
        _countdown = null;
        Hide();
    }

    private void Write(float value)
    {
        if (_tmpDuration is not null) _tmpDuration.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    private void StopCountdown()
    {
        if (_countdown is not null) StopCoroutine(_countdown);
        _countdown = null;
    }
}
