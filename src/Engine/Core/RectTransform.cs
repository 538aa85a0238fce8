/*
 * Works out a node's size and local position from its parent's rect and its own anchor fields, and
 * keeps both until an input changes. Setters only store a value and call InvalidateLayout, which
 * marks this node and its RectTransform children. The work is done when Rect, Size or
 * LocalPosition is next read and EnsureLayout runs; that reads the parent's Rect, so a chain of
 * RectTransform ancestors is brought up to date first. The position itself is stored in the base
 * Transform.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// A transform laid out inside its parent's rectangle by anchors, pivot, anchored position and size
/// delta, as UI layout works. The rect and the resulting local position are cached and recomputed
/// only after an input or the parent's rect changed.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private float _z;
    private bool _layoutDirty = true;
    private Vector2 _size;

    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; InvalidateLayout(); } }

    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; InvalidateLayout(); } }

    public Vector2 Pivot { get => _pivot; set { _pivot = value; InvalidateLayout(); } }

    public Vector2 AnchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; InvalidateLayout(); } }

    public Vector3 AnchoredPosition3D
    {
        get => new(_anchoredPosition, _z);
        set
        {
            _anchoredPosition = new Vector2(value.X, value.Y);
            _z = value.Z;
            InvalidateLayout();
        }
    }

    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; InvalidateLayout(); } }

    /// <summary>The rectangle in this node's local space, relative to its pivot.</summary>
    public Rect Rect
    {
        get
        {
            EnsureLayout();
            // The pivot is the local origin: a width of 100 with pivot 0.5 gives an X of -50.
            return new Rect(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);
        }
    }

    public Vector2 Size
    {
        get
        {
            EnsureLayout();
            return _size;
        }
    }

    /// <summary>Sets the size along both axes, keeping the anchors.</summary>
    public void SetSize(Vector2 size)
    {
        var parentSize = ParentSize();
        // Solves the size formula of EnsureLayout for the delta. With a parent 400 wide and
        // anchors 0 and 1, a width of 300 stores -100, so the node still follows the parent and
        // becomes 400 wide when the parent grows to 500.
        SizeDelta = size - parentSize * (_anchorMax - _anchorMin);
    }

    /// <summary>Stretches the rect over the whole parent rect.</summary>
    public void Stretch()
    {
        // Writes the fields directly, so the layout is invalidated once instead of four times.
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        InvalidateLayout();
    }

    public override Vector3 LocalPosition
    {
        get
        {
            EnsureLayout();
            return base.LocalPosition;
        }
        set
        {
            // Reverses EnsureLayout: if the parent's rect starts at -200 and both anchors are 0,
            // the reference is -200, and setting x to -150 stores an anchored x of 50.
            var (parentMin, parentSize) = ParentRect();
            var reference = parentMin + parentSize * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
            _anchoredPosition = new Vector2(value.X, value.Y) - reference;
            _z = value.Z;
            InvalidateLayout();
        }
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var m = LocalToWorld;
        // The span needs room for four entries; a shorter one throws.
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.Y + r.Height, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.X + r.Width, r.Y + r.Height, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.X + r.Width, r.Y, 0), m);
    }

    protected override Vector3 LayoutLocalPosition()
    {
        EnsureLayout();
        return base.LocalPosition;
    }

    protected override void OnParentChanged() => InvalidateLayout();

    private (Vector2 Min, Vector2 Size) ParentRect()
    {
        if (Parent is RectTransform parentRect)
        {
            var r = parentRect.Rect;
            return (r.Min, r.Size);
        }
        // Without a RectTransform parent the anchors have no effect: the size is SizeDelta and the
        // position is AnchoredPosition.
        return (Vector2.Zero, Vector2.Zero);
    }

    private Vector2 ParentSize() => ParentRect().Size;

    private void EnsureLayout()
    {
        if (!_layoutDirty) return;
        var (parentMin, parentSize) = ParentRect();
        // With a parent 400 wide, anchors 0 and 1 and a delta of -20, the width is 380. With equal
        // anchors the parent's size drops out.
        _size = parentSize * (_anchorMax - _anchorMin) + _sizeDelta;
        var pos = parentMin + parentSize * Vector2.Lerp(_anchorMin, _anchorMax, _pivot) + _anchoredPosition;
        // Avoids this class's own LocalPosition setter, which would rewrite the anchored position
        // and invalidate the layout again.
        SetLocalPositionRaw(new Vector3(pos, _z));
        _layoutDirty = false;
    }

    private void InvalidateLayout()
    {
        MarkWorldDirty();
        // A child's layout first cleans its parent's, so below a dirty node the RectTransform
        // children are dirty already and the walk can stop. The world mark above is made in either
        // case.
        if (_layoutDirty) return;
        _layoutDirty = true;
        var children = ChildList;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child) child.InvalidateLayout();
    }
}
