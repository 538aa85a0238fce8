using Engine;
using Engine.Logging;

namespace Tirn.UI;

/// <summary>
/// The views of a scene by name: it registers every view controller below it as it wakes (inactive
/// ones too, in tree order) and shows one view at a time, hiding the others with their animations.
/// Showing a view that can go back records its name in <see cref="LastShownView"/>; nothing takes
/// names off that history, and showing the view already shown does not record it twice.
/// </summary>
public sealed class UIViewManager : Behaviour
{
    private OrderedDictionary<string, UIViewController> _dictUiView = new(StringComparer.Ordinal);
    private Stack<string>? _lastShownView;

    /// <summary>The names of the views shown, the latest on top.</summary>
    public Stack<string> LastShownView => _lastShownView ??= new Stack<string>();

    /// <summary>The registered names, in registration order.</summary>
    public IEnumerable<string> ViewNames => _dictUiView.Keys;

    public void Initialize()
    {
        _dictUiView = new OrderedDictionary<string, UIViewController>(StringComparer.Ordinal);
        foreach (var controller in GameObject.GetComponentsInChildren<UIViewController>(includeInactive: true))
        {
            if (!_dictUiView.TryAdd(controller.ViewName, controller))
            {
                Log.Error($"Two views are named \"{controller.ViewName}\" under '{Name}'; the views after the second are not registered");
                return;
            }
            controller.Initialize(this);
        }
    }

    /// <summary>Runs the first-use set-up (<c>OnInit</c>) of every registered view not yet set up.</summary>
    public void InitAllViews()
    {
        foreach (var controller in _dictUiView.Values)
            controller.View?.Initialize(null);
    }

    /// <summary>Hides every other visible view and shows this one; none (logged) when no view has the name.</summary>
    public UIViewController? ShowView(string viewName, object? ps = null, bool isBack = false)
    {
        if (Find(viewName) is not { } controller) return null;
        HideOthersView(viewName);
        controller.Show(ps, isBack);
        return controller;
    }

    public void HideView(string viewName, bool instantHide = false) => Find(viewName)?.Hide(instantHide);

    public void HideOthersView(string viewName)
    {
        foreach (var (name, controller) in _dictUiView)
        {
            if (!EngineObject.IsAlive(controller) || controller.View is not { } view)
            {
                Log.Error(string.Format("view {0} do not have ViewController or UiView", name));
                return;
            }
            if (name != viewName && view.IsVisible()) controller.Hide(false);
        }
    }

    public UIViewController? GetViewControllerByName(string viewName) =>
        _dictUiView.TryGetValue(viewName, out var controller) && EngineObject.IsAlive(controller) ? controller : null;

    /// <summary>The named view when it is a <typeparamref name="T"/>; game code reads its own view class this way.</summary>
    public T? GetViewByName<T>(string viewName) where T : UIView => GetViewControllerByName(viewName)?.View as T;

    protected override void Awake() => Initialize();

    private UIViewController? Find(string viewName)
    {
        if (GetViewControllerByName(viewName) is { } controller) return controller;
        Log.Error("No ViewController with name " + viewName);
        return null;
    }
}
