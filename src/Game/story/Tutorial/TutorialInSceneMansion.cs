using Engine;
using Pomelu.Fingers;
using Pomelu.Tutorial;
using Qel.Mansion2;
using Tirn.UI;

namespace Qel.Tutorial;

/// <summary>
/// The mansion scene's tutorial hook: once the mansion has loaded it decides whether the scene goes on
/// with the tutorial or with its entry popups, and it is how step components reach the mansion and,
/// through the level tutorial behind it, the level.
/// </summary>
public sealed class TutorialInSceneMansion : TutorialInScene
{
    public TutorialPlaying? TutorialPlaying { get; set; }

    public UIViewManager? UIViewManager { get; set; }

    public NembPanZoom? PanZoom { get; set; }

    public EffectFocusView? FocusView { get; set; }

    public UISceneMansion2? SceneMansion2 { get; set; }

    public NPCManager? NpcManager { get; set; }

    public UISliderHoldToChangeGroup2? UiSliderHoldChangeGroup2 { get; set; }

    /// <summary>The mansion hook the world's tutorial manager holds now, or none.</summary>
    public static TutorialInSceneMansion? Current(World world) =>
        world.Services.Find<TutorialManager>() is { IsDestroyed: false } manager ? manager.CurrentTutorialInScene as TutorialInSceneMansion : null;

    public override Task ExcuteWhenBeginStartScene() => Task.CompletedTask;

    public override Task ExcuteWhenFinishLoadScene() => Task.CompletedTask;
}
