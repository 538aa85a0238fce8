/*
 * Carries inherited UI state down one canvas unit and reports its enabled graphics to a visitor,
 * parents before children and siblings in list order. Walk builds the starting state from the root
 * canvas and the groups above the unit, then Visit recurses with its own copy of that state, so
 * changes reach descendants but not siblings. UIRaycaster is one such visitor and relies on this
 * order to list hits front to back.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Walks one canvas unit in tree order: applies canvas groups, stops at switched-off or separately
/// sorted nested canvases, and narrows the clip at each <see cref="RectMask2D"/> (a mask whose clip is
/// empty hides its children).
/// </summary>
internal static class UIWalker
{
    public static void Walk(in CanvasUnit unit, IUIVisitor visitor)
    {
        var state = new UINodeState
        {
            Alpha = 1f,
            BlocksRaycasts = true,
            Interactable = true,
            RaycasterOn = true,
            Clip = unit.Root.PixelRect,
        };
        // Visit starts at the unit's own canvas, so groups further up must be folded in first; a
        // group on the canvas itself can still replace the result.
        InheritGroups(unit.Canvas.Transform.Parent, ref state);
        var rootToScreen = unit.Root.RootToScreen;
        Visit(unit.Canvas.GameObject, rootToScreen, state, visitor, true);
    }

    private static void Visit(GameObject go, in Matrix3x2 rootToScreen, UINodeState state, IUIVisitor visitor, bool unitRoot)
    {
        // An inactive object hides its whole subtree.
        if (!go.ActiveInHierarchy) return;
        var components = go.Components;
        bool masks = false;
        // This pass finishes before any graphic is reported, so component order cannot make a
        // graphic miss its own object's group or canvas settings.
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case Canvas canvas:
                    if (!canvas.Enabled || (!unitRoot && canvas.OverrideSorting)) return;
                    state.RaycasterOn = RaycasterOn(components);
                    break;
                case CanvasGroup group when group.Enabled:
                    Apply(group, ref state);
                    break;
                case RectMask2D mask when mask.Enabled:
                    masks = true;
                    break;
            }
        }

        var rect = go.Transform as RectTransform;
        Matrix3x2 map = default;
        if (rect is not null)
        {
            // Row-vector order: local to world first, then root to screen.
            map = QuadBuilder.ToAffine(rect.LocalToWorld) * rootToScreen;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Graphic g && g.Enabled && !g.IsDestroyed) visitor.VisitGraphic(g, map, state);
        }

        bool pushed = false;
        if (masks && rect is not null)
        {
            // The object's own graphics were already reported under the wider clip, so a mask
            // narrows only its children. Mask bounds of 700 to 900 under a clip of 0 to 800 leave
            // 700 to 800. An empty result returns before PushClip, which keeps pushes and pops
            // paired.
            var clip = QuadBuilder.Bounds(map, rect.Rect).Intersect(state.Clip);
            if (clip.Width <= 0 || clip.Height <= 0) return;
            state.Clip = clip;
            visitor.PushClip(clip);
            pushed = true;
        }

        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) Visit(children[i].GameObject, rootToScreen, state, visitor, false);
        if (pushed) visitor.PopClip();
    }

    private static void Apply(CanvasGroup group, ref UINodeState state)
    {
        // Ignoring parents replaces the inherited values; otherwise alpha multiplies, so 0.5 under
        // 0.5 gives 0.25, and a false flag stays false below.
        if (group.IgnoreParentGroups)
        {
            state.Alpha = group.Alpha;
            state.BlocksRaycasts = group.BlocksRaycasts;
            state.Interactable = group.Interactable;
            return;
        }
        state.Alpha *= group.Alpha;
        state.BlocksRaycasts &= group.BlocksRaycasts;
        state.Interactable &= group.Interactable;
    }

    /// <summary>Groups above a unit apply to it too; walking up stops after a group that ignores its parents.</summary>
    private static void InheritGroups(Transform? from, ref UINodeState state)
    {
        for (var t = from; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup g || !g.Enabled || g.IsDestroyed) continue;
                state.Alpha *= g.Alpha;
                state.BlocksRaycasts &= g.BlocksRaycasts;
                state.Interactable &= g.Interactable;
                if (g.IgnoreParentGroups) return;
            }
        }
    }

    private static bool RaycasterOn(IReadOnlyList<Behaviour> components)
    {
        // The first live raycaster decides; a canvas without one counts as on.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is GraphicRaycaster r && !r.IsDestroyed) return r.Enabled;
        return true;
    }
}
