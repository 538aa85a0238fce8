using Engine;
using Engine.Animation;

namespace Qel.Tutorial;

/// <summary>The hand's pinch animation, started by its trigger each time the hand appears.</summary>
public sealed class TutorialHandZoomAnimation : Behaviour
{
    public string Trigger { get; set; } = "ZoomIn";

    public Animator? Animator { get; set; }

    protected override void OnEnable()
    {
        if (EngineObject.IsAlive(Animator)) Animator!.SetTrigger(Trigger);
    }
}
