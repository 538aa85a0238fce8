using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.UI.Layout;

/// <summary>
/// Base of the groups that place their object's active children (those not ignoring layout) inside
/// its rectangle less <see cref="Padding"/>, aligned by <see cref="ChildAlignment"/>. Positions along
/// the vertical axis run from the top edge down. The group is itself a layout element: its sizes are
/// what its children need. It redoes its layout when a setting changes, when its own size changes,
/// or when a child is added, removed, moved, switched on or off, or resized.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutGroup, ILayoutWatch
{
    private readonly List<RectTransform> _rectChildren = new();
    private RectOffset _padding;
    private TextAnchor _childAlignment;
    private Vector2 _totalMin;
    private Vector2 _totalPreferred;
    private Vector2 _totalFlexible;
    private Vector2 _laidOutSize = new(float.NaN);
    private int _laidOutChildren;

    public RectOffset Padding { get => _padding; set => Set(ref _padding, value); }

    public TextAnchor ChildAlignment { get => _childAlignment; set => Set(ref _childAlignment, value); }

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The children the last calculation laid out, in order.</summary>
    public IReadOnlyList<RectTransform> RectChildren => _rectChildren;

    public float MinWidth => _totalMin.X;

    public float PreferredWidth => _totalPreferred.X;

    public float FlexibleWidth => _totalFlexible.X;

    public float MinHeight => _totalMin.Y;

    public float PreferredHeight => _totalPreferred.Y;

    public float FlexibleHeight => _totalFlexible.Y;

    public int LayoutPriority => 0;

    RectTransform? ILayoutWatch.WatchedRect => Transform as RectTransform;

    /// <summary>Collects the children to lay out; derived groups then add up their sizes.</summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        _rectChildren.Clear();
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child && !LayoutUtility.IsIgnored(child)) _rectChildren.Add(child);
    }

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    bool ILayoutWatch.ChangedSinceLayout() => Transform is RectTransform rect && (rect.Size != _laidOutSize || ChildrenStamp() != _laidOutChildren);

    protected override void OnEnable()
    {
        LayoutSystem.For(World).Register(this);
        SetDirty();
    }

    protected override void OnDisable()
    {
        LayoutSystem.For(World).Unregister(this);
        _laidOutSize = new Vector2(float.NaN);
        SetDirty();
    }

    /// <summary>Derived groups call this at the end of their vertical pass: what they laid out for is now current.</summary>
    protected void LayoutDone()
    {
        _laidOutSize = RectTransform.Size;
        _laidOutChildren = ChildrenStamp();
    }

    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, LayoutAxis axis)
    {
        if (axis == LayoutAxis.Horizontal)
        {
            _totalMin.X = totalMin;
            _totalPreferred.X = totalPreferred;
            _totalFlexible.X = totalFlexible;
        }
        else
        {
            _totalMin.Y = totalMin;
            _totalPreferred.Y = totalPreferred;
            _totalFlexible.Y = totalFlexible;
        }
    }

    protected float GetTotalMinSize(LayoutAxis axis) => Along(_totalMin, axis);

    protected float GetTotalPreferredSize(LayoutAxis axis) => Along(_totalPreferred, axis);

    protected float GetTotalFlexibleSize(LayoutAxis axis) => Along(_totalFlexible, axis);

    protected float PaddingAlong(LayoutAxis axis) => axis == LayoutAxis.Horizontal ? _padding.Horizontal : _padding.Vertical;

    /// <summary>0 for left or top, 0.5 for centre, 1 for right or bottom.</summary>
    protected float GetAlignmentOnAxis(LayoutAxis axis) =>
        axis == LayoutAxis.Horizontal ? (int)_childAlignment % 3 * 0.5f : (int)_childAlignment / 3 * 0.5f;

    /// <summary>Where content needing <paramref name="requiredSpaceWithoutPadding"/> starts, by the alignment.</summary>
    protected float GetStartOffset(LayoutAxis axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + PaddingAlong(axis);
        float available = Along(RectTransform.Size, axis);
        float surplus = available - required;
        return (axis == LayoutAxis.Horizontal ? _padding.Left : _padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child at <paramref name="pos"/> from the left or top edge and gives it <paramref name="size"/> along the axis.</summary>
    protected static void SetChildAlongAxis(RectTransform child, LayoutAxis axis, float pos, float size)
    {
        LayoutRect.SetAnchorsTopLeft(child, axis);
        LayoutRect.SetSizeDelta(child, axis, size);
        PlaceAlongAxis(child, axis, pos, size);
    }

    /// <summary>Places a child that keeps its own size inside a cell of <paramref name="cellSize"/>, by the alignment.</summary>
    protected static void PlaceInCell(RectTransform child, LayoutAxis axis, float pos, float cellSize, float alignment)
    {
        LayoutRect.SetAnchorsTopLeft(child, axis);
        float size = Along(child.SizeDelta, axis);
        PlaceAlongAxis(child, axis, pos + (cellSize - size) * alignment, size);
    }

    protected static float Along(Vector2 v, LayoutAxis axis) => axis == LayoutAxis.Horizontal ? v.X : v.Y;

    protected void SetDirty() => LayoutRebuilder.MarkLayoutForRebuild(this);

    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetDirty();
    }

    private static void PlaceAlongAxis(RectTransform child, LayoutAxis axis, float pos, float size)
    {
        var p = child.AnchoredPosition;
        var pivot = child.Pivot;
        var next = axis == LayoutAxis.Horizontal
            ? p with { X = pos + size * pivot.X }
            : p with { Y = -pos - size * (1 - pivot.Y) };
        if (next != p) child.AnchoredPosition = next;
    }

    /// <summary>Which children there are, in which order, on or off, and how big: a change anywhere changes the stamp.</summary>
    private int ChildrenStamp()
    {
        var hash = new HashCode();
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            hash.Add(RuntimeHelpers.GetHashCode(child));
            hash.Add(child.GameObject.ActiveSelf);
            if (child is RectTransform rect) hash.Add(rect.Size);
        }
        return hash.ToHashCode();
    }
}
