using Engine;
using Engine.Tweening;

namespace Qel;

/// <summary>An endless shake of the object's rotation while it is enabled; disabled, it is back at its origin angle at once.</summary>
public sealed class UIShakeEffect : Behaviour
{
    /// <summary>The rotation about z the shake starts from and returns to.</summary>
    public float _originAngle = 1f;
    public float _shakePower = 10f;

    /// <summary>Kept for the scenes that set it; the shake always uses a vibrato of 10.</summary>
    public int _shakeVibrato = 5;
    public float _time = 0.5f;
    private Tween? _tween;

    protected override void OnEnable()
    {
        _tween?.Kill();
        Transform.LocalRotation = _originAngle;
        _tween = Transform.DOShakeRotation(_time, _shakePower, 10, 90f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear).SetTarget(this);
    }

    protected override void OnDisable()
    {
        Transform.LocalRotation = _originAngle;
        _tween?.Kill();
        _tween = null;
    }
}
