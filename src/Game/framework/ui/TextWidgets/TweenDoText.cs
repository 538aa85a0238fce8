/*
 * Types text by running a tween that writes into the label. Play replaces any running tween and
 * stores the callback; Completed or Stop then takes that callback out and invokes it, so one Play
 * leads to at most one call.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Pomelu.Utils;

/// <summary>
/// Types a message into a rich-text label character by character (tags kept whole), at
/// <see cref="TalkSpeed"/> seconds a character but never quicker than 1.3 s in all; <see cref="Stop"/>
/// shows the rest at once.
/// </summary>
public sealed class TweenDoText : Behaviour
{
    private TextTween? _tweener;
    private string? _message;
    private Action? _completeCb;
    private float _talkSpeed = 0.04f;
    private float _minDuration = 1.3f;

    public Text? _txt;

    public float TalkSpeed
    {
        get => _talkSpeed;
        set => _talkSpeed = value;
    }

    public float MinDuration
    {
        get => _minDuration;
        set => _minDuration = value;
    }

    public bool IsTyping => _tweener is { IsActive: true };

    public void Play(string? message, float delaySecond = 0, int loops = 1, Action? completeCb = null)
    {
        _message = message;
        if (message is null) return;
        _completeCb = completeCb;
        Kill();
        if (!EngineObject.IsAlive(_txt))
        {
            Engine.Logging.Log.Error($"TweenDoText on '{Name}' has no label to type into");
            return;
        }
        var label = _txt!;
        label.Value = "";
        // At the defaults, 50 characters take 2 s, while 10 would take 0.4 s and are stretched to
        // 1.3 s.
        float duration = MathF.Max(_talkSpeed * message.Length, _minDuration);
        _tweener = Tween.Text(World.Tweens, value => label.Value = value, message, duration)
            .SetDelay(delaySecond)
            .SetEase(Ease.Linear)
            .SetLoops(loops)
            .SetTarget(this)
            .OnComplete(Completed);
    }

    public void Stop()
    {
        Kill();
        if (EngineObject.IsAlive(_txt) && _message is not null) _txt!.Value = _message;
        var callback = _completeCb;
        _completeCb = null;
        callback?.Invoke();
    }

    /// <summary>
    /// Ends typing without filling in the rest; the callback stays stored until Stop takes it or
    /// another Play replaces it.
    /// </summary>
    protected override void OnDisable() => Kill();

    private void Completed()
    {
        // The fields are cleared before the call so that a callback may start another Play without
        // its new tween and callback being wiped afterwards.
        var callback = _completeCb;
        _completeCb = null;
        _tweener = null;
        callback?.Invoke();
    }

    private void Kill()
    {
        _tweener?.Kill();
        _tweener = null;
    }
}
