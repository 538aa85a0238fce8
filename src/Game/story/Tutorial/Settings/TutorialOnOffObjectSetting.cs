using Engine;

namespace Pomelu.Tutorial;

/// <summary>Switches objects off as the step shows and on again after a delay; off again as it hides, when asked.</summary>
public sealed class TutorialOnOffObjectSetting : TutorialStepSetting
{
    public List<GameObject> LstObjs { get; } = new();

    public int DelayMilisecond { get; set; }

    public bool IsHide { get; set; }

    public override Task Show()
    {
        TutorialEvents.Forget(Sequence(), "Tutorial objects on and off");
        return Task.CompletedTask;
    }

    public override Task Hide()
    {
        if (IsHide) SetAll(false);
        return Task.CompletedTask;
    }

    private async Task Sequence()
    {
        SetAll(false);
        await DelayMs(DelayMilisecond);
        SetAll(true);
    }

    private void SetAll(bool active)
    {
        foreach (var obj in LstObjs)
            if (EngineObject.IsAlive(obj)) obj.SetActive(active);
    }
}
