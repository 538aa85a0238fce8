using Engine;
using Engine.Logging;
using Pomelu;
using Pomelu.Tutorial;
using Qel.Mansion2;
using Qel.PlayerData;
using Qel.Script;
using Tirn.UI;
using Tirn.Utils;

namespace Qel.Playing;

/// <summary>
/// Turns each press of the device back key into exactly one action: the innermost transient thing
/// on screen closes (the item tooltip, the speech bubble, the waiting overlay, the prologue comic,
/// the top popup), else the scene takes its own back step, else the player is asked whether to quit.
/// During a tutorial step the key does nothing.
/// </summary>
public sealed class BackButtonController : ManualSingletonMono<BackButtonController>, IBackKeyHandler
{
    public const string QuitKey = "txtAskQuitApp";

    public bool CanBack = true;
    private UISceneLogin? _uiSceneLogin;

    /// <summary>The quit question's answer, for callers that wait for the welcome-back record.</summary>
    public Task Quitting { get; private set; } = Task.CompletedTask;

    /// <summary>The login screen of the loaded scenes, looked up again once the cached one is gone.</summary>
    public UISceneLogin? UISceneLogin
    {
        get
        {
            if (!EngineObject.IsAlive(_uiSceneLogin)) _uiSceneLogin = SceneLogin.Controller(World.ActiveScene);
            return _uiSceneLogin;
        }
    }

    /// <summary>The first-generation decoration group editor, when one exists.</summary>
    public IMansionGroupEditView? UIViewMansionGroupEdit => World.Services.Find<IMansionGroupEditView>() is { } view && (view is not EngineObject o || EngineObject.IsAlive(o)) ? view : null;

    protected override void Awake()
    {
        base.Awake();
        if (!IsDestroyed) World.Services.Replace<IBackKeyHandler>(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        World.Services.Remove<IBackKeyHandler>(this);
    }

    protected override void Update()
    {
        if (World.Input.BackPressed) HandleBack();
    }

    /// <summary>One press of the back key.</summary>
    public void HandleBack()
    {
        if (!CanBack) return;
        if (TutorialManager.IsInstanceValid() && TutorialManager.Instance!.CurrentStep is { } step)
        {
            Log.Info($"Esc: curTutStep {step.Step}");
            return;
        }
        if (HandleEscToHideTooltip() || HandleEscToHideNPCTooltip() || HandleEscWaiting() || HandleEscOverlay() || HandleEscReportForm() || HandleEscPrologueComic() || HandleEscToHidePopup() || HandleEscOnScene()) return;
        HandleEscToQuitGame();
    }

    /// <summary>The item-list bubble, then the HUD's other bubbles (hint text, item lists with a message, the button bubble).</summary>
    public bool HandleEscToHideTooltip() =>
        (UIItemListTooltip.IsInstanceValid() && UIItemListTooltip.Instance!.OnBackClick())
        || (UIGlobalManager.IsInstanceValid() && UIGlobalManager.Instance!.OnBackClickBubbles());

    public bool HandleEscToHideNPCTooltip() => UIGlobalManager.IsInstanceValid() && UIGlobalManager.Instance!.NpcTooltip is { } tip && EngineObject.IsAlive(tip) && tip.OnBackClick();

    /// <summary>The waiting overlay takes the press while it is up or on its way; a fully shown one hides.</summary>
    public bool HandleEscWaiting()
    {
        if (UIGlobalManager.Waiting is not { } waiting || !EngineObject.IsAlive(waiting)) return false;
        switch (waiting.State)
        {
            case VisibilityState.Shown:
                _ = waiting.Hide();
                return true;
            case VisibilityState.Showing or VisibilityState.Hiding:
                return true;
            default:
                return HandleEscOnMansionView();
        }
    }

    /// <summary>A screen over the popups that is no popup (the store's purchase sheet) answers first.</summary>
    public bool HandleEscOverlay() =>
        World.Services.Find<IBackKeyOverlay>() is { } overlay && (overlay is not EngineObject o || EngineObject.IsAlive(o)) && overlay.OnBackClick();

    /// <summary>The bug-report form, open over the scene, closes as its close button does.</summary>
    public bool HandleEscReportForm()
    {
        if (!UserReportingController.IsInstanceValid() || UserReportingController.Instance is not { IsFormShown: true } form) return false;
        form.OnCloseClick();
        return true;
    }

    public bool HandleEscPrologueComic()
    {
        if (CurrentScene != SceneName.Login) return false;
        return UISceneLogin?.PrologueComic is { IsShowing: true };
    }

    /// <summary>
    /// A shown top popup decides what back means; while a popup is still showing or hiding the press
    /// is swallowed, so the popup below never gets it.
    /// </summary>
    public bool HandleEscToHidePopup()
    {
        var manager = UIManager.IsInstanceValid() ? UIManager.Instance!.PopupManager : null;
        if (manager is null) return false;
        // A popup on its way in is not among the visible ones yet, and one on its way out no longer is.
        if (EngineObject.IsAlive(manager.popupsContainer)
            && manager.popupsContainer!.GameObject.GetComponentsInChildren<UIPopup>(includeInactive: false).Any(p => p.VisibilityState is VisibilityState.Showing or VisibilityState.Hiding))
            return true;
        if (manager.GetTopVisiblePopup() is not { } top || !EngineObject.IsAlive(top) || top.VisibilityState != VisibilityState.Shown) return false;
        top.OnBackClick();
        return true;
    }

    public bool HandleEscOnScene()
    {
        switch (CurrentScene)
        {
            case SceneName.Mansion or SceneName.Mansion2:
                if (PlayingController.IsInstanceValid() && PlayingController.Instance!.IsShowing)
                {
                    PlayingController.Instance.OnButtonPauseClick();
                    return true;
                }
                if (UIViewMansionGroupEdit is { VisibilityState: VisibilityState.Shown } editor)
                {
                    editor.OnButtonXClick();
                    return true;
                }
                return HandleEscOnMansionView();
            case SceneName.Login:
                // A mansion scene run without the scene manager (a tool, a development start) still has its views.
                if (UISceneLogin is not { } login) return HandleEscOnMansionView();
                if (login.LanguageObject is UILanguageObject { IsShown: true } language)
                {
                    language.Hide();
                    return true;
                }
                if (login.UserAccount is UIUserAccountPopup { IsShown: true } account)
                {
                    account.OnCloseClick();
                    return true;
                }
                return false;
            default:
                return HandleEscOnMansionView();
        }
    }

    /// <summary>The mansion's views laid over the live scene (the change bar, a decoration preview, the event item) close as their close button does.</summary>
    public bool HandleEscOnMansionView()
    {
        if (ScriptConnectWithSceneMansion.Current?.ViewManager is not { } views || !EngineObject.IsAlive(views)) return false;
        foreach (var name in MansionBackViews)
            if (views.GetViewByName<UIView>(name) is { VisibilityState: VisibilityState.Shown } view && EngineObject.IsAlive(view) && view.OnBackClick()) return true;
        return false;
    }

    private static readonly string[] MansionBackViews = [UIMansionGroupChangeView.ViewName, UIMansionViewOnlyView.ViewName, UIMansionEventItemView.ViewName];

    /// <summary>Asks whether to quit; on yes the welcome-back record is stored and the game quits, even when storing fails.</summary>
    public bool HandleEscToQuitGame()
    {
        Log.Info("Esc to quit game");
        var question = GameContext.For(World).Find<I2LocalizationManager>()?.GetString(QuitKey) ?? ReadableKey.Of(QuitKey);
        UIManager.ShowMessage("", question, UIMessageBox.MessageBoxType.OK_Cancel, action =>
        {
            if (action == UIMessageBox.MessageBoxAction.Accept) Quitting = Quit();
            return true;
        });
        return false;
    }

    private Task Quit()
    {
        try
        {
            if (PlayerDataHub.IsInstalled) PlayerDataHub.Current.SaveDataWelcomeBack();
        }
        catch (Exception ex)
        {
            Log.Error("Error Happend:" + ex.Message);
        }
        World.RequestQuit();
        return Task.CompletedTask;
    }

    /// <summary>The current scene's name; none counts as the login scene.</summary>
    private string CurrentScene =>
        PomeluSceneManager.IsInstanceValid() && PomeluSceneManager.Instance!.CurrentScene is { Length: > 0 } scene ? scene : SceneName.Login;
}
