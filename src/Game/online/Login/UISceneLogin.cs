using Engine;
using Engine.Logging;
using Engine.UI;
using Pomelu;
using Pomelu.Utils;
using Qel.Analytics;
using Qel.Config;
using Qel.PlayerData;
using Qel.PlayFab;
using Tirn.Audio;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The login scene's controller. Behind the loading overlay it starts the device and analytics
/// services, the tables, the sign-in manager, the sign-in screen and the adverts, then waits for the
/// player; the sign-in screen hands every sign-in (or offline play) to <see cref="SetupAfterLogin"/>,
/// which loads the player data and starts the game. A step that throws is logged and the next one
/// runs, so the play button always comes back.
/// </summary>
public sealed partial class UISceneLogin : Behaviour, ILoginStartupView
{
    public const float MusicFadeIn = 0.3f;
    public const string NameTag = "name";

    private bool _bound;
    private UISceneLoginAuthen? _loginAuthen;
    private GameObject? _btnLanguage;
    private GameObject? _btnHelp;
    private Text? _tmpVersion;
    private bool _ownsOverlay = true;
    private Func<TextMarkupToken, string>? _nameReplacement;

    /// <summary>Raised once the after-sign-in set-up has started purchases and notices.</summary>
    public event Action? EventOnLoginFinish;

    public UISceneLoginAuthen? LoginAuthen => _loginAuthen;

    public ILoginComic? PrologueComic { get; set; }

    public ILoginLanguageWidget? LanguageObject { get; set; }

    /// <summary>The login screen's account popup, where the build has one.</summary>
    public IUserAccountPopup? UserAccount { get; set; }

    public GameObject? ButtonLanguage => _btnLanguage;

    public GameObject? ButtonHelp => _btnHelp;

    public Text? TextVersion => _tmpVersion;

    /// <summary>The start sequence; complete once every step ran.</summary>
    public Task? Running { get; private set; }

    public bool IsReady { get; private set; }

    /// <summary>The last after-sign-in set-up.</summary>
    public Task? SettingUp { get; private set; }

    private static ILoginServices Services => GameContext.Current.Find<ILoginServices>() ?? GameContext.Current.Get<WorldLoginServices>();

    public static ILoginDevice Device => GameContext.Current.Find<ILoginDevice>() ?? GameContext.Current.Get<OsLoginDevice>();

    private static PomeluOverlayLoading? Overlay => PomeluSceneManager.IsInstanceValid() ? PomeluSceneManager.Instance!.OverlayLoading : null;

    public void Bind(UISceneLoginAuthen loginAuthen, GameObject btnLanguage, GameObject btnHelp, Text tmpVersion)
    {
        Wiring.Once(_bound, this);
        _loginAuthen = Wiring.Required(loginAuthen, this, nameof(loginAuthen));
        _btnLanguage = Wiring.Required(btnLanguage, this, nameof(btnLanguage));
        _btnHelp = Wiring.Required(btnHelp, this, nameof(btnHelp));
        _tmpVersion = Wiring.Required(tmpVersion, this, nameof(tmpVersion));
        _bound = true;
        _btnHelp.SetActive(false);
    }

    protected override void Awake() => NembUtils.InitSystemCulture();

    protected override void Start()
    {
        Wiring.CheckBound(_bound, this);
        Running = RunSteps("start-up", StartSteps());
    }

    public void HideButtonsOnLogin()
    {
        _btnLanguage?.SetActive(false);
        _btnHelp?.SetActive(false);
    }

    public void ShowButtonsAfterLogin()
    {
        // The language button has nothing to open without a language widget.
        _btnLanguage?.SetActive(LanguageObject is not null);
        _btnHelp?.SetActive(true);
    }

    public void OnLanguageClick() => LanguageObject?.Show();

    public void OnHelpClick() { }

    public void SetTextVersion()
    {
        if (EngineObject.IsAlive(_tmpVersion)) _tmpVersion!.Value = string.Format("{0}{1}", Device.AppVersion, "");
    }

    public static string TutorialLocalizedFunc(string key) =>
        GameContext.Current.Find<I2LocalizationManager>()?.GetString(key, LocalizationCategory.Tutorial) ?? key;

    /// <summary>Registers the "name" tag, replaced by the nickname as the text is shown.</summary>
    public void SetupTextPlayerNameMarkup()
    {
        _nameReplacement ??= _ => PlayerDataHub.IsInstalled ? PlayerDataHub.Props.Nickname ?? "" : "";
        TextMarkup.Register(NameTag, false, _nameReplacement);
    }

    /// <summary>The player's sign-in is done (an empty set is offline play): the player data, the purchases and notices, then the game.</summary>
    public Task SetupAfterLogin(Dictionary<PlayFabUserDataKey, string> dctCloudDatas) =>
        SettingUp = RunSteps("after sign-in", AfterLoginSteps(dctCloudDatas ?? new()));

    /// <summary>The prologue comic when it is due (it calls back here when it ends), otherwise the mansion.</summary>
    public void SetupStartGame()
    {
        if (PrologueComic is { } comic && comic.CanShowComic())
        {
            // The comic is drawn on the login screen, under the overlay.
            Overlay?.SetPercent(0);
            Overlay?.Hide(false);
            _ = comic.Show();
            if (GameContext.Current.Find<LoginAutoPlay>() is not null) _ = TapThrough(comic);
            return;
        }
        if (GameContext.Current.Find<Pomelu.Tutorial.TutorialManager>() is { } tutorial && tutorial.ExcuteLocalized("") is null)
            tutorial.RegisterLocalizedFunc(TutorialLocalizedFunc);
        if (!PomeluSceneManager.IsInstanceValid())
        {
            Log.Error($"No scene manager to change to '{SceneName.Mansion2}'");
            return;
        }
        PomeluSceneManager.Instance!.ChangeScene(SceneName.Mansion2, null);
    }

    /// <summary>Auto-play reads the comic as a player would, a tap every little while, to its end.</summary>
    private async Task TapThrough(ILoginComic comic)
    {
        await World.DelayAsync(LoginAutoPlay.TapSeconds, realtime: true);
        while (!IsDestroyed && comic.IsShowing)
        {
            await comic.Next();
            await World.DelayAsync(LoginAutoPlay.TapSeconds, realtime: true);
        }
    }

    public void ShowProgress(string status, float fraction)
    {
        if (_ownsOverlay) Overlay?.SetCaption(status);
    }

    public void ShowError(string step, Exception error) => Log.Error($"Login start-up: the game's start-up stopped at '{step}'");

    private void SetPercent(int percent)
    {
        if (_ownsOverlay) Overlay?.SetPercent(percent);
    }

    private async Task RunSteps(string sequence, IEnumerable<(string Name, Func<Task> Run)> steps)
    {
        foreach (var (name, run) in steps)
        {
            if (IsDestroyed) return;
            try
            {
                await run();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"Login {sequence} step '{name}' failed; the next step runs");
            }
        }
    }
}
