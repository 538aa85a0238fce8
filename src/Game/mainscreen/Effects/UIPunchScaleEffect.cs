using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Qel;

/// <summary>An endless punch of the object's scale while it is enabled; disabled, it is back at its origin scale at once.</summary>
public sealed class UIPunchScaleEffect : Behaviour
{
    public Vector3 originScale = Vector3.One;
    public Vector3 punch = new(0.1f, 0.1f, 1);
    public float time = 0.5f;
    private Tween? _tween;

    protected override void OnEnable()
    {
        _tween?.Kill();
        Transform.LocalScale = originScale;
        _tween = Transform.DOPunchScale(punch, time, 1, 1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear).SetTarget(this);
    }

    protected override void OnDisable()
    {
        Transform.LocalScale = originScale;
        _tween?.Kill();
        _tween = null;
    }
}
