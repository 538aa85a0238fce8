namespace Engine.UI.Layout;

/// <summary>
/// A controller the layout pass looks at every frame: it says whether what it laid out for (its
/// own size, its children) has changed since, which is a few comparisons when nothing has.
/// </summary>
internal interface ILayoutWatch
{
    RectTransform? WatchedRect { get; }

    bool ChangedSinceLayout();
}
