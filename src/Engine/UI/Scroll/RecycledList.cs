using System.Numerics;
using Engine.Logging;
using Engine.UI.Layout;

namespace Engine.UI.Scroll;

/// <summary>
/// A long list (or grid) in a scroll view that builds only the rows it shows: the content is sized
/// for all <see cref="ItemCount"/> items, and as it moves, rows that leave the viewport are moved to
/// the other end and bound to their new item. Items are cells of <see cref="ItemSize"/> in
/// <see cref="Columns"/> columns (rows for a horizontal list) with <see cref="Spacing"/> and
/// <see cref="Padding"/>, laid out from the content's top-left corner. A vertical list with one
/// column stretches its rows to the content's width. Scrolling allocates nothing once the rows exist.
/// </summary>
public sealed class RecycledList : Behaviour, IScrollSnapTarget
{
    private readonly List<Slot> _active = new();
    private readonly Stack<Slot> _free = new();
    private ScrollRect? _scroll;
    private int _itemCount;
    private int _first;
    private int _end;
    private bool _dirty = true;
    private bool _warned;
    private bool _awake;

    /// <summary>Builds one row under the content; called only while the rows on screen are not enough.</summary>
    public Func<Transform, GameObject>? CreateItem { get; set; }

    /// <summary>Fills a row with the item of the given index; called whenever a row shows another item.</summary>
    public Action<GameObject, int>? BindItem { get; set; }

    public ScrollRect? ScrollRect
    {
        get => EngineObject.IsAlive(_scroll) ? _scroll : _scroll = GetComponent<ScrollRect>();
        set => _scroll = value;
    }

    public int ItemCount
    {
        get => _itemCount;
        set
        {
            value = Math.Max(0, value);
            if (_itemCount == value) return;
            _itemCount = value;
            Refresh();
        }
    }

    public Vector2 ItemSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    public RectOffset Padding { get; set; }

    /// <summary>Items side by side across the list: columns of a vertical list, rows of a horizontal one.</summary>
    public int Columns { get; set; } = 1;

    /// <summary>Rows built beyond each edge of the viewport, so a fast scroll never shows a gap.</summary>
    public int BufferRows { get; set; } = 1;

    /// <summary>First item shown and one past the last.</summary>
    public (int First, int End) VisibleRange => (_first, _end);

    /// <summary>Rows built so far (shown or waiting).</summary>
    public int BuiltRows => _active.Count + _free.Count;

    private bool IsVertical => ScrollRect is not { } s || s.Vertical || !s.Horizontal;

    private int Across => Math.Max(1, Columns);

    /// <summary>Rebinds every row shown and resizes the content, after the items or the settings changed.</summary>
    public void Refresh()
    {
        _dirty = true;
        // Sized at once, so the scroll view never sees the content at its old size and springs it about.
        if (_awake && !IsDestroyed && ScrollRect?.Content is { } content) SizeContent(content);
    }

    /// <summary>The row showing item <paramref name="index"/>, or null when it is not built.</summary>
    public GameObject? RowOf(int index)
    {
        for (int i = 0; i < _active.Count; i++)
            if (_active[i].Index == index) return _active[i].Row;
        return null;
    }

    /// <summary>Brings item <paramref name="index"/> to the viewport's leading edge (kept inside the scroll limits).</summary>
    public void ScrollToItem(int index, bool animate = false)
    {
        if (ScrollRect is not { } scroll || scroll.Content is not { } content) return;
        if (index < 0 || index >= _itemCount)
        {
            Log.Error($"RecycledList on '{Name}': no item {index} (it has {_itemCount})");
            return;
        }
        var target = PositionForLine(content.AnchoredPosition, index / Across);
        target += scroll.CalculateOffset(target - content.AnchoredPosition);
        scroll.ScrollTo(target, animate);
    }

    public Vector2 GetSnapPosition(Vector2 contentPosition)
    {
        float step = LineStep();
        if (step <= 0) return contentPosition;
        float scrolled = Scrolled(contentPosition);
        float lead = IsVertical ? Padding.Top : Padding.Left;
        int line = (int)MathF.Round((scrolled - lead) / step);
        var nearest = PositionForLine(contentPosition, Math.Max(0, line));
        // The far end is a resting place too: the last rows fit the view without a row on its edge.
        if (ScrollRect is { } scroll && scroll.Content is { } content)
        {
            var view = scroll.ViewBounds();
            float end = IsVertical ? content.Size.Y - view.Height : content.Size.X - view.Width;
            if (end > 0 && MathF.Abs(end - scrolled) < MathF.Abs(Scrolled(nearest) - scrolled))
                return IsVertical ? contentPosition with { Y = end } : contentPosition with { X = -end };
        }
        return nearest;
    }

    protected override void Awake()
    {
        _awake = true;
        if (ScrollRect?.Content is { } content) SizeContent(content);
    }

    protected override void LateUpdate()
    {
        if (ScrollRect is not { } scroll || scroll.Content is not { } content)
        {
            if (!_warned) Log.Error($"RecycledList on '{Name}' needs a ScrollRect with content on its object");
            _warned = true;
            return;
        }
        if (_dirty) SizeContent(content);
        var (first, end) = Wanted(content, scroll);
        if (!_dirty && first == _first && end == _end) return;
        Recycle(content, first, end, _dirty);
        _dirty = false;
    }

    private void SizeContent(RectTransform content)
    {
        int lines = (_itemCount + Across - 1) / Across;
        float step = LineStep();
        float length = lines == 0 ? 0 : lines * step - (IsVertical ? Spacing.Y : Spacing.X);
        if (IsVertical)
        {
            length += Padding.Vertical;
            SetIfChanged(content, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
            if (content.SizeDelta != new Vector2(0, length)) content.SizeDelta = new Vector2(0, length);
        }
        else
        {
            length += Padding.Horizontal;
            SetIfChanged(content, new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f));
            if (content.SizeDelta != new Vector2(length, 0)) content.SizeDelta = new Vector2(length, 0);
        }
    }

    private (int First, int End) Wanted(RectTransform content, ScrollRect scroll)
    {
        float step = LineStep();
        if (_itemCount == 0 || step <= 0) return (0, 0);
        var view = scroll.ViewBounds();
        float scrolled = Scrolled(content.AnchoredPosition);
        float lead = IsVertical ? Padding.Top : Padding.Left;
        float length = IsVertical ? view.Height : view.Width;
        int lines = (_itemCount + Across - 1) / Across;
        int firstLine = Math.Clamp((int)MathF.Floor((scrolled - lead) / step) - BufferRows, 0, lines);
        int lastLine = Math.Clamp((int)MathF.Floor((scrolled - lead + length) / step) + BufferRows, 0, lines - 1);
        return (firstLine * Across, Math.Min(_itemCount, (lastLine + 1) * Across));
    }

    private void Recycle(RectTransform content, int first, int end, bool rebindAll)
    {
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            var slot = _active[i];
            if (!rebindAll && slot.Index >= first && slot.Index < end) continue;
            _active[i] = _active[^1];
            _active.RemoveAt(_active.Count - 1);
            _free.Push(slot);
        }
        for (int index = first; index < end; index++)
        {
            if (!rebindAll && index >= _first && index < _end) continue;
            var slot = Take(content);
            if (slot is null) break;
            slot.Index = index;
            Place(slot.Rect, index);
            Bind(slot.Row, index);
            _active.Add(slot);
        }
        // Rows not needed any more wait out of sight, switched off.
        foreach (var spare in _free)
            if (spare.Row.ActiveSelf) spare.Row.SetActive(false);
        _first = first;
        _end = end;
    }

    private Slot? Take(RectTransform content)
    {
        if (_free.Count > 0)
        {
            var slot = _free.Pop();
            if (!slot.Row.ActiveSelf) slot.Row.SetActive(true);
            return slot;
        }
        if (CreateItem is null)
        {
            if (!_warned) Log.Error($"RecycledList on '{Name}' has no item builder");
            _warned = true;
            return null;
        }
        GameObject row;
        try
        {
            row = CreateItem(content);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"RecycledList.CreateItem on '{Name}'");
            return null;
        }
        if (row.Transform is not RectTransform rect)
        {
            Log.Error($"RecycledList on '{Name}': its item builder made '{row.Name}', which is not a UI object");
            return null;
        }
        if (!ReferenceEquals(rect.Parent, content)) rect.SetParent(content, false);
        return new Slot(row, rect);
    }

    private void Bind(GameObject row, int index)
    {
        try
        {
            BindItem?.Invoke(row, index);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"RecycledList.BindItem on '{Name}' for item {index}");
        }
    }

    private void Place(RectTransform rect, int index)
    {
        int line = index / Across, cell = index % Across;
        if (IsVertical)
        {
            float y = -(Padding.Top + line * (ItemSize.Y + Spacing.Y));
            if (Across == 1)
            {
                SetIfChanged(rect, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 1));
                Move(rect, new Vector2(Padding.Left, y), new Vector2(-Padding.Horizontal, ItemSize.Y));
            }
            else
            {
                SetIfChanged(rect, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
                Move(rect, new Vector2(Padding.Left + cell * (ItemSize.X + Spacing.X), y), ItemSize);
            }
        }
        else
        {
            SetIfChanged(rect, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
            Move(rect, new Vector2(Padding.Left + line * (ItemSize.X + Spacing.X), -(Padding.Top + cell * (ItemSize.Y + Spacing.Y))), ItemSize);
        }
    }

    private float LineStep() => IsVertical ? ItemSize.Y + Spacing.Y : ItemSize.X + Spacing.X;

    /// <summary>How far the content has moved from rest: up for a vertical list, left for a horizontal one.</summary>
    private float Scrolled(Vector2 contentPosition) => IsVertical ? contentPosition.Y : -contentPosition.X;

    private Vector2 PositionForLine(Vector2 contentPosition, int line)
    {
        float scrolled = (IsVertical ? Padding.Top : Padding.Left) + line * LineStep();
        return IsVertical ? contentPosition with { Y = scrolled } : contentPosition with { X = -scrolled };
    }

    private static void SetIfChanged(RectTransform rect, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot)
    {
        if (rect.AnchorMin != anchorMin) rect.AnchorMin = anchorMin;
        if (rect.AnchorMax != anchorMax) rect.AnchorMax = anchorMax;
        if (rect.Pivot != pivot) rect.Pivot = pivot;
    }

    private static void Move(RectTransform rect, Vector2 position, Vector2 size)
    {
        if (rect.AnchoredPosition != position) rect.AnchoredPosition = position;
        if (rect.SizeDelta != size) rect.SizeDelta = size;
    }

    private sealed class Slot(GameObject row, RectTransform rect)
    {
        public GameObject Row { get; } = row;

        public RectTransform Rect { get; } = rect;

        public int Index { get; set; } = -1;
    }
}
