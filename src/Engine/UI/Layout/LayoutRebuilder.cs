namespace Engine.UI.Layout;

/// <summary>
/// Asks for a layout to be redone: the mark goes to the top of the chain of layout groups above the
/// rectangle, and the world's <see cref="LayoutSystem"/> lays that chain out in its next pass (run
/// before canvases draw and before pointer raycasts).
/// </summary>
public static class LayoutRebuilder
{
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        if (rect.IsDestroyed) return;
        LayoutSystem.For(rect.World).Mark(rect);
    }

    /// <summary>For a component's own object; ignored until the component has woken (nothing can be laid out before).</summary>
    public static void MarkLayoutForRebuild(Behaviour component)
    {
        if (component.IsDestroyed || !component.Awoken || component.Transform is not RectTransform rect) return;
        LayoutSystem.For(rect.World).Mark(rect);
    }

    /// <summary>Lays out the subtree under <paramref name="rect"/> at once, for code that must read the sizes now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        if (rect.IsDestroyed) return;
        LayoutSystem.For(rect.World).Rebuild(rect);
    }
}
