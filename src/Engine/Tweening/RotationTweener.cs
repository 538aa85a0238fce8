namespace Engine.Tweening;

/// <summary>A z-rotation tween in degrees; in <see cref="RotateMode.Fast"/> it takes the shortest way round.</summary>
internal sealed class RotationTweener : Tweener<float>
{
    private readonly RotateMode _mode;

    public RotationTweener(TweenManager manager, object target, Func<object, float> getter, Action<object, float> setter,
        float end, float duration, RotateMode mode)
        : base(manager, target, getter, setter, end, duration) => _mode = mode;

    // A relative rotation means "turn by this much", so only absolute ends are folded to the short way.
    private protected override void AdjustEnds()
    {
        if (_mode == RotateMode.Fast && !Relative)
            EndField = StartField + TweenMath.DeltaAngle(StartField, EndField);
    }
}
