using Engine;
using Engine.UI;
using Pomelu.Utils;
using Pomelu.Tutorial;
using Qel.Event;
using Qel.Playing;
using Qel.PlayerData;
using Tirn.Utils;

namespace Qel.Tutorial;

/// <summary>
/// The tutorial's hook inside the play screen: it turns the first level into the scripted game on
/// the first map, lets the guided second game set itself up and moves its step on, and before later
/// levels shows the time-limit, play-mode and event explanations once each.
/// </summary>
public sealed class TutorialPlaying : Behaviour
{
    private static readonly IReadOnlyDictionary<Mod, QelTutorialStep> ModSteps = new Dictionary<Mod, QelTutorialStep>
    {
        [Mod.OnlyOne] = QelTutorialStep.ClearDustMode,
        [Mod.Differences] = QelTutorialStep.DifferentMode,
        [Mod.FlipText] = QelTutorialStep.FlipTextMode,
        [Mod.Shadow] = QelTutorialStep.SilhouettesMode,
        [Mod.UpsideWord] = QelTutorialStep.UpsideWordMode,
        [Mod.MissingWord] = QelTutorialStep.MissingWordMode,
    };

    private TutorialManager? _subscribed;
    private GameMod? _gameMod;

    private bool _bound;

    public PlayingController? PlayingController { get; private set; }

    public UIBoosterKit? UIBooster { get; private set; }

    public Button? BtnHint { get; private set; }

    public UIBoosterHint? UIBoosterHint { get; private set; }

    public NembToggle? BtnBoosterDustCleaner { get; private set; }

    public NembToggle? BtnBoosterDustCleanerDisabled { get; private set; }

    public NembToggle? BtnBoosterRadar { get; private set; }

    public NembToggle? BtnBoosterRadarDisabled { get; private set; }

    public GameObject? ObjBtnPause { get; private set; }

    /// <summary>
    /// The play screen it serves, required, and the booster bar's buttons and their disabled looks
    /// and the pause button, each null where the screen has none.
    /// </summary>
    public void Bind(PlayingController playingController, UIBoosterKit? booster, UIBoosterHint? boosterHint, Button? btnHint,
        GameObject? btnPause, (NembToggle? Normal, NembToggle? Disabled) dustCleaner, (NembToggle? Normal, NembToggle? Disabled) radar)
    {
        Wiring.Once(_bound, this);
        PlayingController = Wiring.Required(playingController, this, nameof(PlayingController));
        UIBooster = booster;
        UIBoosterHint = boosterHint;
        BtnHint = btnHint;
        ObjBtnPause = btnPause;
        (BtnBoosterDustCleaner, BtnBoosterDustCleanerDisabled) = dustCleaner;
        (BtnBoosterRadar, BtnBoosterRadarDisabled) = radar;
        _bound = true;
    }

    /// <summary>The main event now running; by default the event manager's.</summary>
    public Func<QelEventType> CurrentEvent { get; set; } = EventManagerCurrentEvent;

    /// <summary>The current level's rule set, taken from the play screen at every level start.</summary>
    public GameMod? GameMod => _gameMod;

    public async Task ExcuteWhenBeginStartScene()
    {
        if (PlayingController is not { } controller) return;
        // The tutorial layer's canvas maps screen points itself; its focus mask only needs a live
        // camera to place its hole, and the level's steps give points of the play camera.
        if (UIFocusMaskController.IsInstanceValid() && controller.PlayCamera is { } camera) UIFocusMaskController.Instance!.UiCamera = camera;
        var step = Manager?.CurrentStep;
        switch (step?.Step)
        {
            case nameof(QelTutorialStep.PlayFirstGame):
                ShowBoosterButtons(enabled: false);
                ObjBtnPause?.SetActive(false);
                if (!await controller.SetupMod(TutorialDefine.FirstMapId, TutorialDefine.ListFirstPlayFixedItems.ToList(), TutorialDefine.FirstMod,
                        TutorialDefine.FirstBgMod)) return;
                _gameMod = controller.ModController;
                if (_gameMod is null) return;
                _gameMod.OnFinishGameEvent -= OnFinishGameEvent;
                _gameMod.OnFinishGameEvent += OnFinishGameEvent;
                _gameMod.IsRecordTapWrong = false;
                _gameMod.IsCanTap = false;
                return;
            case nameof(QelTutorialStep.WaitPlaySecondGame):
                ShowBoosterButtons(enabled: false);
                ObjBtnPause?.SetActive(false);
                if (!await controller.Setup()) return;
                _gameMod = controller.ModController;
                step.Next();
                return;
            default:
                ShowBoosterButtons(enabled: true);
                // The first games hid it; every other level has its pause button.
                ObjBtnPause?.SetActive(true);
                if (!await controller.Setup()) return;
                _gameMod = controller.ModController;
                if (!CheckShowTimeCDTutorial() && !CheckShowModTutorial() && !CheckShowEventTutorial()) controller.ShowTapToStart();
                return;
        }
    }

    /// <summary>
    /// With a step showing, the level starts as soon as the curtain is up (the first game then lists its
    /// items), except under an explanation of the level's opening: that covers the clock, so the level
    /// starts as the explanation goes.
    /// </summary>
    public Task ExcuteWhenFinishLoadScene()
    {
        if (Manager?.CurrentStep is { } step)
        {
            if (step.Step == nameof(QelTutorialStep.PlayFirstGame)) Manager!.ShowStep(nameof(QelTutorialStep.ListItem));
            if (!IsOpeningStep(step.Step)) PlayingController?.Play();
        }
        if (BtnHint is not null) BtnHint.Interactable = true;
        return Task.CompletedTask;
    }

    /// <summary>The time-limit explanation, once, for a level with a time limit; true when it started the step.</summary>
    public bool CheckShowTimeCDTutorial()
    {
        if (IsDone(QelTutorialStep.TimeCountdown) || Manager is not { } manager || _gameMod is not { } mod || mod.LimitTime <= 0
            || manager.GetStep(nameof(QelTutorialStep.TimeCountdown)) is null) return false;
        manager.ShowStep(nameof(QelTutorialStep.TimeCountdown));
        if (manager.CurrentStep?.GetComponentInChildren<TutorialStepTimeCountdown>(includeInactive: true) is not { } countdown) return false;
        countdown.Setup(mod.GetPlayTime());
        return true;
    }

    /// <summary>The explanation of the level's play mode, once per mode; true when it started the step.</summary>
    public bool CheckShowModTutorial()
    {
        if (_gameMod is null || !ModSteps.TryGetValue(_gameMod.Mod, out var step)) return false;
        return ShowOnce(step);
    }

    /// <summary>The collecting event's explanation, once, while that event runs; true when it started the step.</summary>
    public bool CheckShowEventTutorial() => CurrentEvent() == QelEventType.CollectItem && ShowOnce(QelTutorialStep.CatchingBugs);

    /// <summary>The end of the first game, raised after its result popup has opened.</summary>
    public void OnFinishGameEvent() => Manager?.CurrentStep?.Next();

    /// <summary>An explanation of the level's opening has gone: the level starts (nothing happens when it already plays).</summary>
    public void OnFinishStep(string step)
    {
        if (!IsOpeningStep(step) || !EngineObject.IsAlive(_gameMod) || _gameMod!.IsFinishGame()) return;
        if (step == nameof(QelTutorialStep.TimeCountdown)) _gameMod.Play();
        if (PlayingController is { IsShowing: true } controller && ReferenceEquals(controller.ModController, _gameMod)) controller.Play();
    }

    /// <summary>The explanations a level may open with: its time limit, its play mode, the running event.</summary>
    public static bool IsOpeningStep(string step) =>
        step is nameof(QelTutorialStep.TimeCountdown) or nameof(QelTutorialStep.CatchingBugs) || ModSteps.Values.Any(s => s.ToString() == step);

    /// <summary>Shows the dust-cleaner and radar buttons in their normal or their disabled look.</summary>
    public void ShowBoosterButtons(bool enabled)
    {
        (enabled ? BtnBoosterDustCleaner : BtnBoosterDustCleanerDisabled)?.Show();
        (enabled ? BtnBoosterRadar : BtnBoosterRadarDisabled)?.Show();
    }

    // The mansion's tutorial hook, built before the play screen, finds the level tutorial here.
    protected override void Awake()
    {
        Wiring.CheckBound(_bound, this);
        World.Services.Replace(this);
    }

    protected override void Start()
    {
        if (!TutorialManager.IsInstanceValid()) return;
        _subscribed = TutorialManager.Instance!;
        _subscribed.OnFinishStep += OnFinishStep;
    }

    protected override void OnDestroy()
    {
        World.Services.Remove(this);
        if (EngineObject.IsAlive(_subscribed)) _subscribed!.OnFinishStep -= OnFinishStep;
        _subscribed = null;
        if (EngineObject.IsAlive(_gameMod)) _gameMod!.OnFinishGameEvent -= OnFinishGameEvent;
    }

    private bool ShowOnce(QelTutorialStep step)
    {
        if (IsDone(step) || Manager is not { } manager || manager.GetStep(step.ToString()) is null) return false;
        manager.ShowStep(step.ToString());
        return true;
    }

    private static TutorialManager? Manager => TutorialManager.IsInstanceValid() ? TutorialManager.Instance : null;

    // Without player data (a level opened on its own) every explanation counts as seen.
    private static bool IsDone(QelTutorialStep step) => !PlayerDataHub.IsInstalled || PlayerDataHub.Tutorial.IsStepCompleted(step);

    private static QelEventType EventManagerCurrentEvent()
    {
        if (!EventManager.IsInstanceValid()) return QelEventType.None;
        var events = EventManager.Instance!;
        if (events.GetCurEventTimeData(QelEventType.BeatTheme) is not null) return QelEventType.BeatTheme;
        return events.GetCurEventTimeData(QelEventType.CollectItem) is not null ? QelEventType.CollectItem : QelEventType.None;
    }
}
