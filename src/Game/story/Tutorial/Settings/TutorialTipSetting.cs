using System.Numerics;

namespace Pomelu.Tutorial;

/// <summary>Shows the tip bubble with a localised text; the step waits until the bubble has popped in.</summary>
public sealed class TutorialTipSetting : TutorialStepSetting
{
    public TutorialManager? Manager { get; set; }

    public TutorialTip? Tip { get; set; }

    /// <summary>Anchor corner 0 to 8; middle-centre by default.</summary>
    public int Anchor { get; set; } = 4;

    public Vector2 AnchorPosition { get; set; }

    /// <summary>The bubble's size; a smaller one fits beside what the tip points at.</summary>
    public Vector2 Size { get; set; } = TutorialTip.DefaultSize;

    public int LocalScaleX { get; set; } = 1;

    public int MilisecondDelay { get; set; }

    public string? Message { get; set; }

    public string? LocalizedKey { get; set; }

    /// <summary>The message itself without a key; with one, its localised text, or null while the manager has no localisation.</summary>
    public string? GetMessage() => string.IsNullOrEmpty(LocalizedKey) ? Message : Manager?.ExcuteLocalized(LocalizedKey);

    public override Task Show() => Tip?.Show(GetMessage(), Anchor, AnchorPosition, LocalScaleX, MilisecondDelay, Size) ?? Task.CompletedTask;

    public override Task Hide() => Tip?.Hide(false) ?? Task.CompletedTask;
}
