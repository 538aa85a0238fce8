namespace Engine.UI.Scroll;

/// <summary>A graphic that draws nothing but takes pointer raycasts, so the empty parts of a scroll view can be dragged.</summary>
public sealed class HitArea : Graphic
{
    protected internal override void Populate(UIDrawContext context) { }
}
