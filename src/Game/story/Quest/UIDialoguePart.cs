using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Qel.Quest;

/// <summary>
/// A piece of the dialogue layout that fades in while sliding home from an offset, and back out;
/// the dialogue's show and hide, built by code like the rest of its template.
/// </summary>
public sealed class UIDialoguePart : Behaviour
{
    public const float Duration = 0.25f;

    private Vector2 _home;
    private bool _homeRead;

    /// <summary>Where the piece slides in from, relative to its place.</summary>
    public Vector2 Offset { get; set; }

    public bool IsShown { get; private set; }

    /// <summary>
    /// Takes the piece's current place as the one it slides to. While its own slide runs the piece is
    /// off its place, so the place it had is kept; a hidden piece rests at its place, not at the offset.
    /// </summary>
    public void ReadStartValues()
    {
        if (GameObject.RectTransform is not { } rect) return;
        if (_homeRead && World.Tweens.IsTweening(this)) return;
        _home = rect.AnchoredPosition;
        _homeRead = true;
    }

    public void Show(bool instant = false)
    {
        if (!_homeRead) ReadStartValues();
        IsShown = true;
        GameObject.SetActive(true);
        Kill();
        var group = Group();
        if (instant || GameObject.RectTransform is null)
        {
            group.Alpha = 1f;
            if (GameObject.RectTransform is { } r) r.AnchoredPosition = _home;
            return;
        }
        group.Alpha = 0f;
        group.DOFade(1f, Duration).SetUpdate(true).SetTarget(this);
        GameObject.RectTransform.AnchoredPosition = _home + Offset;
        GameObject.RectTransform.DOAnchorPos(_home, Duration).SetEase(Ease.OutQuad).SetUpdate(true).SetTarget(this);
    }

    public void Hide(bool instant = false)
    {
        if (!_homeRead) ReadStartValues();
        IsShown = false;
        Kill();
        if (instant || !GameObject.ActiveSelf)
        {
            GoHome();
            GameObject.SetActive(false);
            return;
        }
        Tween last = Group().DOFade(0f, Duration).SetUpdate(true).SetTarget(this);
        if (GameObject.RectTransform is { } rect) last = rect.DOAnchorPos(_home + Offset, Duration).SetUpdate(true).SetTarget(this);
        last.OnComplete(() =>
        {
            if (IsShown || !EngineObject.IsAlive(this)) return;
            GoHome();
            GameObject.SetActive(false);
        });
    }

    private void GoHome()
    {
        if (GameObject.RectTransform is { } rect) rect.AnchoredPosition = _home;
    }

    private CanvasGroup Group() => GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    private void Kill() => World.Tweens.Kill(this);
}
