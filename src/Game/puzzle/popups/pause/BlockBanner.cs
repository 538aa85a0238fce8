using System.Collections;
using Engine;

namespace Qel.Playing;

/// <summary>
/// An overlay that, once shown, waits a set time of game time and then calls its owner back; the
/// owner decides whether to hide it. Hiding cancels every pending wait, so no late callback fires.
/// </summary>
public sealed class BlockBanner : Behaviour
{
    private Action? _waitCallback;

    public bool IsShown => GameObject.ActiveSelf;

    public void Show(float waitTime, Action? callback)
    {
        GameObject.SetActive(true);
        _waitCallback = callback;
        StartCoroutine(WaitForHide(waitTime));
    }

    public void Hide()
    {
        StopAllCoroutines();
        GameObject.SetActive(false);
    }

    // Each show runs its own wait; the latest callback is the one that answers.
    private IEnumerator WaitForHide(float waitTime)
    {
        yield return new WaitForSeconds(waitTime);
        _waitCallback?.Invoke();
    }
}
