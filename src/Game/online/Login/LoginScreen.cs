using Engine;
using Engine.Logging;
using Engine.UI;
using Pomelu;
using Platform.Backend;
using Platform.Country;
using Pomelu.Utils;
using Qel.PlayerData;
using Qel.PlayFab;
using Tirn.Audio;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The login scene's screen. On the first start it puts the loading overlay up at 0 %, runs the
/// start-up with the bar showing its steps, then fades the overlay and the menu music in and lets the
/// player press play; entered again through a scene change it only tells the scene manager it is ready.
/// Play changes to "scene_mansion_2" behind the overlay.
/// </summary>
public sealed class LoginScreen : Behaviour, ILoginStartupView
{
    public const string DemoScene = "scene_demo";
    public const float MusicFadeIn = 0.3f;

    private bool _bound;

    public Button? PlayButton { get; private set; }

    public Button? DemoButton { get; private set; }

    /// <summary>A line under the title for the player: what was loaded, or that the start failed.</summary>
    public Text? Status { get; private set; }

    /// <summary>The start-up run; true when every step finished (also when the host registered none).</summary>
    public Task<bool>? Running { get; private set; }

    public bool IsReady { get; private set; }

    public void ShowProgress(string status, float fraction)
    {
        if (Overlay is not { } overlay) return;
        overlay.SetCaption(status);
        overlay.SetPercent(fraction);
    }

    public void ShowError(string step, Exception error)
    {
        Overlay?.Hide(true);
        SetStatus($"<color=#FF8A80>The start stopped at \"{step}\"</color>");
    }

    /// <summary>
    /// The screen's widgets, before its first frame: the play button and the status line, and the
    /// demo button where the demo scene is registered (null otherwise). The buttons call back into
    /// the screen, so they are built after it, and it has no use for them until it starts.
    /// </summary>
    public void Bind(Button playButton, Button? demoButton, Text status)
    {
        Wiring.Once(_bound, this);
        PlayButton = Wiring.Required(playButton, this, nameof(PlayButton));
        DemoButton = demoButton;
        Status = Wiring.Required(status, this, nameof(Status));
        _bound = true;
    }

    /// <summary>Seconds the signed-in line with the backend id stays up before the mansion loads.</summary>
    public const float SignedInPause = 1f;

    /// <summary>The last press of play: signs in as a guest where a backend is connected, then changes to the mansion.</summary>
    public Task? Playing { get; private set; }

    public void OnClickPlay()
    {
        if (!IsReady || Playing is { IsCompleted: false }) return;
        Playing = PlayAsync();
    }

    private async Task PlayAsync()
    {
        var playFab = World.Services.Find<PlayFabManager>();
        if (playFab is null || playFab.Backend is DisconnectedGameBackend)
        {
            Change(SceneName.Mansion2);
            return;
        }
        SetInteractable(false);
        SetStatus("Signing in…");
        PlayFabLoginData? outcome = null;
        await playFab.Authen.LoginOrCreateWithDeviceId(data => outcome = data);
        if (IsDestroyed) return;
        var authen = AuthenPlayFabManager.Instance;
        authen.IsPlayFabLoggedin = outcome is { Success: true };
        authen.PlayfabId = authen.IsPlayFabLoggedin ? playFab.Authen.PlayfabId : "";
        if (authen.IsPlayFabLoggedin)
        {
            _ = playFab.PlayFabStatistic.Start(World.Services.Find<IIpCountryLookup>() ?? new NoIpCountryLookup());
            SetStatus($"Signed in as a guest · backend id {authen.PlayfabId}");
            // The device save is the one loaded; the full save gives the backend its copy (a new database included).
            if (PlayerDataHub.IsInstalled) _ = PlayerDataHub.SaveAllDataToPlayfab(null, forceSave: true);
            await World.DelayAsync(SignedInPause, realtime: true);
            if (IsDestroyed) return;
        }
        else
        {
            SetStatus("Offline play · the backend did not answer; your progress is saved on this device");
        }
        SetInteractable(true);
        Change(SceneName.Mansion2);
    }

    public void OnClickDemo() => Change(DemoScene);

    protected override void Start()
    {
        Wiring.CheckBound(_bound, this);
        SetInteractable(false);
        Running = RunAsync();
    }

    private static PomeluOverlayLoading? Overlay => PomeluSceneManager.IsInstanceValid() ? PomeluSceneManager.Instance!.OverlayLoading : null;

    private async Task<bool> RunAsync()
    {
        var manager = PomeluSceneManager.IsInstanceValid() ? PomeluSceneManager.Instance : null;
        // Entered through a change, the scene manager owns the overlay until this scene is ready.
        bool ownsOverlay = manager is not { IsChanging: true };
        if (ownsOverlay && Overlay is { } overlay)
        {
            overlay.SetPercent(0);
            overlay.Show(true);
        }
        bool ok;
        try
        {
            // Let the first frame reach the screen before the work starts.
            await World.NextFrameAsync();
            var startup = World.Services.Find<ILoginStartup>();
            ok = startup is null || await startup.RunAsync(this);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Login start-up");
            ShowError("start-up", ex);
            ok = false;
        }
        if (IsDestroyed || !ok) return false;

        if (ownsOverlay && Overlay is { } shown)
        {
            shown.SetPercent(100);
            shown.Hide(false);
        }
        Overlay?.SetCaption(null);
        manager?.Finish();
        // Entered through a change, the scene music listener starts the music at the change's end.
        if (ownsOverlay) AudioManager.FadeIn(nameof(AudioName.Menu), MusicFadeIn);
        IsReady = true;
        SetInteractable(true);
        return true;
    }

    private void Change(string scene)
    {
        if (!IsReady) return;
        if (!PomeluSceneManager.IsInstanceValid())
        {
            Log.Error($"No scene manager to change to '{scene}'");
            return;
        }
        PomeluSceneManager.Instance!.ChangeScene(scene, null);
    }

    private void SetInteractable(bool on)
    {
        if (EngineObject.IsAlive(PlayButton)) PlayButton!.Interactable = on;
        if (EngineObject.IsAlive(DemoButton)) DemoButton!.Interactable = on;
    }

    private void SetStatus(string text)
    {
        if (EngineObject.IsAlive(Status)) Status!.Value = text;
    }
}
