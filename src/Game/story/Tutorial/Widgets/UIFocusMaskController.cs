using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Tirn.Utils;

namespace Pomelu.Utils;

/// <summary>
/// Darkens the screen except for a hole around a point; the hole's size is the mask shape's scale,
/// which opens and closes by a tween. A new show or hide replaces a running tween at once.
/// </summary>
public sealed class UIFocusMaskController : ManualSingletonMono<UIFocusMaskController>
{
    private Tween? _tweener;

    public CutoutMaskUI? UiMask { get; set; }

    /// <summary>The camera of the mask's canvas; the hole's canvas maps screen points without it, and a hole outside any canvas without either stays at the centre of its anchors.</summary>
    public Camera? UiCamera { get; set; }

    /// <summary>The mask shape, the hole.</summary>
    public RectTransform? RTrans { get; set; }

    public bool IsTweening => _tweener is { IsActive: true };

    public void Show(Vector2 screenPoint, Vector3 fromScale, Vector3 toScale, float duration, float delay)
    {
        Stop();
        if (RTrans is not { } hole) return;
        if (RectTransformUtils.RootCanvasOf(hole) is not null || EngineObject.IsAlive(UiCamera)) hole.Position = RectTransformUtils.ScreenToWorldPointOn(hole, screenPoint, UiCamera);
        else hole.AnchoredPosition = Vector2.Zero;
        hole.LocalScale = fromScale;
        GameObject.SetActive(true);
        _tweener = hole.DOScale(toScale, duration).SetDelay(delay).OnComplete(() => _tweener = null);
    }

    public void Hide(Vector3 scale, float duration)
    {
        Stop();
        if (RTrans is not { } hole)
        {
            GameObject.SetActive(false);
            return;
        }
        _tweener = hole.DOScale(scale, duration).OnComplete(() =>
        {
            _tweener = null;
            GameObject.SetActive(false);
        });
    }

    private void Stop()
    {
        _tweener?.Kill();
        _tweener = null;
    }
}
