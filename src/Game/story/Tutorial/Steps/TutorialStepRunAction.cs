using Engine;
using Engine.Logging;
using Pomelu.ScriptAction;
using Pomelu.Tutorial;
using Qel.Config;
using Qel.Quest;
using Qel.Script;
using Tirn.UI;
using Tirn.Utils;

namespace Qel.Tutorial;

/// <summary>
/// Plays the story script the tutorial-action table gives the step's name, with the characters' idle
/// behaviour paused meanwhile. The script moves the step on with its own tutorial-step action; a
/// script whose step actions lead back to its own step is refused.
/// </summary>
public sealed class TutorialStepRunAction : Behaviour
{
    /// <summary>Where the skip button appears when the script cannot lead the step on.</summary>
    public const int SkipCorner = 8;
    public static readonly System.Numerics.Vector2 SkipPosition = new(-130, 60);

    public TutorialStep? StepComp { get; set; }

    /// <summary>The latest run, for callers that wait for its end.</summary>
    public Task Running { get; private set; } = Task.CompletedTask;

    private ScriptSequence? _running;

    public void OnShown()
    {
        Running = Run();
        TutorialEvents.Forget(Running, "Tutorial step script");
    }

    /// <summary>
    /// A step left while its script still plays (its skip, or another step shown) stops the script
    /// after the running action, so the script's own step action cannot pull the tutorial back.
    /// </summary>
    public void OnHiding()
    {
        if (_running is not { } script) return;
        script.Cancel();
        // Its conversation goes with it: left up, the dialogue would talk over the step that comes next.
        if (UIManager.IsInstanceValid() && UIManager.Instance!.GetPopup(UIDialogue.Key.Name) is { VisibilityState: VisibilityState.Shown or VisibilityState.Showing } dialogue)
            dialogue.Hide(false);
    }

    private async Task Run()
    {
        if (StepComp is not { } step) return;
        var row = ConfigManager.TutorialAction.GetRecordByStep(step.Step);
        if (row is null) return;
        if (row.GetCompletedActionSequence(false) is not { } script)
        {
            Log.Error($"Tutorial step '{step.Step}': its script cannot be read; the step waits for the skip button");
            OfferSkip(step);
            return;
        }
        // A script that leads back to its own step would start the step again and again, saving each time.
        if (TutorialScriptLinks.FindCycle(step.Step, ScriptOf) is { } cycle)
        {
            Log.Error($"Tutorial step '{step.Step}': its script leads back to the step ({string.Join(" > ", cycle)}), so it is not run; the step waits for the skip button");
            OfferSkip(step);
            return;
        }
        var characters = GameContext.Current.Find<ICharacterAutomatic>();
        characters?.StopAutomatic();
        bool complete = false;
        _running = script;
        try
        {
            await World.NextFrameAsync();
            // A step already left (another step shown meanwhile) does not start its script over the new one.
            if (step.Manager is { } manager && manager.CurrentStep != step) throw new OperationCanceledException();
            complete = await CallScritpSequenceRun.RunAwait(script, ScriptSource.TutorialStep) == ScriptStatus.Complete;
            if (!complete) Log.Error($"Tutorial step '{step.Step}': its script failed; the step waits for the skip button");
        }
        catch (OperationCanceledException)
        {
            Log.Warning($"Tutorial step '{step.Step}': its script was stopped before its end");
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"Tutorial step '{step.Step}': its script broke off; the step waits for the skip button");
        }
        finally
        {
            _running = null;
            // However the script ended, the characters must not stay frozen.
            characters?.PlayAutomatic();
        }
        if (!complete && EngineObject.IsAlive(step)) OfferSkip(step);
    }

    private static ScriptSequence? ScriptOf(string step) => ConfigManager.TutorialAction.GetRecordByStep(step)?.GetCompletedActionSequence(false);

    /// <summary>A script that did not run to its step action leaves the player the skip button as the way on.</summary>
    private static void OfferSkip(TutorialStep step)
    {
        if (step.Manager is { } manager && EngineObject.IsAlive(manager) && manager.CurrentStep == step && EngineObject.IsAlive(manager.Skip))
            manager.Skip!.Show(SkipCorner, SkipPosition, 0, true);
    }
}
