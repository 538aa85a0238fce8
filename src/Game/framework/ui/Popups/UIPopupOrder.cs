using Engine;

namespace Tirn.UI;

/// <summary>
/// The sibling order of a popups container: an ordinary popup goes just above the highest active
/// ordinary child, or just below the always-on-top popups when there are some; an always-on-top popup
/// goes last. Positions count every child; "active" is the child object's own flag.
/// </summary>
internal static class UIPopupOrder
{
    /// <summary>The largest position of an always-on-top child, or 0.</summary>
    public static int Lowest(Transform container)
    {
        int order = 0;
        for (int i = 0; i < container.ChildCount; i++)
            if (IsAlwaysOnTop(container.GetChild(i)) && i >= order) order = i;
        return order;
    }

    /// <summary>The smallest position of an always-on-top child, or 0.</summary>
    public static int Highest(Transform container)
    {
        int order = Lowest(container);
        for (int i = 0; i < container.ChildCount; i++)
            if (IsAlwaysOnTop(container.GetChild(i)) && order >= i) order = i;
        return order;
    }

    /// <summary>The largest position of an active child that is not an always-on-top popup, or 0.</summary>
    public static int ActiveTop(Transform container)
    {
        int order = 0;
        for (int i = 0; i < container.ChildCount; i++)
        {
            var child = container.GetChild(i);
            if (child.GameObject.ActiveSelf && !IsAlwaysOnTop(child) && i >= order) order = i;
        }
        return order;
    }

    public static void Place(UIPopup popup)
    {
        var container = popup.Transform.Parent;
        if (container is null) return;
        if (popup.Controller is { AlwaysOnTop: true })
        {
            popup.Transform.SetAsLastSibling();
            return;
        }
        int highest = Highest(container);
        popup.Transform.SetSiblingIndex(highest <= 0 ? ActiveTop(container) + 1 : Lowest(container) - 1);
    }

    private static bool IsAlwaysOnTop(Transform child) =>
        child.GameObject.ActiveSelf && child.GetComponent<UIPopup>()?.Controller is { AlwaysOnTop: true };
}
