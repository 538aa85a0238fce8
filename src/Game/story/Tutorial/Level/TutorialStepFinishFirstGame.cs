using Engine;
using Pomelu.Tutorial;
using Qel.Playing;
using Tirn.UI;

namespace Qel.Tutorial;

/// <summary>
/// Leaving the first game: the continue button appears once a result popup has finished its effects;
/// pressing it closes the result and the play screen, back to the mansion, and moves the step on.
/// </summary>
public sealed class TutorialStepFinishFirstGame : Behaviour
{
    private UIPlayMapResultPopup? _popupPlayMapResult;
    private UIGameResultDlg? _popupResult;
    private bool _leaving;

    public TutorialStep? Step { get; set; }

    public GameObject? ObjBtnContinue { get; set; }

    protected override void OnEnable()
    {
        _leaving = false;
        ObjBtnContinue?.SetActive(false);
    }

    protected override void Update()
    {
        if (ObjBtnContinue is not { ActiveSelf: false } button || !UIManager.IsInstanceValid()) return;
        var ui = UIManager.Instance!;
        if (!EngineObject.IsAlive(_popupPlayMapResult)) _popupPlayMapResult = ui.GetPopup(UIPlayMapResultPopup.Key.Name) as UIPlayMapResultPopup;
        if (!EngineObject.IsAlive(_popupResult)) _popupResult = ui.GetPopup(UIGameResultDlg.Key.Name) as UIGameResultDlg;
        if (_popupPlayMapResult is { IsFinishAllEffect: true } || _popupResult is { IsFinishEffectRunning: true }) button.SetActive(true);
    }

    public void OnButtonContinueClick() => TutorialEvents.Forget(ContinueAsync(), "Leaving the first game");

    private async Task ContinueAsync()
    {
        if (_leaving) return;
        _leaving = true;
        ObjBtnContinue?.SetActive(false);
        // The press ends the step: its tip and hand go with the result, not after the curtain over the mansion.
        if (Step?.Manager is { } manager)
        {
            if (EngineObject.IsAlive(manager.Tip)) TutorialEvents.Forget(manager.Tip!.Hide(false), "Tutorial tip");
            if (EngineObject.IsAlive(manager.Hand)) manager.Hand!.Hide();
        }
        if (EngineObject.IsAlive(_popupPlayMapResult)) _popupPlayMapResult!.Hide(false);
        if (PlayingController.IsInstanceValid()) await PlayingController.Instance!.Hide();
        Step?.Next();
    }
}
