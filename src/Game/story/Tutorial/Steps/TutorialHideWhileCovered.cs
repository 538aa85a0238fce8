using Engine;
using Pomelu.Tutorial;
using Qel.Mansion2;
using Tirn.UI;

namespace Qel.Tutorial;

/// <summary>
/// Keeps a step's tip and hand off while what they point at cannot be seen: a popup is up over it, or
/// the mansion's HUD (its default view) is hidden behind another view. They come back, with their own
/// delays, once it shows again.
/// </summary>
public sealed class TutorialHideWhileCovered : Behaviour
{
    private bool _hidden;

    public TutorialStep? Step { get; set; }

    /// <summary>Whether the step's target is out of sight this frame.</summary>
    public static bool IsTargetCovered()
    {
        if (UIManager.IsInstanceValid() && UIManager.Instance!.PopupManager is { } popups)
        {
            if (popups.VisiblePopups.Count > 0) return true;
            if (popups.GetPopup(popups.CurrentPopupName) is { VisibilityState: not VisibilityState.Hidden }) return true;
        }
        var mansion = Pomelu.ScriptAction.ScriptConnectWithCurrentScene.CurrentConnectWithSceneObj as Qel.Script.ScriptConnectWithSceneMansion;
        return mansion?.ViewManager?.GetViewControllerByName(UIMansionGroupChangeView.DefaultUIView)?.View is { VisibilityState: not VisibilityState.Shown };
    }

    protected override void OnEnable() => _hidden = false;

    protected override void Update()
    {
        if (Step is not { IsRunning: true } step) return;
        bool covered = IsTargetCovered();
        if (covered == _hidden) return;
        _hidden = covered;
        foreach (var setting in step.ListSettings ?? [])
        {
            if (setting is not (TutorialTipSetting or TutorialHandTouchSetting or TutorialHandMoveSetting) || !EngineObject.IsAlive(setting)) continue;
            TutorialEvents.Forget(covered ? setting.Hide() : setting.Show(), "Tutorial step " + step.Step);
        }
    }
}
