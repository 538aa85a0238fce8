namespace Engine.UI.Layout;

/// <summary>
/// Something that tells a layout group how big it wants to be along each axis: a minimum it never
/// goes below, a preferred size, and a flexible share of any space left (negative means "no say").
/// Inputs are calculated just before they are read, horizontal first, then vertical, so a height
/// may depend on the width the group has just given.
/// </summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();

    void CalculateLayoutInputVertical();

    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    /// <summary>Among several elements on one object, the highest priority that gives a value wins.</summary>
    int LayoutPriority { get; }
}
