using Engine;
using Engine.Logging;
using Engine.Rendering;
using Tirn.Utils;

namespace Tirn.UI;

/// <summary>
/// The UI root of a scene and the entry through which all code shows popups, message boxes, queued
/// alerts and the blocking loading indicator. The static operations act on the scene's instance.
/// </summary>
public sealed class UIManager : ManualSingletonMono<UIManager>
{
    private UIAlertManager? _alertManager;
    private UIPopupManager? _popupManager;

    /// <summary>The camera UI canvases use; none draws them as overlays.</summary>
    public Camera? UICamera { get; set; }

    /// <summary>The blocking loading indicator.</summary>
    public RectTransform? loadingObject { get; set; }

    public bool showDebugLog { get; set; } = true;

    /// <summary>Once the root wakes only its world's errors reach the engine's log; a development scene may keep the full log.</summary>
    public bool LogErrorsOnlyAfterWake { get; set; } = true;

    public UIPopupManager? PopupManager => _popupManager;

    public UIAlertManager? AlertManager => _alertManager;

    public bool IsShowingLoading => EngineObject.IsAlive(loadingObject) && loadingObject!.GameObject.ActiveSelf;

    public static void ShowPopup(string popupName, object? param = null) => Instance?._popupManager?.ShowPopup(popupName, param);

    public static UIPopup? GetTopVisiblePopup() => Instance?._popupManager?.GetTopVisiblePopup();

    /// <summary>Shows the message box; an English title or message the code wrote itself shows in the language in use.</summary>
    public static void ShowMessage(string title, string message, UIMessageBox.MessageBoxType type, UIMessageBox.OnMessageBoxAction? callback) =>
        Instance?._popupManager?.ShowMessageDialog(LayoutTexts.Translated(title), LayoutTexts.Translated(message), type, callback);

    /// <summary>Shows an alert; an English text the code wrote itself shows in the language in use.</summary>
    public static void ShowAlertMessage(string message, AlertType type) => Instance?._alertManager?.ShowAlertMessage(LayoutTexts.Translated(message), type);

    /// <summary>Shows the indicator; above 0 it hides again after that many seconds of game time, otherwise it stays until <see cref="HideLoading"/>.</summary>
    public static void ShowLoading(float timeToHide)
    {
        var ui = Instance;
        if (ui is null) return;
        if (EngineObject.IsAlive(ui.loadingObject)) ui.loadingObject!.GameObject.SetActive(true);
        if (timeToHide <= 0f) ui.CancelInvoke();
        else ui.Invoke(ui.HideLoadingCallback, timeToHide);
    }

    public static void HideLoading()
    {
        var ui = Instance;
        if (ui is null) return;
        ui.CancelInvoke();
        ui.HideLoadingCallback();
    }

    /// <summary>The framework's trace hook; it writes nothing.</summary>
    public static void DebugLog(string message, Component? component = null)
    {
    }

    public UIPopup? GetPopup(string popupName) => _popupManager?.GetPopup(popupName);

    public void DestroyAllPopups() => _popupManager?.DestroyAllPopups();

    protected override void Awake()
    {
        base.Awake();
        if (IsDestroyRequested) return;
        _popupManager ??= FirstSwitchedOn<UIPopupManager>(Transform);
        _alertManager ??= FirstSwitchedOn<UIAlertManager>(Transform);
        if (EngineObject.IsAlive(loadingObject)) loadingObject!.GameObject.SetActive(false);
        if (LogErrorsOnlyAfterWake) World.LogLevel = LogLevel.Error;
    }

    internal void Bind(UIPopupManager popupManager, UIAlertManager alertManager)
    {
        _popupManager = popupManager;
        _alertManager = alertManager;
    }

    /// <summary>
    /// The first component below whose objects are all switched on. The root wakes before its children
    /// join the active tree, so their active flags are what tells.
    /// </summary>
    private static T? FirstSwitchedOn<T>(Transform parent) where T : class
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (!child.GameObject.ActiveSelf) continue;
            var found = child.GetComponent<T>() ?? FirstSwitchedOn<T>(child);
            if (found is not null) return found;
        }
        return null;
    }

    private void HideLoadingCallback()
    {
        if (EngineObject.IsAlive(loadingObject)) loadingObject!.GameObject.SetActive(false);
    }
}
