using Engine;
using Engine.Logging;
using Pomelu;
using Pomelu.Tutorial;
using Qel.Analytics;
using Qel.PlayerData;
using Qel.Tutorial;
using Tirn.Audio;
using Tirn.UI;
using Tirn.Utils;

namespace Qel.Mansion2;

/// <summary>
/// The live mansion scene's controller. At creation it starts the opening tutorial when it is due;
/// on the first frame it builds the mansion and its characters, releases the loading overlay, shows
/// the default view, then sets up the wardrobe and the HUD, runs the tutorial hook, opens the quest
/// book on request, logs the user properties and starts the menu music. A step that fails is logged
/// and ends its half of the sequence (the load steps before the overlay's release, the set-up steps
/// after it) with an error alert, so the player is never left behind a loading screen and the scene
/// stays usable.
/// </summary>
public sealed partial class UISceneMansion2 : Behaviour
{
    public const int TargetFrameRate = 60;
    public const string DefaultView = "DefaultUI";
    public const float MusicFadeSeconds = 3f;
    public const string ErrorAlert = "The mansion could not be fully loaded.";

    private bool _bound;

    public MansionManager? Manager { get; private set; }

    public UIViewManager? ViewManager { get; private set; }

    /// <summary>The scene's tutorial hook, which registers in the world's services as it wakes.</summary>
    public TutorialInSceneMansion? TutorialInScene => World.Services.Find<TutorialInSceneMansion>();

    /// <summary>The steps before the overlay is released; the mansion's build by default.</summary>
    public List<(string Name, Func<Task> Run)> LoadSteps { get; } = new();

    /// <summary>The steps after the overlay's release and the default view, in order.</summary>
    public List<(string Name, Func<Task> Run)> SetupSteps { get; } = new();

    /// <summary>Releases the scene manager's loading overlay.</summary>
    public Action Finish { get; set; } = () =>
    {
        if (PomeluSceneManager.IsInstanceValid()) PomeluSceneManager.Instance!.Finish();
    };

    public bool IsStarted { get; private set; }

    /// <summary>The step that failed, if one did.</summary>
    public string? FailedStep { get; private set; }

    /// <summary>Frames a second the host holds while the mansion shows, once the scene has started.</summary>
    public int FrameRate => FrameRateSetting.For(World).Target;

    /// <summary>When the start sequence finished, unscaled seconds since the world began.</summary>
    public double InteractiveAt { get; private set; } = -1;

    /// <summary>Set once the opening tutorial step was decided for this scene.</summary>
    public bool IsOpeningStepDecided { get; private set; }

    private readonly System.Diagnostics.Stopwatch _sinceBuilt = System.Diagnostics.Stopwatch.StartNew();

    /// <summary>Real milliseconds from the scene's build to the overlay's release and the first view.</summary>
    public long InteractiveAfterMs { get; private set; } = -1;

    public UISceneMansion2()
    {
        SetupSteps.Add(("wardrobe", () => Fashion.FashionManager.Instance.Init()));
        SetupSteps.Add(("hud", () => Run(InitHud)));
        SetupSteps.Add(("tutorial", RunTutorialHook));
        SetupSteps.Add(("quest", () => Run(ShowQuestOnRequest)));
        SetupSteps.Add(("user properties", () => Run(LogUserProperties)));
        SetupSteps.Add(("music", () => Run(PlayMenuMusic)));
    }

    /// <summary>The scene parameter the scene manager holds, when it is this scene's.</summary>
    public static Param? CurrentParam => PomeluSceneManager.IsInstanceValid() ? PomeluSceneManager.Instance!.Param as Param : null;

    /// <summary>
    /// The scene's mansion and views, each null where a scene has none (the start then only runs
    /// its steps), and the steps before the overlay's release; none means the mansion's build.
    /// </summary>
    public void Bind(MansionManager? manager, UIViewManager? viewManager, IEnumerable<(string Name, Func<Task> Run)> loadSteps)
    {
        Wiring.Once(_bound, this);
        Manager = manager;
        ViewManager = viewManager;
        LoadSteps.AddRange(Wiring.Required(loadSteps, this, nameof(LoadSteps)));
        _bound = true;
    }

    // The player data is there when the login scene came first; otherwise the start-up installs it
    // during the load steps, and the opening step is decided right after them.
    protected override void Awake()
    {
        Wiring.CheckBound(_bound, this);
        // The tutorial hook, built before this controller, reaches it here.
        World.Services.Replace(this);
        if (PlayerDataHub.IsInstalled) ShowOpeningStep();
    }

    protected override void OnDestroy() => World.Services.Remove(this);

    protected override void Start() => _ = RunStart();

    /// <summary>
    /// Shows the opening tutorial's first step: "Prepare" with the tutorial's start logged while the
    /// first game is not finished, "WaitPlaySecondGame" while "Radar" is not, otherwise nothing.
    /// </summary>
    public void ShowOpeningStep()
    {
        if (IsOpeningStepDecided) return;
        IsOpeningStepDecided = true;
        if (!PlayerDataHub.IsInstalled || !TutorialManager.IsInstanceValid()) return;
        if (World.Services.Find<MansionStartOptions>() is { OpeningTutorial: false }) return;
        var tutorial = PlayerDataHub.Tutorial;
        var manager = TutorialManager.Instance!;
        if (!tutorial.IsStepCompleted(QelTutorialStep.WaitFinishFirstGame))
        {
            PlayerDataHub.Current.Services.Analytics.LogTutorialBegin();
            manager.ShowStep(nameof(QelTutorialStep.Prepare));
        }
        else if (!tutorial.IsStepCompleted(QelTutorialStep.Radar))
        {
            manager.ShowStep(nameof(QelTutorialStep.WaitPlaySecondGame));
        }
    }

    private async Task RunStart()
    {
        FrameRateSetting.For(World).Target = TargetFrameRate;
        var steps = LoadSteps.Count > 0 || Manager is null ? LoadSteps : [("mansion", Manager.Init)];
        await RunSteps(steps);
        ShowOpeningStep();
        Finish();
        if (FailedStep is not null) UIManager.ShowAlertMessage(ErrorAlert, AlertType.Error);
        if (EngineObject.IsAlive(ViewManager)) ViewManager!.ShowView(DefaultView);
        InteractiveAt = World.Time.UnscaledTime;
        InteractiveAfterMs = _sinceBuilt.ElapsedMilliseconds;
        Log.Info($"Mansion interactive after {InteractiveAfterMs} ms" + (Manager is null ? "" : $" ({Manager.LoadedCount} objects, {Manager.HiddenCount} hidden)"));
        // Even after a failed build: the tutorial hook is what lets the opening step's overlay go.
        if (!await RunSteps(SetupSteps)) UIManager.ShowAlertMessage(ErrorAlert, AlertType.Error);
        IsStarted = true;
    }

    /// <summary>Runs the steps in order; the first that fails is logged and recorded, and the rest are left out.</summary>
    private async Task<bool> RunSteps(IEnumerable<(string Name, Func<Task> Run)> steps)
    {
        foreach (var (name, run) in steps)
        {
            try
            {
                await run();
            }
            catch (Exception ex)
            {
                FailedStep = name;
                Log.Exception(ex, "Mansion start step '" + name + "'");
                return false;
            }
        }
        return true;
    }

    private static Task Run(Action action)
    {
        action();
        return Task.CompletedTask;
    }

    private Task RunTutorialHook() => EngineObject.IsAlive(TutorialInScene) ? TutorialInScene!.ExcuteWhenFinishLoadScene() : Task.CompletedTask;

    // A scene without a HUD (the first-generation mansion's stand-ins, tests) runs the rest of its start.
    private static void InitHud()
    {
        if (UIGlobal.IsInstanceValid()) UIGlobal.Instance!.InitSceneMansion();
    }

    private static void ShowQuestOnRequest()
    {
        if (CurrentParam is { NeedShowQuest: true }) Qel.Quest.UIQuestPopup.Key.Show();
    }

    /// <summary>The backend id ("null" offline), the next level to play, the wallet and the name; nothing past the last level.</summary>
    private static void LogUserProperties()
    {
        if (!PlayerDataHub.IsInstalled) return;
        var id = AuthenPlayFabManager.Instance.PlayfabId;
        var next = Config.ConfigManager.MapTurnLevel.GetNextRecord(PlayerDataHub.Map.LastMapTurnLevel);
        if (next is null) return;
        var props = PlayerDataHub.Props;
        PlayerDataHub.Current.Services.Analytics.LogUserProperties(string.IsNullOrEmpty(id) ? "null" : id, next.Index - 1, props.Gem, props.Coin, props.Nickname);
    }

    private static void PlayMenuMusic()
    {
        if (!AudioManager.IsInstanceValid()) return;
        AudioManager.Instance!.StopMusic("Gameplay");
        AudioManager.FadeIn("Menu", MusicFadeSeconds);
    }
}
