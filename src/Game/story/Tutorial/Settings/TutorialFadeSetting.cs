using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Pomelu.Tutorial;

/// <summary>Fades a UI subtree in as the step shows, and out when asked as it hides; the step waits for one cycle of the fade.</summary>
public sealed class TutorialFadeSetting : TutorialStepSetting
{
    private Tween? _tweener;

    public CanvasGroup? CanvasGroup { get; set; }

    public float From { get; set; }

    public float To { get; set; }

    public float Delay { get; set; }

    public float Duration { get; set; } = 0.5f;

    public int Loops { get; set; } = 1;

    public bool Instant { get; set; }

    public bool IsHide { get; set; }

    public bool IsHideInstant { get; set; }

    public override async Task Show()
    {
        if (CanvasGroup is not { } group) return;
        Stop();
        group.Alpha = From;
        if (Instant)
        {
            if (Delay > 0f) await World.DelayAsync(Delay);
            group.Alpha = 1f;
            return;
        }
        _tweener = group.DOFade(To, Duration).SetDelay(Delay).SetLoops(Loops);
        // One cycle, whatever the loop count.
        await World.DelayAsync(Duration + Delay);
    }

    public override async Task Hide()
    {
        if (CanvasGroup is not { } group) return;
        Stop();
        if (!IsHide) return;
        if (IsHideInstant) group.Alpha = 0f;
        else _tweener = group.DOFade(0f, Duration);
        await World.DelayAsync(Duration);
    }

    protected override void OnDisable() => Stop();

    private void Stop()
    {
        _tweener?.Kill();
        _tweener = null;
    }
}
