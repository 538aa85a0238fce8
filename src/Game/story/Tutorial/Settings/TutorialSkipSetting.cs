using System.Numerics;

namespace Pomelu.Tutorial;

/// <summary>Shows the skip button while the step is shown.</summary>
public sealed class TutorialSkipSetting : TutorialStepSetting
{
    public TutorialSkip? Skip { get; set; }

    /// <summary>Anchor corner 0 to 8; lower-centre by default.</summary>
    public int Alignment { get; set; } = 7;

    public Vector2 AnchorPos { get; set; }

    public int MilisecondDelay { get; set; }

    public bool InactiveAfterClick { get; set; } = true;

    public override Task Show()
    {
        Skip?.Show(Alignment, AnchorPos, MilisecondDelay, InactiveAfterClick);
        return Task.CompletedTask;
    }

    public override Task Hide()
    {
        Skip?.Hide();
        return Task.CompletedTask;
    }
}
