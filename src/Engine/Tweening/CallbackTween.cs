namespace Engine.Tweening;

/// <summary>A tween with nothing to animate: a callback placed in a sequence, or a delayed call.</summary>
internal sealed class CallbackTween : Tween
{
    private readonly Action _callback;

    public CallbackTween(TweenManager manager, Action callback, float duration, bool register)
        : base(manager, register)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _callback = callback;
        Duration = Tweener<float>.SafeDuration(duration);
        Ease = Ease.Linear;
    }

    private protected override bool Render(int loop, double position) => true;

    private protected override void OnReachedEnd() => _callback();
}
