namespace Pomelu.Tutorial;

/// <summary>Shows the shared overlay; it stays for the next step unless this setting hides it.</summary>
public sealed class TutorialOverlaySetting : TutorialStepSetting
{
    public TutorialOverlay? Overlay { get; set; }

    /// <summary>Opacity in 255ths.</summary>
    public int Alpha { get; set; } = 168;

    public float Delay { get; set; }

    public bool RaycastTarget { get; set; } = true;

    public bool Instant { get; set; }

    public bool IsHide { get; set; }

    public bool HideInstant { get; set; } = true;

    public override Task Show()
    {
        if (Overlay is { } overlay) TutorialEvents.Forget(overlay.Show(Alpha / 255f, Delay, RaycastTarget, Instant), "Tutorial overlay");
        return Task.CompletedTask;
    }

    public override Task Hide() => IsHide && Overlay is { } overlay ? overlay.Hide(HideInstant) : Task.CompletedTask;
}
