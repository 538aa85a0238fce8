/*
 * Opening the form takes two steps: OnBugClick resets the fields and asks the service for a
 * report, and the form appears only when the service raises ScreenshotMade. OnSubmitClick checks
 * the summary, hands it over and starts a delayed close, while OnCloseClick closes at once; both
 * end in HideNow. IsFormShown records whether the form is open, which HideNow needs to choose
 * whether to play the hide animation.
 */
using System.Collections;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;
using Platform.Reports;
using Qel;
using Tirn.UI;
using Tirn.Utils;

/// <summary>
/// The in-game bug-report form over the user-reporting service: a new report takes a screenshot,
/// the form shows it with an empty summary, and a summary of at least ten characters (trimmed) is submitted.
/// </summary>
public sealed class UserReportingController : ManualSingletonMono<UserReportingController>
{
    public const int MinSummaryLength = 10;
    public const float HideAfterSubmitSeconds = 1.2f;
    public const string LoginSceneName = "scene_login";

    public NembToggle? _nembTglReportForm;
    public UIGlobalAnimationSetting? _animSetting;
    public GameObject? _objOverlay;
    public InputField? _ipfSummary;
    public Image? _imgPreview;
    public Sprite? _sprDefault;
    public string _alertInvalidSubmit = "Description report must be more than 10 characters";

    private IUserReportingService? _reporting;
    private Sprite? _shot;

    public bool IsFormShown { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        _reporting = GameContext.For(World).Get<OutsideServices>().Reports;
        // Paired with the removal in OnDestroy: the event holds a reference to this object and
        // would go on calling it after it is destroyed.
        if (_reporting is not null) _reporting.ScreenshotMade += OnScreenshotMade;
        HideNow();
    }

    protected override void OnDestroy()
    {
        if (_reporting is not null) _reporting.ScreenshotMade -= OnScreenshotMade;
        base.OnDestroy();
    }

    public void OnBugClick()
    {
        if (_ipfSummary is not null) _ipfSummary.Text = "";
        if (_imgPreview is not null) _imgPreview.Sprite = _sprDefault;
        if (_reporting is null)
        {
            Log.Error("no user-reporting service: the report form stays closed");
            return;
        }
        _reporting.CreateReport();
    }

    public void OnSubmitClick()
    {
        // A missing field counts as empty text. Length is taken after trimming: " it froze "
        // leaves 8 characters and is refused, "it crashed" has exactly 10 and passes.
        var summary = (_ipfSummary?.Text ?? "").Trim();
        if (summary.Length < MinSummaryLength)
        {
            // The form stays open with what was typed, for the player to add to.
            Log.Info($"report refused: a summary of {summary.Length} characters, {MinSummaryLength} needed");
            UIManager.ShowAlertMessage(LayoutTexts.Translated(_alertInvalidSubmit), AlertType.Error);
            return;
        }
        if (_reporting is not null)
        {
            _reporting.Summary = summary;
            if (!_reporting.Submit()) Log.Error("report could not be submitted");
        }
        Log.Info("submit report: " + summary);
        HideReportForm(HideAfterSubmitSeconds);
    }

    public void OnCloseClick() => HideNow();

    public void HideReportForm(float afterSecond) => StartCoroutine(HideRoutine(afterSecond));

    private void OnScreenshotMade(Texture? screenshot)
    {
        // Without a picture the form still opens, and the preview keeps the default sprite set in
        // OnBugClick.
        if (screenshot is not null && _imgPreview is not null)
        {
            _shot = Sprite.Whole(screenshot);
            _imgPreview.Sprite = _shot;
        }
        _nembTglReportForm?.Show();
        _objOverlay?.SetActive(true);
        IsFormShown = true;
        if (InHudScene()) _animSetting?.Show();
    }

    private IEnumerator HideRoutine(float seconds)
    {
        if (seconds > 0) yield return new WaitForSeconds(seconds);
        HideNow();
    }

    private void HideNow()
    {
        _nembTglReportForm?.Hide();
        _objOverlay?.SetActive(false);
        // Read before it is cleared, so the hide animation plays only for a form that was open:
        // after a close by hand during the 1.2 second wait that follows submitting, the delayed
        // call does not play it again.
        bool wasShown = IsFormShown;
        IsFormShown = false;
        if (wasShown && InHudScene()) _animSetting?.Hide();
    }

    /// <summary>
    /// No active scene, an unnamed one and the login scene give false, and the form then opens and
    /// closes without the animation.
    /// </summary>
    private bool InHudScene()
    {
        var name = World.ActiveScene?.Name;
        return !string.IsNullOrEmpty(name) && name != LoginSceneName;
    }
}
