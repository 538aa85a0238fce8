using Pomelu.ScriptAction;
using Pomelu.Tutorial;

namespace Qel.Script;

/// <summary>Moves the tutorial to a step by name and goes on at once, without waiting for the step.</summary>
public class RunTutorialStepAction : ScriptAction
{
    public const string KindName = "TutorialStep";

    public string? Step;

    public override Task<ScriptStatus> Run(object? param, CancellationTokenSource? cancelTokenSource)
    {
        if (TutorialManager.IsInstanceValid()) TutorialManager.Instance!.ShowStep(Step ?? "");
        return Task.FromResult(End(ScriptStatus.Complete));
    }

    public override void Stop() { }

    public override ScriptActionJson ExportData() => Export(KindName);
}
