using Engine;
using Engine.Logging;
using Tirn.UI.Animation;

namespace Tirn.UI;

/// <summary>The settings of one popup, on its root object, set by its template.</summary>
public sealed class UIPopupController : Behaviour
{
    private UIPopupManager? _popupManager;

    public AfterHideBehaviour AfterHideBehaviour { get; set; } = AfterHideBehaviour.Disable;

    /// <summary>The popup stays above every other popup.</summary>
    public bool AlwaysOnTop { get; set; }

    /// <summary>After hiding, the root object is made inactive instead of only switching off its canvas and raycaster.</summary>
    public bool DeactiveGameObjectWhenHide { get; set; }

    public bool ShowOverlay { get; set; } = true;

    public bool CloseByClickOutside { get; set; } = true;

    public bool CloseByBackButton { get; set; } = true;

    /// <summary>Destroyed by the manager's destroy-all instead of hidden.</summary>
    public bool DestroyOnLoadScene { get; set; } = true;

    /// <summary>The root's canvas group fades in on show and out on hide.</summary>
    public bool FadeContent { get; set; } = true;

    public UIPopupBehavior ShowBehavior { get; set; } = new(AnimationType.Show);

    public UIPopupBehavior HideBehavior { get; set; } = new(AnimationType.Hide);

    public UIPopupManager? PopupManager => _popupManager;

    public UIPopup? Popup => GetComponent<UIPopup>();

    public void Initialize(UIPopupManager popupManager) => _popupManager = popupManager;

    public void Show(object? ps)
    {
        if (IsHidding())
        {
            Log.Info("Popup is hiding, pls wait");
            return;
        }
        Popup?.Show(ps);
    }

    /// <summary>Hides the popup; requests while it is not fully shown are ignored.</summary>
    public void Hide(bool instantHide)
    {
        var popup = Popup;
        if (popup is null || popup.VisibilityState != VisibilityState.Shown) return;
        popup.Hide(instantHide);
    }

    public bool IsHidding() => Popup is { VisibilityState: VisibilityState.Hiding };

    public void DoDestroy()
    {
        Log.Warning("Destroy " + Name);
        Destroy(GameObject);
    }
}
