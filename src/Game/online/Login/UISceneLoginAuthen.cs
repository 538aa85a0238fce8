using System.Globalization;
using Engine;
using Engine.Logging;
using Engine.UI;
using Qel.PlayerData;
using Qel.PlayFab;
using Tirn.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The sign-in part of the login screen: the play and account buttons, the backend id of the last
/// sign-in with its copy button, the update prompt and the try-again box. Play checks the version
/// stored at the last sign-in, then signs in by the stored way, falling back to the stored id and
/// finally to offline play; every way ends in the controller's after-sign-in set-up.
/// </summary>
public sealed partial class UISceneLoginAuthen : Behaviour
{
    public const float PromptFadeSeconds = 0.3f;
    public const string TryAgainKey = "txtTryLoginAgain_Msg";
    public const string NewVersionKey = "txtNewVersionAvailable";
    public const string CopySuccessKey = "lblCopySuccess";
    public const string AuthenErrorAlert = "Authen Error";

    private bool _bound;
    private UISceneLogin? _controller;
    private UISceneLoginMessageBox? _msgBox;
    private GameObject? _btnPlay;
    private GameObject? _btnUserAccount;
    private Text? _tmpLastCloudId;
    private GameObject? _btnCopy;
    private CanvasGroup? _updatePopup;
    private Text? _txtContentUpdate;
    private PlayFabLocalLoginData _lastLoginData = new();
    private float _promptTarget;

    public Version? version { get; private set; } = new();

    public PlayFabLocalLoginData LastLoginData => _lastLoginData;

    public GameObject? PlayButton => _btnPlay;

    public GameObject? UserAccountButton => _btnUserAccount;

    public Text? LastCloudId => _tmpLastCloudId;

    public CanvasGroup? UpdatePopup => _updatePopup;

    public Text? UpdateText => _txtContentUpdate;

    public UISceneLoginMessageBox? MessageBox => _msgBox;

    /// <summary>The account popup the scene holds; without one the world's registered popup serves.</summary>
    public IUserAccountPopup? UserAccountPopup { get; set; }

    /// <summary>The last press of play, skip or an account choice, up to its sign-in's end.</summary>
    public Task? Playing { get; private set; }

    /// <summary>True from a press of play until its sign-in has an outcome (or came back to the buttons).</summary>
    public bool IsSigningIn { get; private set; }

    private static AuthenPlayFabManager Authen => AuthenPlayFabManager.Instance;

    public void Bind(UISceneLogin controller, UISceneLoginMessageBox msgBox, GameObject btnPlay, GameObject btnUserAccount, Text tmpLastCloudId,
        GameObject btnCopy, CanvasGroup updatePopup, Text txtContentUpdate)
    {
        Wiring.Once(_bound, this);
        _controller = Wiring.Required(controller, this, nameof(controller));
        _msgBox = Wiring.Required(msgBox, this, nameof(msgBox));
        _btnPlay = Wiring.Required(btnPlay, this, nameof(btnPlay));
        _btnUserAccount = Wiring.Required(btnUserAccount, this, nameof(btnUserAccount));
        _tmpLastCloudId = Wiring.Required(tmpLastCloudId, this, nameof(tmpLastCloudId));
        _btnCopy = Wiring.Required(btnCopy, this, nameof(btnCopy));
        _updatePopup = Wiring.Required(updatePopup, this, nameof(updatePopup));
        _txtContentUpdate = Wiring.Required(txtContentUpdate, this, nameof(txtContentUpdate));
        _bound = true;
        // Hidden until the start-up has read the stored records.
        HideAllButtons();
        SetCloudId("");
        _msgBox?.Hide();
        SetPromptAlpha(0);
    }

    protected override void Start() => Wiring.CheckBound(_bound, this);

    public async Task Init()
    {
        var record = await Authen.LoadLocalLoginData();
        // The device id signs in to the account by itself: it stays out of the log.
        SmartDebug.Log(AuthenPlayFabManager.Feature, string.Format(CultureInfo.InvariantCulture, "lastLogin {0}",
            record is null ? "null" : $"{{\"LoginType\":{(int)record.LoginType},\"PlayFabId\":\"{record.PlayFabId}\"}}"), DebugLogColorType.yellow);
        _lastLoginData = record ?? new PlayFabLocalLoginData();
        version = await LoadVersion();
        SetCloudId(_lastLoginData.PlayFabId);
        ShowAllButtons();
        SetPromptAlpha(0);
    }

    private static async Task<Version?> LoadVersion() =>
        GameContext.Current.Find<PlayerDataContext>()?.LocalData is { } local ? await local.LoadAsync<Version>(LocalDataKey.Version) : null;

    /// <summary>After the start-up, whatever failed in it: the play button shows unless a sign-in or the prompt is under way.</summary>
    public void EnsurePlayable()
    {
        if (IsSigningIn || _promptTarget > 0 || (_btnPlay?.ActiveSelf ?? true)) return;
        Log.Warning("Login start-up: the sign-in screen was not ready; its buttons are shown");
        ShowAllButtons();
    }

    public void OnPlayClick()
    {
        if (Authen.IsPlayFabLoggedin)
        {
            Log.Error("Error!!! Playfab is logged in.");
            return;
        }
        if (IsSigningIn) return;
        IsSigningIn = true;
        HideAllButtons();
        _controller?.HideButtonsOnLogin();
        LoginServices.LogWhenUserLogin(Analytics.AnalyticEventID.tap_play_game);
        if (version is { AndroidVersion.Length: > 0 } stored && CheckHasNewVersion(stored.AndroidVersion))
        {
            ShowPopupNotice(stored.AndroidVersion);
            return;
        }
        Playing = LoginOnClickPlayButton();
    }

    /// <summary>True when <paramref name="stringServerVersion"/>'s major, or its minor at the same major, is above the app's; the patch is never compared.</summary>
    public bool CheckHasNewVersion(string stringServerVersion)
    {
        var app = (UISceneLogin.Device.AppVersion ?? "").Trim().Split('.');
        var server = (stringServerVersion ?? "").Trim().Split('.');
        if (server.Length < 2 || app.Length != 3) return false;
        if (!int.TryParse(app[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int appMajor)
            || !int.TryParse(app[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int appMinor)
            || !int.TryParse(server[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int major)
            || !int.TryParse(server[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int minor)) return false;
        return major > appMajor || (major == appMajor && minor > appMinor);
    }

    public void ShowPopupNotice(string newVersion)
    {
        if (EngineObject.IsAlive(_txtContentUpdate)) _txtContentUpdate!.Value = Text(NewVersionKey, LocalizationCategory.NONE, newVersion);
        _promptTarget = 1;
        if (_updatePopup is { } prompt) prompt.BlocksRaycasts = prompt.Interactable = true;
    }

    public void OnUpdateClick() => UISceneLogin.Device.OpenStorePage();

    public void OnSkipUpdate()
    {
        if (_promptTarget <= 0) return;
        _promptTarget = 0;
        Playing = LoginOnClickPlayButton();
    }

    public void OnCopyCloudIdClick() => CheckCopyLastCloudId();

    public void CheckCopyLastCloudId()
    {
        UISceneLogin.Device.CopyToClipboard(_tmpLastCloudId?.Value ?? "");
        UIManager.ShowAlertMessage(Text(CopySuccessKey, LocalizationCategory.SettingPopup), AlertType.Normal);
    }

    public void OnLoginSuccess() => SetCloudId(Authen.PlayfabId);

    public async Task RemoveLastLoginData()
    {
        if (await Authen.LoadLocalLoginData() is not null) await Authen.UpdateLastAuthen(PlayFabLoginType.CustomId);
        SetCloudId("");
    }

    public void HideAllButtons()
    {
        _btnPlay?.SetActive(false);
        _btnUserAccount?.SetActive(false);
    }

    public void ShowAllButtons()
    {
        _btnPlay?.SetActive(true);
        _btnUserAccount?.SetActive(CanShowButtonUserAccount());
    }

    /// <summary>No stored provider sign-in, and an account popup to choose one in.</summary>
    public bool CanShowButtonUserAccount() =>
        _lastLoginData.LoginType is not (PlayFabLoginType.GPGS or PlayFabLoginType.Apple) && AccountPopup is not null;

    private IUserAccountPopup? AccountPopup => UserAccountPopup ?? GameContext.Current.Find<IUserAccountPopup>();

    private static ILoginServices LoginServices => GameContext.Current.Find<ILoginServices>() ?? GameContext.Current.Get<WorldLoginServices>();

    private void SetCloudId(string id)
    {
        if (EngineObject.IsAlive(_tmpLastCloudId)) _tmpLastCloudId!.Value = id ?? "";
        // Nothing to copy before the first sign-in.
        _btnCopy?.SetActive(!string.IsNullOrEmpty(id));
    }

    private void SetPromptAlpha(float alpha)
    {
        if (_updatePopup is not { } prompt) return;
        prompt.Alpha = alpha;
        // A transparent prompt takes no touches.
        prompt.BlocksRaycasts = prompt.Interactable = alpha > 0 || _promptTarget > 0;
    }

    protected override void Update()
    {
        if (_updatePopup is not { } prompt || prompt.Alpha == _promptTarget) return;
        float step = World.Time.UnscaledDeltaTime / PromptFadeSeconds;
        float alpha = _promptTarget > prompt.Alpha ? MathF.Min(_promptTarget, prompt.Alpha + step) : MathF.Max(_promptTarget, prompt.Alpha - step);
        SetPromptAlpha(alpha);
    }

    private static string Text(string key, LocalizationCategory category, params object[] args) =>
        GameContext.Current.Find<I2LocalizationManager>()?.GetString(key, category, args) is { Length: > 0 } text ? text : key;
}
