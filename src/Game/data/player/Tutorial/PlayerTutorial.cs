using Engine.Logging;
using Qel.PlayerData.Models;
using Qel.PlayFab;

namespace Qel.PlayerData;

/// <summary>
/// The finished tutorial steps, by name. The tutorial driver reports every step it leaves once the
/// player data has loaded; reaching <c>Radar</c> also reports the end of the tutorial. A step whose
/// quest is done counts as finished too.
/// </summary>
public sealed class PlayerTutorial : PlayerPart<TutorialModel, TutorialData>
{
    private readonly ProgressServices _progress;
    private readonly HashSet<string> _doneByQuest = new(StringComparer.Ordinal);
    private ITutorialDriver? _source;

    public PlayerTutorial(PlayerDataContext hub, ProgressServices progress) : base(hub, new TutorialModel(hub.Saves)) => _progress = progress;

    public IReadOnlyList<string> ReadOnlyLstCompletedSteps => Model.ReadOnlyLstCompletedSteps;

    /// <summary>Listens to the tutorial driver's finished steps; a later call replaces the earlier subscription.</summary>
    public void Init()
    {
        UnregisterEventCallback();
        _source = _progress.Tutorial();
        if (_source is null)
        {
            Log.Warning("No tutorial driver yet: finished steps are recorded only when reported directly");
            return;
        }
        _source.OnFinishStep += CompleteAStep;
    }

    public bool IsStepCompleted(QelTutorialStep step) => IsStepCompleted(step.ToString());

    /// <summary>
    /// Recorded as finished, or its quest (from the step list) is done: a record reset or damaged over
    /// an advanced save must not start the opening tutorial over again.
    /// </summary>
    public bool IsStepCompleted(string step)
    {
        if (Model.LstCompletedSteps.Contains(step)) return true;
        if (_progress.TutorialSteps()?.QuestOf(step) is not { } quest || Hub.FindPart(PlayFabUserDataKey.Quest) is not PlayerQuest quests
            || !quests.IsQuestCompleted(quest)) return false;
        if (_doneByQuest.Add(step)) Log.Warning($"Tutorial step '{step}' is not in the tutorial record, but its quest {quest} is done: it counts as done");
        return true;
    }

    /// <summary>Records a step once; saves and reports it every time.</summary>
    public void CompleteAStep(string stepName)
    {
        if (!Model.LstCompletedSteps.Contains(stepName)) Model.LstCompletedSteps.Add(stepName);
        SaveLocal();
        var analytics = Hub.Services.Analytics;
        analytics.LogTutorialStep(stepName);
        if (stepName == nameof(QelTutorialStep.Radar)) analytics.LogTutorialComplete();
    }

    protected internal override void OnSetupFinished() => Init();

    protected internal override void UnregisterEventCallback()
    {
        if (_source is not null) _source.OnFinishStep -= CompleteAStep;
        _source = null;
    }
}
