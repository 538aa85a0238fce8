/*
 * Covers play until the player taps, then hands control back through a stored action. Show arms
 * the cover with a mode and an action, and a click runs ClickAsync, which locks the button, awaits
 * the fade in Hide and only then invokes the action.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Qel.Playing;

/// <summary>
/// The grey cover before a level starts (and when play resumes after bonus time): a tap anywhere
/// fades it out and then runs the action it was shown with, once.
/// </summary>
public sealed partial class UIGrayOverlay : Behaviour
{
    public const float FadeSeconds = 0.2f;

    private Mode _mode;
    private Action? _clickFunc;

    public CanvasGroup? CanvasGroup { get; set; }

    public Text? Txt { get; set; }

    public Button? Btn { get; set; }

    public Mode CurrentMode => _mode;

    public void Show(Mode mode, Action? clickFunc)
    {
        _mode = mode;
        _clickFunc = clickFunc;
        if (Btn is not null) Btn.Interactable = true;
        if (CanvasGroup is not null)
        {
            // A fade still running would pull the alpha back down after it is set to 1.
            CanvasGroup.DOKill();
            CanvasGroup.Alpha = 1f;
        }
        if (Txt is not null) Txt.Value = PlayingTexts.Get(mode == Mode.StartGame ? "strTapToStart" : "strTapToContinue");
        GameObject.SetActive(true);
    }

    public async Task Hide()
    {
        if (!GameObject.ActiveInHierarchy) return;
        CanvasGroup?.DOFade(0f, FadeSeconds).SetUpdate(true);
        await World.DelayAsync(FadeSeconds, realtime: true);
        // The object may have been destroyed during the wait, so it is checked before being
        // touched.
        if (IsDestroyed) return;
        GameObject.SetActive(false);
        if (Btn is not null) Btn.Interactable = true;
    }

    public void OnButtonClick() => _ = ClickAsync();

    protected override void Awake() => Btn?.OnClick.AddListener(OnButtonClick);

    private async Task ClickAsync()
    {
        if (Btn is not null) Btn.Interactable = false;
        await Hide();
        var action = _clickFunc;
        // Cleared before the call, so an action that calls Show again keeps the new action it
        // stores.
        _clickFunc = null;
        // OnButtonClick discards the task, so an exception not caught here would go unnoticed.
        try
        {
            action?.Invoke();
        }
        catch (Exception ex)
        {
            Engine.Logging.Log.Exception(ex, "Grey overlay action");
        }
    }
}
