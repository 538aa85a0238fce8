using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Qel.Playing;

/// <summary>A glow over a button that pulses while it plays, to draw the eye to it.</summary>
public sealed class UIShinyEffect : Behaviour
{
    public Image? Glow { get; set; }

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        Stop();
        IsPlaying = true;
        if (Glow is null) return;
        Glow.GameObject.SetActive(true);
        Glow.Color = Glow.Color with { A = 0 };
        Glow.DOFade(0.9f, 0.6f).SetLoops(-1, LoopType.Yoyo);
    }

    public void Stop()
    {
        IsPlaying = false;
        if (Glow is null) return;
        Glow.DOKill();
        Glow.GameObject.SetActive(false);
    }
}
