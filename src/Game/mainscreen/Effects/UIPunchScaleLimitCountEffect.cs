using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Qel;

/// <summary>A punch of the object's scale repeated a fixed number of times; a new call restarts it from the origin scale.</summary>
public sealed class UIPunchScaleLimitCountEffect : Behaviour
{
    public float _duration = 0.5f;
    public int _loopCount = 2;
    public Vector3 _originScale = Vector3.One;
    public Vector3 _punch = new(0.1f, 0.1f, 1);
    private Tween? _tween;

    public Tween? Running => _tween;

    public void ShowEffect()
    {
        _tween?.Kill();
        Transform.LocalScale = _originScale;
        _tween = Transform.DOPunchScale(_punch, _duration, 1, 1f).SetLoops(_loopCount, LoopType.Yoyo).SetEase(Ease.Linear).SetTarget(this);
    }
}
