using System.Runtime.CompilerServices;
using Engine.Logging;

namespace Engine.UI.Layout;

/// <summary>
/// The world's layout pass. Layout groups and fitters register while enabled; a mark (from a
/// setting, a text change, or a controller noticing that its size or children changed) names the
/// top of a chain of groups, and <see cref="Run"/> lays each marked chain out: sizes are gathered
/// bottom up and rectangles set top down, all widths first, then all heights. A still frame costs
/// one look at each registered controller and allocates nothing.
/// </summary>
public sealed class LayoutSystem
{
    private const int MaxRounds = 4;
    private static readonly ConditionalWeakTable<World, LayoutSystem> Systems = new();

    private readonly List<ILayoutWatch> _watches = new();
    private readonly HashSet<RectTransform> _marked = new(ReferenceEqualityComparer.Instance);
    private readonly List<(int Depth, RectTransform Rect)> _roots = new();
    private bool _running;

    public static LayoutSystem For(World world) => Systems.GetValue(world, static _ => new LayoutSystem());

    /// <summary>Chains laid out so far; tests use it to see that a still frame does nothing.</summary>
    public int Rebuilds { get; private set; }

    /// <summary>Lays out every chain that was marked or whose controllers noticed a change.</summary>
    public void Run()
    {
        if (_running) return;
        _running = true;
        try
        {
            for (int round = 0; round < MaxRounds; round++)
            {
                for (int i = 0; i < _watches.Count; i++)
                {
                    var watch = _watches[i];
                    if (watch.ChangedSinceLayout() && watch.WatchedRect is { } rect) Mark(rect);
                }
                if (_marked.Count == 0) return;
                TakeRoots();
                for (int i = 0; i < _roots.Count; i++)
                    if (!_roots[i].Rect.IsDestroyed) Rebuild(_roots[i].Rect);
                _roots.Clear();
            }
        }
        finally
        {
            _running = false;
        }
    }

    internal void Register(ILayoutWatch watch)
    {
        if (!_watches.Contains(watch)) _watches.Add(watch);
    }

    internal void Unregister(ILayoutWatch watch) => _watches.Remove(watch);

    internal void Mark(RectTransform rect)
    {
        var root = rect;
        for (var parent = rect.Parent as RectTransform; parent is not null && Has<ILayoutGroup>(parent); parent = parent.Parent as RectTransform)
            root = parent;
        if (!Has<ILayoutController>(root)) return;
        _marked.Add(root);
    }

    internal void Rebuild(RectTransform root)
    {
        Rebuilds++;
        try
        {
            Calculate(root, LayoutAxis.Horizontal);
            Control(root, LayoutAxis.Horizontal);
            Calculate(root, LayoutAxis.Vertical);
            Control(root, LayoutAxis.Vertical);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"Layout of '{root.Name}'");
        }
    }

    /// <summary>Marked chains, outermost first, so an inner chain sees the size its outer one gave it.</summary>
    private void TakeRoots()
    {
        foreach (var rect in _marked)
        {
            int depth = 0;
            for (var t = rect.Parent; t is not null; t = t.Parent) depth++;
            int at = _roots.Count;
            while (at > 0 && _roots[at - 1].Depth > depth) at--;
            _roots.Insert(at, (depth, rect));
        }
        _marked.Clear();
    }

    private static void Calculate(RectTransform rect, LayoutAxis axis)
    {
        var go = rect.GameObject;
        if (!go.ActiveInHierarchy) return;
        if (Has<ILayoutGroup>(rect))
        {
            var children = rect.ChildList;
            for (int i = 0; i < children.Count; i++)
                if (children[i] is RectTransform child) Calculate(child, axis);
        }
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || !components[i].IsActiveAndEnabled) continue;
            if (axis == LayoutAxis.Horizontal) element.CalculateLayoutInputHorizontal();
            else element.CalculateLayoutInputVertical();
        }
    }

    private static void Control(RectTransform rect, LayoutAxis axis)
    {
        var go = rect.GameObject;
        if (!go.ActiveInHierarchy) return;
        var components = go.Components;
        bool any = false;
        // Self-sizing first: a group must see the size its own object ends up with.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not ILayoutController controller || !components[i].IsActiveAndEnabled) continue;
                if ((controller is ILayoutSelfController) != (pass == 0)) continue;
                any = true;
                if (axis == LayoutAxis.Horizontal) controller.SetLayoutHorizontal();
                else controller.SetLayoutVertical();
            }
        }
        if (!any) return;
        var children = rect.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child) Control(child, axis);
    }

    private static bool Has<T>(RectTransform rect) where T : class
    {
        var components = rect.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsActiveAndEnabled) return true;
        return false;
    }
}
