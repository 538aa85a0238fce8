using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Tweening;
using Tirn.UI;

namespace Qel;

/// <summary>
/// The spotlight mask around a world point. Show opens the mask from wide to the given size, Hide
/// widens it again and then switches the view off. A later call does not stop an earlier call's
/// tween: each wait ends only its own, and the state it finds decides what happens.
/// </summary>
public sealed class EffectFocusView : Behaviour
{
    private Transform? _transMask;
    private float _duration = 0.5f;
    private float _startScale = 10f;
    private Tween? _tweenerShow;
    private VisibilityState _state = VisibilityState.Hidden;

    public Transform? TransMask => _transMask;

    /// <summary>The mask the spotlight scales and moves.</summary>
    public void Bind(Transform transMask)
    {
        Tirn.Utils.Wiring.Once(_transMask is not null, this);
        _transMask = Tirn.Utils.Wiring.Required(transMask, this, nameof(TransMask));
    }

    public float Duration { get => _duration; set => _duration = value; }

    public float StartScale { get => _startScale; set => _startScale = value; }

    public VisibilityState State => _state;

    /// <summary>Moves the view to <paramref name="target"/> and, unless already showing or shown, opens the mask to <paramref name="scale"/>.</summary>
    public void Show(Vector3 target, float scale)
    {
        Transform.Position = target;
        if (_state is VisibilityState.Showing or VisibilityState.Shown) return;
        _state = VisibilityState.Showing;
        GameObject.SetActive(true);
        if (_transMask is null) Log.Warning($"EffectFocusView on '{GameObject.Name}' has no mask");
        _transMask?.LocalScale = new Vector3(_startScale, _startScale, 1);
        _tweenerShow = _transMask?.DOScale(new Vector3(scale), _duration);
        var tween = _tweenerShow;
        AfterDuration(() => ShowEnd(tween));
    }

    public void Hide()
    {
        if (_state is VisibilityState.Hiding or VisibilityState.Hidden) return;
        _state = VisibilityState.Hiding;
        var tween = _transMask?.DOScale(new Vector3(_startScale), _duration);
        AfterDuration(() => HideEnd(tween));
    }

    private void ShowEnd(Tween? tween)
    {
        tween?.Kill();
        if (ReferenceEquals(_tweenerShow, tween)) _tweenerShow = null;
        if (_state == VisibilityState.Showing) _state = VisibilityState.Shown;
    }

    private void HideEnd(Tween? tween)
    {
        tween?.Kill();
        if (_state != VisibilityState.Hiding) return;
        _state = VisibilityState.Hidden;
        if (EngineObject.IsAlive(GameObject)) GameObject.SetActive(false);
    }

    // A frame-loop call rather than an awaited delay, so callers on any flow see the same timing;
    // not owned by the view, which is switched off while the call is pending.
    private void AfterDuration(Action action) => World.Routines.Delay(_duration, action, owner: null, realtime: true);
}
