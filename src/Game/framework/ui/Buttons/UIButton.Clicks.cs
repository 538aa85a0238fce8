using System.Collections;

namespace Tirn.UI;

// The click protocol: every click runs the click behaviour at once; a second click within the
// double-click interval also runs the double click; a press held for the long-click interval runs
// the long click, and the click that ends that press does nothing. Counters use real time.
public sealed partial class UIButton
{
    public void InitiateClick()
    {
        // The press ending here was a long click: it only clears the long-click state.
        if (_executedLongClick)
        {
            ResetLongClick();
            return;
        }
        StartCoroutine(ClickRoutine());
    }

    public void ExecuteClick() => ExecuteClickKind(OnClick);

    public void ExecuteDoubleClick() => ExecuteClickKind(OnDoubleClick);

    public void ExecuteLongClick() => ExecuteClickKind(OnLongClick);

    public void RegisterLongClick()
    {
        if (_executedLongClick) return;
        _executedLongClick = false;
        _longClickTimeoutCounter = 0f;
        StopCoroutine(_longClickRoutine);
        _longClickRoutine = StartCoroutine(LongPressRoutine());
    }

    public void UnregisterLongClick()
    {
        if (_executedLongClick) return;
        _longClickTimeoutCounter = 0f;
        StopCoroutine(_longClickRoutine);
        _longClickRoutine = null;
    }

    public void ResetLongClick()
    {
        _executedLongClick = false;
        _longClickTimeoutCounter = 0f;
        StopCoroutine(_longClickRoutine);
        _longClickRoutine = null;
    }

    private IEnumerator ClickRoutine()
    {
        ExecuteClick();
        // The second click of a pair tells the first click's routine by clearing the flag.
        if (_clickedOnce || _doubleClickTimeoutCounter >= DoubleClickRegisterInterval)
        {
            _clickedOnce = false;
            yield break;
        }
        _clickedOnce = true;
        yield return null;
        while (true)
        {
            if (_doubleClickTimeoutCounter >= DoubleClickRegisterInterval)
            {
                _doubleClickTimeoutCounter = 0f;
                _clickedOnce = false;
                yield break;
            }
            if (!_clickedOnce)
            {
                ExecuteDoubleClick();
                _doubleClickTimeoutCounter = 0f;
                _clickedOnce = false;
                yield break;
            }
            _doubleClickTimeoutCounter += World.Time.UnscaledDeltaTime;
            yield return null;
        }
    }

    private IEnumerator LongPressRoutine()
    {
        while (true)
        {
            yield return null;
            _longClickTimeoutCounter += World.Time.UnscaledDeltaTime;
            if (_longClickTimeoutCounter < LongClickRegisterInterval) continue;
            ExecuteLongClick();
            _executedLongClick = true;
            _longClickRoutine = null;
            yield break;
        }
    }
}
