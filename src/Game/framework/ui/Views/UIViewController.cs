using Engine;
using Tirn.UI.Animation;

namespace Tirn.UI;

/// <summary>A view's name and animation settings, on the view's object; the view manager that registered it is kept here.</summary>
public sealed class UIViewController : Behaviour
{
    private UIView? _view;
    private UIViewManager? _viewManager;

    public string ViewName { get; set; } = "";

    /// <summary>Showing the view records its name in the view manager's history.</summary>
    public bool CanGoBack { get; set; } = true;

    /// <summary>After hiding, make the object inactive instead of switching its canvas and raycaster off.</summary>
    public bool DeactiveGameObjectWhenHide { get; set; }

    public UIAnimationBehavior ShowBehavior { get; set; } = new(AnimationType.Show);

    public UIAnimationBehavior HideBehavior { get; set; } = new(AnimationType.Hide);

    public UIViewManager? ViewManager => EngineObject.IsAlive(_viewManager) ? _viewManager : null;

    public UIView? View => EngineObject.IsAlive(_view) ? _view : _view = GetComponent<UIView>();

    public void Initialize(UIViewManager viewManager) => _viewManager = viewManager;

    public void Show(object? ps, bool isBack = false) => View?.Show(ps, isBack);

    public void Hide(bool instantHide) => View?.Hide(instantHide, false);
}
