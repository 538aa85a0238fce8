/*
 * Holds sizes that LayoutUtility reads when it is asked how much room this object needs. Property
 * setters go through Set, which marks the layout for rebuild only on a real change; enabling and
 * disabling mark it too, because the reader skips disabled components. Nothing is computed here,
 * so both calculation methods are empty.
 */
namespace Engine.UI.Layout;

/// <summary>
/// Overrides the layout sizes of its object (any value below zero leaves it to the other
/// components), or takes the object out of its parent's group with <see cref="IgnoreLayout"/>.
/// </summary>
public sealed class LayoutElement : Behaviour, ILayoutElement, ILayoutIgnorer
{
    private bool _ignoreLayout;
    /// <summary>
    /// Below zero means unset: LayoutUtility.Read passes over such values, so a fresh component
    /// overrides nothing.
    /// </summary>
    private float _minWidth = -1;
    private float _minHeight = -1;
    private float _preferredWidth = -1;
    private float _preferredHeight = -1;
    private float _flexibleWidth = -1;
    private float _flexibleHeight = -1;
    /// <summary>
    /// One above LayoutGroup's 0, so a size given here beats the one a group on the same object
    /// works out.
    /// </summary>
    private int _layoutPriority = 1;

    public bool IgnoreLayout { get => _ignoreLayout; set => Set(ref _ignoreLayout, value); }

    public float MinWidth { get => _minWidth; set => Set(ref _minWidth, value); }

    public float MinHeight { get => _minHeight; set => Set(ref _minHeight, value); }

    public float PreferredWidth { get => _preferredWidth; set => Set(ref _preferredWidth, value); }

    public float PreferredHeight { get => _preferredHeight; set => Set(ref _preferredHeight, value); }

    public float FlexibleWidth { get => _flexibleWidth; set => Set(ref _flexibleWidth, value); }

    public float FlexibleHeight { get => _flexibleHeight; set => Set(ref _flexibleHeight, value); }

    public int LayoutPriority { get => _layoutPriority; set => Set(ref _layoutPriority, value); }

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    protected override void OnEnable() => LayoutRebuilder.MarkLayoutForRebuild(this);

    protected override void OnDisable() => LayoutRebuilder.MarkLayoutForRebuild(this);

    private void Set<T>(ref T field, T value)
    {
        // Assigning an equal value stops here, so repeated assignments cost no layout pass.
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        LayoutRebuilder.MarkLayoutForRebuild(this);
    }
}
