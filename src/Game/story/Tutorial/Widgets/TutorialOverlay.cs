using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace Pomelu.Tutorial;

/// <summary>The shared dimming layer; while its tap flag is on it catches every tap on the UI beneath it.</summary>
public sealed class TutorialOverlay : Behaviour
{
    private Tween? _tweener;

    public Image? ImgOverlay { get; set; }

    /// <summary>Seconds a fade in or out takes.</summary>
    public float TweenPlayTime { get; set; } = 0.5f;

    public Task Show(float alpha, float delay, bool raycast, bool instant)
    {
        if (ImgOverlay is not { } image) return Task.CompletedTask;
        image.RaycastTarget = raycast;
        Stop();
        GameObject.SetActive(true);
        if (instant)
        {
            image.Color = new Color(0f, 0f, 0f, alpha);
            return Task.CompletedTask;
        }
        _tweener = image.DOFade(alpha, TweenPlayTime).SetDelay(delay);
        return World.DelayAsync(TweenPlayTime + delay);
    }

    public Task Hide(bool instant)
    {
        Stop();
        if (instant || ImgOverlay is not { } image)
        {
            GameObject.SetActive(false);
            return Task.CompletedTask;
        }
        _tweener = image.DOFade(0f, TweenPlayTime).OnComplete(() =>
        {
            _tweener = null;
            GameObject.SetActive(false);
        });
        return World.DelayAsync(TweenPlayTime);
    }

    // A fade that outlives the overlay's object must not switch a later showing off.
    protected override void OnDisable() => Stop();

    private void Stop()
    {
        _tweener?.Kill();
        _tweener = null;
    }
}
