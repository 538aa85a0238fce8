using Engine;
using Engine.UI;
using Pomelu.Tutorial;
using Tirn.Utils;

namespace Qel.Tutorial;

/// <summary>The time-limit explanation: shows the level's limit, and its button starts the level and its timer.</summary>
public sealed class TutorialStepTimeCountdown : Behaviour
{
    public TutorialStep? Step { get; set; }

    public Text? TmpTimeLeft { get; set; }

    /// <summary>Writes the limit as two-digit minutes and seconds (180 s is "03:00").</summary>
    public void Setup(int timeLeft)
    {
        if (TmpTimeLeft is not null) TmpTimeLeft.Value = DateUtils.ParseTimeSpanToMMSS(TimeSpan.FromSeconds(Math.Max(0, timeLeft)));
    }

    /// <summary>The step still hides when the level starts, so the timer is started here rather than by the rule set, which waits for the step's record.</summary>
    public void OnButtonNextClick()
    {
        if (Step is not { IsReady: true } step) return;
        step.Next();
        if (TutorialLevel.Mod(World) is not { } mod) return;
        mod.Play();
        mod.TimerKit?.Play(false);
    }
}
