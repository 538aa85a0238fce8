/*
 * Shows a whole number that fades while it rises, both over the same time, and destroys its own
 * object when the rise ends.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Qel;

/// <summary>A number that rises one unit and fades out, then removes its object.</summary>
public sealed class FloatingText : Behaviour
{
    public Text? _text;
    public float _fadeTime = 1f;

    public void Init(int value)
    {
        if (!IsAlive(_text)) return;
        _text!.Value = value.ToString(CultureInfo.InvariantCulture);
        _text.DOFade(0f, _fadeTime, World.Tweens).SetTarget(this);
        // The target is relative to the present local position, so (2, 3, 0) rises to (2, 4, 0).
        Transform.DOLocalMove(Transform.LocalPosition + new Vector3(0, 1, 0), _fadeTime).SetTarget(this).OnComplete(() =>
        {
            if (IsAlive(GameObject)) Destroy(GameObject);
        });
    }
}
