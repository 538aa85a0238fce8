using Engine;
using Engine.Logging;
using Engine.UI;
using Pomelu.Tutorial;
using Pomelu.Utils;
using Qel.PlayerData;
using Qel.Quest;
using Tirn.UI;
using Tirn.Utils;

namespace Qel.Tutorial;

/// <summary>
/// One button of one step: what it does is the handler the step list names (the level's hint,
/// continue play, the quest book, the boosters, a play-mode explanation); each moves the step on.
/// </summary>
public sealed class TutorialBigStepBasicClickFunc : Behaviour
{
    private Button? _btn;

    public TutorialStep? Step { get; set; }

    public GameObject? ObjBtn { get; set; }

    /// <summary>Seconds the button stays disabled after it shows; only whole seconds are waited.</summary>
    public float CanClickAfter { get; set; }

    public Button? Btn => _btn;

    /// <summary>The control the button keeps laid over while its step runs, looked up each frame; none for a button that stays put.</summary>
    public Func<RectTransform?>? Follow { get; set; }

    protected override void Awake() => _btn = ObjBtn?.GetComponent<Button>();

    protected override void OnEnable()
    {
        _btn ??= ObjBtn?.GetComponent<Button>();
        if (_btn is null)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Not found button component in button obj {0}", ObjBtn?.Name ?? Name));
            return;
        }
        // A step shown again brings its button back.
        ObjBtn!.SetActive(true);
        if (CanClickAfter > 0)
        {
            _btn.Interactable = false;
            TutorialEvents.Forget(OnInteracButtonAfter(CanClickAfter), "Tutorial button delay");
        }
    }

    protected override void LateUpdate()
    {
        if (Follow is not null && Step is { IsRunning: true }) LayOver(Follow());
    }

    public void OnEnableBtn()
    {
        if (_btn is not null) _btn.Interactable = true;
    }

    /// <summary>Waits the whole seconds of <paramref name="time"/> (1.5 waits 1 s, 0.8 not at all), then enables the button.</summary>
    public async Task OnInteracButtonAfter(float time)
    {
        int seconds = (int)time;
        if (seconds > 0) await World.DelayAsync(seconds);
        if (!IsDestroyed) OnEnableBtn();
    }

    /// <summary>
    /// Moves the button, and with it the step's spotlight and hand targets, onto the play screen's own
    /// booster button, wherever the screen's layout has put it at this window shape: the step list's
    /// points only say where they sit from one another.
    /// </summary>
    public void LayOver(RectTransform? target)
    {
        if (target is null || ObjBtn?.RectTransform is not { } button) return;
        // Through the screen: the play screen's canvas and the tutorial's scale differently away from 16:9.
        var over = RectTransformUtils.ScreenToWorldPointOn(button, RectTransformUtils.WorldToScreenPoint(target, null), null);
        var shift = (over - button.Position) with { Z = 0 };
        if (shift == System.Numerics.Vector3.Zero) return;
        button.Position += shift;
        var page = GameObject.Transform;
        for (int i = 0; i < page.ChildCount; i++)
            if (page.GetChild(i) is RectTransform point && point.Name.StartsWith("Target_", StringComparison.Ordinal)) point.Position += shift;
    }

    /// <summary>The play screen's button a step of this handler points at: the hint, keys or radar button; none for the others.</summary>
    public static RectTransform? BoosterButton(World world, string handler)
    {
        var playing = TutorialLevel.Playing(world);
        return handler switch
        {
            "Hint" => playing?.UIBoosterHint?.BtnHint as RectTransform,
            "DustCleaner" => Shown(playing?.BtnBoosterDustCleaner, playing?.BtnBoosterDustCleanerDisabled),
            "Radar" => Shown(playing?.BtnBoosterRadar, playing?.BtnBoosterRadarDisabled),
            _ => null,
        };
    }

    // The button and its dimmed look stand in one place; whichever shows is the one to point at.
    private static RectTransform? Shown(NembToggle? normal, NembToggle? disabled) =>
        (normal is { GameObject.ActiveSelf: true } || disabled is null ? normal : disabled)?.GameObject.RectTransform;

    /// <summary>The Play button of the shown pre-level popup.</summary>
    public static RectTransform? PlayMapButton() => ShownPlayMap()?.BtnPlay?.GameObject.RectTransform;

    /// <summary>Play in the pre-level popup: the power-up step ends and the level starts with the power-up chosen.</summary>
    public void OnButtonPlayMapClick()
    {
        if (Step is not { IsReady: true } step) return;
        ObjBtn?.SetActive(false);
        step.Next();
        ShownPlayMap()?.OnPlayClick();
    }

    private static Qel.Playing.UIPlayMapPopup? ShownPlayMap() =>
        UIManager.IsInstanceValid() && UIManager.Instance!.GetPopup(Qel.Playing.UIPlayMapPopup.Key.Name) is Qel.Playing.UIPlayMapPopup { VisibilityState: VisibilityState.Shown or VisibilityState.Showing } popup
            ? popup
            : null;

    /// <summary>Only a shown step takes the hint: a press while it still appears would give a hint and leave the step where it is.</summary>
    public void OnButtonHintClick()
    {
        if (Step is not { IsReady: true } step) return;
        if (_btn is not null) _btn.Interactable = false;
        TutorialLevel.Playing(World)?.UIBoosterHint?.OnButtonHintClick();
        step.Next();
    }

    public void OnButtonContinuePlayClick()
    {
        ObjBtn?.SetActive(false);
        if (TutorialLevel.Mod(World) is { } mod)
        {
            mod.IsCanTap = true;
            mod.Play();
        }
        Step?.Next();
    }

    public void OnButtonQuestClick()
    {
        ObjBtn?.SetActive(false);
        UIQuestPopup.Key.Show();
        Step?.Next();
    }

    /// <summary>The first quest of the book starts; the step hides without the manager and is recorded here, and the change view moves it on.</summary>
    public void OnButtonDoAQuestClick()
    {
        ObjBtn?.SetActive(false);
        if (ShownQuestBook() is not { } book || Step is not { } step) return;
        book.DoAQuestForTutorial();
        TutorialEvents.Forget(HideAndRecord(step), "Hiding the first quest step");
    }

    public void OnButtonDustCleanerClick()
    {
        if (Step is not { IsReady: true } step) return;
        ObjBtn?.SetActive(false);
        var playing = TutorialLevel.Playing(World);
        playing?.UIBooster?.RunBoosterDustCleaner();
        playing?.BtnBoosterDustCleaner?.Show();
        step.Next();
    }

    public void OnButtonRadarClick()
    {
        if (Step is not { IsReady: true } step) return;
        ObjBtn?.SetActive(false);
        var playing = TutorialLevel.Playing(World);
        playing?.UIBooster?.RunBoosterRadar();
        playing?.BtnBoosterRadar?.Show();
        step.Next();
    }

    public void OnButtonGameModesClick()
    {
        if (Step is not { IsReady: true } step) return;
        ObjBtn?.SetActive(false);
        TutorialLevel.Mod(World)?.Play();
        step.Next();
    }

    private static UIQuestPopup? ShownQuestBook() =>
        UIManager.IsInstanceValid() && UIManager.Instance!.GetPopup(UIQuestPopup.Key.Name) is UIQuestPopup { VisibilityState: VisibilityState.Shown or VisibilityState.Showing } book
            ? book
            : null;

    private static async Task HideAndRecord(TutorialStep step)
    {
        await step.Hide();
        if (PlayerDataHub.IsInstalled) PlayerDataHub.Tutorial.CompleteAStep(step.Step);
    }
}
