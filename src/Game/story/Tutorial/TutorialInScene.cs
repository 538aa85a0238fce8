using Engine;

namespace Pomelu.Tutorial;

/// <summary>A scene's tutorial hook: the manager's way to that scene's objects while it is loaded.</summary>
public abstract class TutorialInScene : Behaviour
{
    protected override void Awake()
    {
        if (TutorialManager.Instance is { } manager) manager.RegisterTutorialInScene(this);
    }

    protected override void OnDestroy()
    {
        // A newer scene's hook that registered meanwhile stays current.
        if (TutorialManager.IsInstanceValid()) TutorialManager.Instance!.UnRegisterTutorialInScene(this);
    }

    public abstract Task ExcuteWhenBeginStartScene();

    public abstract Task ExcuteWhenFinishLoadScene();
}
