using Engine;
using Engine.Logging;
using Pomelu;
using Tirn.Audio;
using Tirn.UI;

namespace Qel.Mansion2;

/// <summary>
/// The live mansion scene's controller: on the first frame it builds the mansion, releases the
/// loading overlay, shows the default view and starts the menu music. A step that fails before the
/// overlay is released is logged, the overlay released and an error alert shown, so the player is
/// never left behind a loading screen.
/// </summary>
public sealed class UISceneMansion2 : Behaviour
{
    public const int TargetFrameRate = 60;
    public const string DefaultView = "DefaultUI";
    public const float MusicFadeSeconds = 3f;
    public const string ErrorAlert = "The mansion could not be fully loaded.";

    public MansionManager? Manager { get; set; }

    public UIViewManager? ViewManager { get; set; }

    /// <summary>The steps before the overlay is released; the mansion's build by default.</summary>
    public List<(string Name, Func<Task> Run)> LoadSteps { get; } = new();

    /// <summary>Releases the scene manager's loading overlay.</summary>
    public Action Finish { get; set; } = () =>
    {
        if (PomeluSceneManager.IsInstanceValid()) PomeluSceneManager.Instance!.Finish();
    };

    public bool IsStarted { get; private set; }

    /// <summary>The step that failed, if one did.</summary>
    public string? FailedStep { get; private set; }

    /// <summary>Frames a second the host should aim for while the mansion shows.</summary>
    public int FrameRate { get; private set; }

    /// <summary>When the start sequence finished, unscaled seconds since the world began.</summary>
    public double InteractiveAt { get; private set; } = -1;

    private readonly System.Diagnostics.Stopwatch _sinceBuilt = System.Diagnostics.Stopwatch.StartNew();

    /// <summary>Real milliseconds from the scene's build to the overlay's release and the first view.</summary>
    public long InteractiveAfterMs { get; private set; } = -1;

    protected override void Start() => _ = RunStart();

    private async Task RunStart()
    {
        FrameRate = TargetFrameRate;
        var steps = LoadSteps.Count > 0 || Manager is null ? LoadSteps : [("mansion", Manager.Init)];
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
                break;
            }
        }
        Finish();
        if (FailedStep is not null) UIManager.ShowAlertMessage(ErrorAlert, AlertType.Error);
        if (EngineObject.IsAlive(ViewManager)) ViewManager!.ShowView(DefaultView);
        if (AudioManager.IsInstanceValid())
        {
            AudioManager.Instance!.StopMusic("Gameplay");
            AudioManager.FadeIn("Menu", MusicFadeSeconds);
        }
        InteractiveAt = World.Time.UnscaledTime;
        InteractiveAfterMs = _sinceBuilt.ElapsedMilliseconds;
        Log.Info($"Mansion interactive after {InteractiveAfterMs} ms" + (Manager is null ? "" : $" ({Manager.LoadedCount} objects, {Manager.HiddenCount} hidden)"));
        IsStarted = true;
    }
}
