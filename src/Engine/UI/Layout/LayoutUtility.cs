/*
 * Answers how much room an object asks for and whether its parent's group should skip it. The axis
 * methods pick a width or height method, and those go through Read, which scans the object's
 * components on each call and caches nothing. A group's own sizes are therefore only as fresh as
 * its last calculation for that axis, which is why LayoutSystem calculates children before their
 * parents.
 */
namespace Engine.UI.Layout;

/// <summary>
/// Reads an object's layout sizes from the enabled <see cref="ILayoutElement"/> components on it.
/// For each value the highest-priority component that gives one (zero or more) decides; equal
/// priorities take the largest. Preferred is never below min; an object that says nothing is 0.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, LayoutAxis axis) =>
        axis == LayoutAxis.Horizontal ? GetMinWidth(rect) : GetMinHeight(rect);

    public static float GetPreferredSize(RectTransform rect, LayoutAxis axis) =>
        axis == LayoutAxis.Horizontal ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    public static float GetFlexibleSize(RectTransform rect, LayoutAxis axis) =>
        axis == LayoutAxis.Horizontal ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => Read(rect, Property.MinWidth, 0);

    /// <summary>
    /// The two reads may be decided by different components, so the result is raised to min: min 50
    /// with preferred 30 gives 50.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rect) =>
        MathF.Max(GetMinWidth(rect), Read(rect, Property.PreferredWidth, 0));

    public static float GetFlexibleWidth(RectTransform rect) => Read(rect, Property.FlexibleWidth, 0);

    public static float GetMinHeight(RectTransform rect) => Read(rect, Property.MinHeight, 0);

    public static float GetPreferredHeight(RectTransform rect) =>
        MathF.Max(GetMinHeight(rect), Read(rect, Property.PreferredHeight, 0));

    public static float GetFlexibleHeight(RectTransform rect) => Read(rect, Property.FlexibleHeight, 0);

    /// <summary>Whether the object's parent group leaves it alone (inactive, or a layout ignorer says so).</summary>
    public static bool IsIgnored(RectTransform rect)
    {
        var go = rect.GameObject;
        // An object under an inactive ancestor counts as ignored too, not just one switched off
        // itself.
        if (!go.ActiveInHierarchy) return true;
        var components = go.Components;
        // One enabled ignorer is enough; a disabled one has no say even with its flag set.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ILayoutIgnorer { IgnoreLayout: true } && components[i].Enabled && !components[i].IsDestroyed) return true;
        return false;
    }

    private enum Property : byte
    {
        MinWidth,
        PreferredWidth,
        FlexibleWidth,
        MinHeight,
        PreferredHeight,
        FlexibleHeight,
    }

    private static float Read(RectTransform rect, Property property, float fallback)
    {
        var components = rect.GameObject.Components;
        float best = fallback;
        int bestPriority = int.MinValue;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || !components[i].Enabled || components[i].IsDestroyed) continue;
            float value = property switch
            {
                Property.MinWidth => element.MinWidth,
                Property.PreferredWidth => element.PreferredWidth,
                Property.FlexibleWidth => element.FlexibleWidth,
                Property.MinHeight => element.MinHeight,
                Property.PreferredHeight => element.PreferredHeight,
                _ => element.FlexibleHeight,
            };
            // Written as a negation so that NaN is skipped along with negative values; zero is a
            // real answer and can win.
            if (!(value >= 0)) continue;
            int priority = element.LayoutPriority;
            // Component order does not matter: priority 1 giving 20 beats priority 0 giving 80,
            // while 20 and 30 at the same priority give 30.
            if (priority > bestPriority)
            {
                best = value;
                bestPriority = priority;
            }
            else if (priority == bestPriority && value > best) best = value;
        }
        return best;
    }
}
