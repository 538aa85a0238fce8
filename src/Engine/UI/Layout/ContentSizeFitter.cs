namespace Engine.UI.Layout;

/// <summary>
/// Sizes its own rectangle to the minimum or preferred size of the layout elements on its object
/// (a text, or a layout group and so its children), on each axis it is asked to. A content
/// rectangle of a scroll view is typically fitted this way.
/// </summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutSelfController, ILayoutWatch
{
    private FitMode _horizontalFit;
    private FitMode _verticalFit;
    private System.Numerics.Vector2 _laidOutSize = new(float.NaN);

    public enum FitMode : byte
    {
        Unconstrained,
        MinSize,
        PreferredSize,
    }

    public FitMode HorizontalFit
    {
        get => _horizontalFit;
        set
        {
            if (_horizontalFit == value) return;
            _horizontalFit = value;
            LayoutRebuilder.MarkLayoutForRebuild(this);
        }
    }

    public FitMode VerticalFit
    {
        get => _verticalFit;
        set
        {
            if (_verticalFit == value) return;
            _verticalFit = value;
            LayoutRebuilder.MarkLayoutForRebuild(this);
        }
    }

    RectTransform? ILayoutWatch.WatchedRect => Transform as RectTransform;

    public void SetLayoutHorizontal() => Fit(LayoutAxis.Horizontal, _horizontalFit);

    public void SetLayoutVertical()
    {
        Fit(LayoutAxis.Vertical, _verticalFit);
        if (Transform is RectTransform rect) _laidOutSize = rect.Size;
    }

    // Someone else resizing the rectangle (its parent stretching it, code) puts the fit back.
    bool ILayoutWatch.ChangedSinceLayout() => Transform is RectTransform rect && rect.Size != _laidOutSize;

    protected override void OnEnable()
    {
        LayoutSystem.For(World).Register(this);
        LayoutRebuilder.MarkLayoutForRebuild(this);
    }

    protected override void OnDisable()
    {
        LayoutSystem.For(World).Unregister(this);
        _laidOutSize = new System.Numerics.Vector2(float.NaN);
    }

    private void Fit(LayoutAxis axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained || Transform is not RectTransform rect) return;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        LayoutRect.SetSizeWithCurrentAnchors(rect, axis, size);
    }
}
