using System.Collections;
using Engine;
using Engine.Logging;

namespace Tirn.UI;

/// <summary>
/// Creates popups from the database on their first request, caches them by name, keeps their sibling
/// order and the list of popups that have finished showing. Every request acts at once; there is no
/// queue of popups.
/// </summary>
public sealed class UIPopupManager : Behaviour
{
    private readonly Dictionary<string, UIPopup> _dictPopup = new(StringComparer.Ordinal);
    private readonly Dictionary<string, UIPopupController> _dictPopupControllers = new(StringComparer.Ordinal);
    private readonly List<UIPopup> _visiblePopups = new();
    private string _cerrentPopup = "";

    public UIPopupDatabase database { get; set; } = new();

    /// <summary>Where popups are created; the manager's own object when not set.</summary>
    public Transform? popupsContainer { get; set; }

    /// <summary>The popups that have finished showing, oldest first.</summary>
    public IReadOnlyList<UIPopup> VisiblePopups => _visiblePopups;

    /// <summary>The name of the most recent request that found or made its popup.</summary>
    public string CurrentPopupName => _cerrentPopup;

    private Transform Container => EngineObject.IsAlive(popupsContainer) ? popupsContainer! : Transform;

    /// <summary>Shows the popup named <paramref name="popupName"/>; a popup that cannot be made is logged once and nothing is shown.</summary>
    public void ShowPopup(string popupName, object? ps)
    {
        UIPopupController? controller;
        try
        {
            controller = GetPopupFromCacheOrCreate(popupName, ps);
        }
        catch (PopupBuildException)
        {
            return;
        }
        catch (Exception ex)
        {
            Log.Error("Cannot get or create popup " + popupName + ": " + ex.Message);
            return;
        }
        if (controller is null)
        {
            Log.Error("Cannot get or create popup " + popupName);
            return;
        }
        _cerrentPopup = popupName;
        if (controller.IsHidding()) StartCoroutine(WaitToShow(popupName, controller, ps));
        else controller.Show(ps);
    }

    public void ShowMessageDialog(string title, string message, UIMessageBox.MessageBoxType style, UIMessageBox.OnMessageBoxAction? callback)
    {
        var param = new UIMessageBox.MessageBoxParam
        {
            OnMessageBoxActionCallback = callback,
            MessageTitle = title,
            MessageBody = message,
            MessageBoxType = style,
        };
        ShowPopup(nameof(UIPopupName.MessageBox), param);
    }

    public UIPopup? GetPopup(string popupName) =>
        _dictPopup.TryGetValue(popupName, out var popup) && EngineObject.IsAlive(popup) ? popup : null;

    public UIPopupController? GetPopupController(string popupName) =>
        _dictPopupControllers.TryGetValue(popupName, out var controller) && EngineObject.IsAlive(controller) ? controller : null;

    public void HidePopup(string name, bool instantHide)
    {
        Log.Info("HidePopup " + name);
        GetPopupController(name)?.Hide(instantHide);
    }

    public void HideCurrentPopup() => HidePopup(_cerrentPopup, false);

    public void HideAllDialog()
    {
        foreach (var controller in LiveControllers()) controller.Hide(true);
    }

    /// <summary>A moment of game time later, destroys the popups that go with the scene and hides the others.</summary>
    public void DestroyAllPopups() => Invoke(WaitDestroyAllDialog, 0.01f);

    public UIPopup? GetTopVisiblePopup() => _visiblePopups.Count > 0 ? _visiblePopups[^1] : null;

    public void AddVisiblePopup(UIPopup popup)
    {
        if (!_visiblePopups.Contains(popup)) _visiblePopups.Add(popup);
    }

    public void RemoveVisiblePopup(UIPopup popup) => _visiblePopups.Remove(popup);

    public void RemoveHiddenFromVisiblePopups()
    {
        RemoveNullsFromVisiblePopups();
        for (int i = _visiblePopups.Count - 1; i >= 0; i--)
            if (_visiblePopups[i].VisibilityState == VisibilityState.Hidden) _visiblePopups.RemoveAt(i);
    }

    public void RemoveNullsFromVisiblePopups()
    {
        for (int i = _visiblePopups.Count - 1; i >= 0; i--)
            if (!EngineObject.IsAlive(_visiblePopups[i])) _visiblePopups.RemoveAt(i);
    }

    public int GetLowestAlwaysOnTopPopupOrder() => UIPopupOrder.Lowest(Container);

    public int GetHighestAlwaysOnTopPopupOrder() => UIPopupOrder.Highest(Container);

    public int GetActiveTopPopupOrder() => UIPopupOrder.ActiveTop(Container);

    /// <summary>The cached popup of that name, or a new one from the database; a failure throws.</summary>
    public UIPopupController? GetPopupFromCacheOrCreate(string popupName, object? ps)
    {
        if (GetPopupController(popupName) is { } cached) return cached;
        var controller = CreateDefaultPopup(popupName);
        controller.GameObject.Name = popupName;
        _dictPopupControllers[popupName] = controller;
        var popup = controller.Popup;
        popup?.Initialize(ps);
        if (popup is not null) _dictPopup[popupName] = popup;
        return controller;
    }

    public UIPopupController CreateDefaultPopup(string name)
    {
        var link = database.Find(name) ?? throw new KeyNotFoundException("\"" + name + "\" is not in the popup database");
        var container = Container;
        var instance = World.Templates.Instantiate(link.prefab, container)
                       ?? throw new PopupBuildException("The template \"" + link.prefab + "\" of popup " + name + " gave no object");
        var controller = instance.GetComponent<UIPopupController>();
        if (controller is null)
        {
            DestroyImmediate(instance);
            throw new InvalidOperationException(name + " doesn't have component UIPopupController!");
        }
        controller.Initialize(this);
        if (!ReferenceEquals(instance.Transform.Parent, container)) instance.Transform.SetParent(container, worldPositionStays: false);
        return controller;
    }

    private IEnumerator WaitToShow(string popupName, UIPopupController controller, object? ps)
    {
        while (EngineObject.IsAlive(controller) && controller.IsHidding()) yield return null;
        // A popup destroyed by its own hide is made again, as the next request would make it.
        if (EngineObject.IsAlive(controller)) controller.Show(ps);
        else ShowPopup(popupName, ps);
    }

    private void WaitDestroyAllDialog()
    {
        foreach (var controller in LiveControllers())
        {
            if (controller.DestroyOnLoadScene) controller.DoDestroy();
            else controller.Hide(true);
        }
    }

    private List<UIPopupController> LiveControllers()
    {
        var live = new List<UIPopupController>(_dictPopupControllers.Count);
        foreach (var controller in _dictPopupControllers.Values)
            if (EngineObject.IsAlive(controller)) live.Add(controller);
        return live;
    }
}
