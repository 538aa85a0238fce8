/*
 * Fades its listed images and texts together by driving one tween whose value sets a shared alpha;
 * a new Show kills the running tween and starts again from full.
 */
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace Qel;

/// <summary>Fades a group of images and texts out; when done it tells its owner and, unless told not to, shows them fully again.</summary>
public sealed class UIFadeEffect : Behaviour
{
    public bool _resetOnComplete = true;
    public List<Image> _imageTargets = new();
    public List<Text> _tmproTargets = new();
    public float _fadeDuration = 0.8f;
    public float _smoothRatio = 100f;
    private Tween? _tweener;

    public event Action? OnFinishFadeEffect;

    public bool ResetOnComplete => _resetOnComplete;

    public void Show()
    {
        _tweener?.Kill();
        // The tween runs from _smoothRatio to 0 and is divided back: with 100, a value of 25 gives
        // alpha 0.25. A ratio of zero or less gives alpha 0, avoiding the division.
        _tweener = Tween.Float(World.Tweens, _smoothRatio, 0f, _fadeDuration, value => SetAlpha(_smoothRatio <= 0 ? 0 : value / _smoothRatio))
            .SetTarget(this)
            .OnComplete(() =>
            {
                // Listeners run before the alpha is restored, so an owner can hide the faded
                // object without it flashing back at full strength.
                OnFinishFadeEffect?.Invoke();
                if (_resetOnComplete) SetAlpha(1f);
            });
    }

    protected override void OnDestroy() => _tweener?.Kill();

    private void SetAlpha(float alpha)
    {
        foreach (var image in _imageTargets)
            if (IsAlive(image)) image.Color = WithAlpha(image.Color, alpha);
        foreach (var text in _tmproTargets)
            if (IsAlive(text)) text.Color = WithAlpha(text.Color, alpha);
    }

    private static Color WithAlpha(Color c, float alpha) => new(c.R, c.G, c.B, alpha);
}
